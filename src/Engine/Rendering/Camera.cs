using System.Numerics;

namespace Quayforge.Engine;

// The rendering camera: its transform is the view, driven by the camera rig.
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 300f;
    // The sky: its colour, hazier at the horizon, where the fog takes that haze, and deeper
    // overhead (a shade of the colour unless given).
    public Color Background { get; set; } = new(0.72f, 0.86f, 0.97f);
    public Color? Zenith { get; set; }

    // Metres from the eye where the fog begins and where it hides everything.
    public float FogStart { get; set; } = 45f;
    public float FogEnd { get; set; } = 170f;

    // Where a world point shows on a screen of the given size (pixels, y up, as touches are);
    // false when it lies behind the near plane. The camera looks along its own +z.
    public bool WorldToScreen(Vector3 world, Vector2 screenSize, out Vector2 screen)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        screen = default;
        if (local.Z < Near) return false;
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * local.Z;
        var halfWidth = halfHeight * screenSize.X / screenSize.Y;
        screen = new Vector2((local.X / halfWidth + 1f) * 0.5f * screenSize.X, (local.Y / halfHeight + 1f) * 0.5f * screenSize.Y);
        return true;
    }
}
