/*
 * Builds a test scene of a chosen number of boxes for the rendering benchmarks. Layout computes
 * the placement as plain matrices, and Build turns each matrix into a scene object with a
 * renderer, so the same index gives the same place and material on each call.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Harness;

// N lit boxes in rows down a track, all in view, in a handful of shared materials.
internal static class BoxField
{
    private static readonly Material[] Materials =
    [
        new("pink", Color.FromHex("#ff8fb1")), new("mint", Color.FromHex("#7fdcc0")),
        new("yellow", Color.FromHex("#ffd66b")), new("lilac", Color.FromHex("#b8a4f0")),
    ];

    /// <summary>
    /// The grid is about twice as long as it is wide, and boxes shrink as rows fill. For 200 boxes,
    /// perRow is 10, which makes 20 rows, x from -3 to 2.4, z from 2 to 24.8 and a scale of 0.3.
    /// </summary>
    public static Matrix4x4[] Layout(int count)
    {
        var perRow = (int)Math.Ceiling(Math.Sqrt(count / 2.0));
        var result = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            var x = (i % perRow - perRow / 2f) * 6f / perRow;
            // The first division is between integers and gives the row number; the rest is
            // floating point.
            var z = i / perRow * 12f / perRow;
            result[i] = Matrix4x4.CreateScale(3f / perRow) * Matrix4x4.CreateTranslation(x, 0.5f, z + 2f);
        }
        return result;
    }

    public static Material MaterialOf(int index) => Materials[index % Materials.Length];

    public static void Build(Scene scene, int count)
    {
        AddCamera(scene);
        var layout = Layout(count);
        for (var i = 0; i < count; i++)
        {
            var go = scene.CreateObject("Box");
            go.Transform.Position = layout[i].Translation;
            // The scale is uniform and there is no rotation, so M11 alone holds it.
            go.Transform.LocalScale = new Vector3(layout[i].M11);
            var r = go.AddComponent<MeshRenderer>();
            r.SharedMaterial = MaterialOf(i);
            r.CastShadow = false;
        }
    }

    public static Camera AddCamera(Scene scene)
    {
        var go = scene.CreateObject("Camera");
        go.Transform.Position = new Vector3(0, 7, -6);
        go.Transform.LookAt(new Vector3(0, 0, 7));
        return go.AddComponent<Camera>();
    }
}
