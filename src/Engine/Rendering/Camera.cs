namespace Quayforge.Engine;

// The rendering camera: its transform is the view, driven by the camera rig.
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 300f;
    public Color Background { get; set; } = new(0.72f, 0.86f, 0.97f);
}
