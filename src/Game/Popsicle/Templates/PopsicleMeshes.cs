using System.Numerics;
using Glaceway.Game.Shapes;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle.Templates;

// The mould's shapes, built once for every mould. Sizes are the parts' sizes in metres; each mesh
// fills the unit box, so a part scaled to its size shows the shape as built.
internal static class PopsicleMeshes
{
    // The bar lies along its local x with the round top at +x, the stick's end at -x.
    public static readonly Vector3 BodySize = new(0.9f, 0.3f, 0.5f);
    public static readonly Vector3 StickSize = new(0.5f, 0.07f, 0.14f);

    public const float TrayWidth = 0.72f;
    public const float TrayLength = 1.12f;
    public const float TrayHeight = 0.46f;
    public const float TrayFloor = 0.06f;
    public const float RimHeight = 0.04f;
    // The clear tray stands a hair above the track: a see-through bottom on the track's own plane
    // would flicker in stripes where the two fight over the same depth.
    public const float TrayLift = 0.004f;
    public static readonly Vector3 TraySize = new(TrayWidth, TrayHeight - TrayLift, TrayLength);
    public static readonly Vector3 RimSize = new(TrayWidth, RimHeight, TrayLength);
    // A little under the cavity's floor, so the two never fight over the same depth.
    public static readonly Vector3 FloorSize = new(TrayWidth - 0.16f, TrayFloor - 0.015f, TrayLength - 0.16f);

    // How far the chocolate stands proud of the bar, and where along the bar it stops.
    private const float ShellThickness = 0.016f;
    private const float ShellEnd = -0.04f;
    private const float BodyBevel = 0.11f;
    private const float BodyCorner = 0.07f;

    // (z across the bar, length below the shell's edge) of each drip, all 0.09 wide.
    private static readonly Vector2[] Drips = [new(-0.17f, 0.15f), new(-0.06f, 0.23f), new(0.05f, 0.11f), new(0.16f, 0.19f)];
    private const float DripWidth = 0.09f;

    public static readonly Mesh Body = new("Popsicle body", BodyGeometry());
    public static readonly Mesh Stick = new("Popsicle stick", Slab.Rounded(Outline.Stadium(StickSize.X, StickSize.Z), StickSize.Y, 0.025f).FittedToUnit(StickSize));
    public static readonly Mesh Tray = new("Mould tray", TrayGeometry(TraySize.Y, TrayFloor - TrayLift).FittedToUnit(TraySize));
    public static readonly Mesh Rim = new("Mould rim", TrayGeometry(RimHeight, null).FittedToUnit(RimSize));
    public static readonly Mesh Floor = new("Mould floor", Slab.Rounded(Cavity(), FloorSize.Y, 0.02f).FittedToUnit(FloorSize));
    public static readonly Mesh TrayHalf = new("Mould half", SoftBox(new Vector3(TrayWidth / 2f, TrayHeight, TrayLength), 0.05f));
    public static readonly Mesh Sprinkle = new("Sprinkle", Lathe.Turn(Lathe.Rod(1f, 0.17f, 2), 8));

    // The chocolate shell over the bar's top, in the bar's space: where its box's middle is and how big it is.
    public static readonly (Vector3 Centre, Vector3 Size, MeshGeometry Geometry) ShellShape = ShellGeometry();
    public static readonly Mesh Shell = new("Chocolate shell", ShellShape.Geometry);

    // A box with every edge rounded, filling the unit box once scaled to its size.
    public static MeshGeometry SoftBox(Vector3 size, float radius) =>
        Slab.Rounded(Outline.RoundedRectangle(size.X, size.Z, radius), size.Y, radius, radius * 0.8f).FittedToUnit(size);

    private static MeshGeometry BodyGeometry() =>
        Slab.Rounded(Outline.Popsicle(BodySize.X, BodySize.Z, BodyCorner), BodySize.Y, BodyBevel, BodyCorner - 0.01f).FittedToUnit(BodySize);

    // The cavity follows the bar lying in it (its top to the rear), with a little room all round.
    private static Vector2[] Cavity() => Outline.AlongZ(Outline.Popsicle(TrayLength - 0.16f, TrayWidth - 0.16f, 0.04f));

    private static MeshGeometry TrayGeometry(float height, float? floor) =>
        Slab.Hollow(Outline.AlongZ(Outline.Popsicle(TrayLength, TrayWidth, 0.12f)), Cavity(), height, floor, 0.04f);

    // The top part of the bar, grown by the shell's thickness, cut straight across, with drips
    // running down from the cut on both faces.
    private static (Vector3, Vector3, MeshGeometry) ShellGeometry()
    {
        var top = BodySize.X / 2f + ShellThickness;
        var width = BodySize.Z + 2f * ShellThickness;
        var thickness = BodySize.Y + 2f * ShellThickness;
        var length = top - ShellEnd;
        var b = new MeshBuilder();
        var cap = Outline.Shifted(Outline.Popsicle(length, width, BodyCorner + ShellThickness), new Vector2(ShellEnd + length / 2f, 0f));
        b.Append(Slab.Rounded(cap, thickness, BodyBevel + ShellThickness, BodyCorner - 0.01f + ShellThickness), Matrix4x4.Identity, Color.White);
        foreach (var drip in Drips)
        {
            var dripLength = drip.Y + 0.06f;
            var rod = Outline.Shifted(Outline.Stadium(dripLength, DripWidth), new Vector2(ShellEnd + 0.06f - dripLength / 2f, drip.X));
            b.Append(Slab.Rounded(rod, thickness, 0.04f), Matrix4x4.Identity, Color.White);
        }
        var unit = b.Build().FittedToBounds(out var centre, out var size);
        return (centre, size, unit);
    }
}
