using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The press that takes popsicles out of their moulds. Its pistons pound for as long as moulds may
// still come, neighbours in opposite phase; once the row has reached the end or is gone, they settle
// back to rest, so an idle line does not hammer away behind the result screen.
public sealed class UnmoldMachine : MachineBase
{
    private readonly List<Tween> m_Tweens = new();
    private readonly List<float> _restY = new();
    internal List<Transform> m_Pistons = new();
    internal float m_PistonUpTime = 0.1f;
    internal float m_UpY;

    private readonly Action _stopAnimation;

    public UnmoldMachine() => _stopAnimation = StopAnimation;

    public override void Initialize()
    {
        base.Initialize();
        for (var i = 0; i < m_Pistons.Count; i++)
        {
            var piston = m_Pistons[i];
            _restY.Add(piston.LocalPosition.Y);
            m_Tweens.Add(piston.TweenLocalPositionY(m_UpY, m_PistonUpTime)
                .SetEase(Ease.InOutSine)
                .SetDelay(m_PistonUpTime * (i % 2))
                .SetLoops(-1, LoopType.Yoyo));
        }
        PowerDownWhenLineEnds(_stopAnimation);
    }

    private void StopAnimation()
    {
        for (var i = 0; i < m_Tweens.Count; i++)
        {
            m_Tweens[i].Kill();
            m_Tweens[i] = m_Pistons[i].TweenLocalPositionY(_restY[i], m_PistonUpTime).SetEase(Ease.InOutSine);
        }
    }
}
