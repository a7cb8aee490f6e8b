using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Tweens;

// A world with one object to tween, frames of 1/60 s, and a plain value holder.
public sealed class TweenFixture : IDisposable
{
    public const float Frame = HeadlessHost.FrameTime;

    private readonly TestWorld _world = new();

    public TweenFixture()
    {
        Object = _world.Scene.CreateObject("Tweened");
    }

    public GameObject Object { get; }
    public Transform Transform => Object.Transform;
    public TweenService Tweens => _world.Runtime.Tweens;
    public TestWorld World => _world;

    // Runs the frame that shows freshly started tweens at their start, then `seconds` more.
    public void Begin(float seconds = 0f)
    {
        _world.Host.Step();
        Run(seconds);
    }

    public void Run(float seconds) => _world.Host.RunFrames((int)MathF.Round(seconds / Frame));

    public void Step(int frames = 1) => _world.Host.RunFrames(frames);

    public Tween FloatTween(Holder holder, float end, float duration) =>
        Tweens.To(holder, static h => h.Value, static (h, v) => h.Value = v, end, duration);

    public void Dispose() => _world.Dispose();
}

public sealed class Holder
{
    public float Value;
    public Vector3 Vector;
}
