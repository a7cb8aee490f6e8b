using System.Numerics;
using Quayforge.Engine;


namespace Glaceway.Game.Machines;

// A wall that has knocked a mould out rocks on its base and settles.
internal sealed class WallWobble : Component
{
    private static readonly float[] Swings = [12f, -7f, 3.5f, 0f];
    private static readonly float[] SwingTimes = [0.07f, 0.13f, 0.11f, 0.1f];

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public Transform Body = null!;
    // Set in Awake, which runs before anything here reads it.
    private ObstacleWall _wall = null!;
    private Action _wobble = null!;
    private Sequence _running;

    public bool IsWobbling => _running.IsActive;

    protected override void Awake()
    {
        _wall = GetComponent<ObstacleWall>()!;
        _wobble = Wobble;
    }

    protected override void OnEnable() => _wall.OnHit += _wobble;

    protected override void OnDisable() => _wall.OnHit -= _wobble;

    private void Wobble()
    {
        _running.Kill();
        Body.LocalEulerAngles = Vector3.Zero;
        var sequence = Runtime.Tweens.Sequence();
        for (var i = 0; i < Swings.Length; i++)
            sequence.Append(Body.TweenLocalRotation(new Vector3(Swings[i], 0f, 0f), SwingTimes[i]).SetEase(Ease.InOutSine));
        _running = sequence;
    }
}
