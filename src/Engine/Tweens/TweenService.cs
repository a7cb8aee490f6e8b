namespace Quayforge.Engine;

public sealed class TweenService
{
    internal void Advance(float deltaTime) => _ = deltaTime;
}
