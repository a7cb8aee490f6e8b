using System.Numerics;

namespace Quayforge.Engine;

// A component beside a VirtualCamera that adjusts the pose the camera computes each frame.
public abstract class CameraExtension : Component
{
    // Runs once per frame right after the body stage has placed the camera and before the aim stage;
    // whatever it leaves in position is where the camera stands.
    protected internal abstract void AfterBody(VirtualCamera camera, ref Vector3 position);
}
