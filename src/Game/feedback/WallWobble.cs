/*
 * Rocks m_Body about its X axis each time the ObstacleWall on the same object raises OnHit. Awake
 * finds the wall and keeps one delegate, which OnEnable adds and OnDisable removes.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A wall that has knocked a mould out rocks on its base and settles.
public sealed class WallWobble : Component
{
    /// <summary>
    /// Paired by index with SwingTimes, so both need equal length; the closing 0 leaves the wall
    /// upright.
    /// </summary>
    private static readonly float[] Swings = [12f, -7f, 3.5f, 0f];
    private static readonly float[] SwingTimes = [0.07f, 0.13f, 0.11f, 0.1f];

    public Transform m_Body = null!;
    private ObstacleWall m_Wall = null!;
    private Action m_Wobble = null!;
    private Sequence m_Running;

    public bool IsWobbling => m_Running.IsActive;

    protected override void Awake()
    {
        m_Wall = GetComponent<ObstacleWall>()!;
        m_Wobble = Wobble;
    }

    protected override void OnEnable() => m_Wall.OnHit += m_Wobble;

    protected override void OnDisable() => m_Wall.OnHit -= m_Wobble;

    private void Wobble()
    {
        // Stops the earlier rocking first, or two sequences would turn the body at once.
        m_Running.Kill();
        m_Body.LocalEulerAngles = Vector3.Zero;
        var sequence = Runtime.Tweens.Sequence();
        for (var i = 0; i < Swings.Length; i++)
            sequence.Append(m_Body.TweenLocalRotation(new Vector3(Swings[i], 0f, 0f), SwingTimes[i]).SetEase(Ease.InOutSine));
        m_Running = sequence;
    }
}
