using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// The liquid inside a container: the container's unit mesh squeezed to the part below the
// surface (local y from -0.5 up to -0.5 + level) and drawn a touch narrower, so the walls show.
internal static class LiquidBody
{
    public const float Inset = 0.94f;

    // Liquid sits inside its container: among see-through parts it goes before the walls around it.
    public const float SortBias = 0.05f;

    public static bool TryGet(MeshRenderer container, LiquidVolume liquid, out DrawItem item)
    {
        item = default;
        if (liquid.Level <= 0f || liquid.Alpha <= 0f) return false;
        var level = liquid.Level;
        var local = Matrix4x4.CreateScale(Inset, level, Inset) * Matrix4x4.CreateTranslation(0, (level - 1f) * 0.5f, 0);
        var gloss = container.Materials.Count > 0 ? container.Materials[0].Gloss : 0f;
        var surface = new Surface(liquid.LiquidColor.WithAlpha(liquid.Alpha), liquid.EmissionColor, gloss);
        item = new DrawItem(local * container.Transform.LocalToWorld, container.Mesh, surface);
        return true;
    }
}
