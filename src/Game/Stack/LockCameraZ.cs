using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Stack;

// Pins a virtual camera's height and sideways place after the rig has positioned it, so the
// view travels only along the track whatever its target does sideways.
internal sealed class LockCameraZ : CameraExtension
{
    public float m_XPosition = 10f;
    public float m_YPosition = 10f;

    protected override void AfterBody(VirtualCamera camera, ref Vector3 position) =>
        position = new Vector3(m_XPosition, m_YPosition, position.Z);
}
