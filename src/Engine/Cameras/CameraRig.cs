namespace Quayforge.Engine;

public sealed class CameraRig
{
    internal void Position(float deltaTime) => _ = deltaTime;
}
