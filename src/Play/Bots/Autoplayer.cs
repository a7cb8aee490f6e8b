using Quayforge.Engine;

namespace Glaceway.Play;

// A scripted player. Between frames it does what a player's finger would: taps play once the
// button is up, slides the row along its plan while the level runs (unless idle), and taps
// continue after a win or restart after a failure. It reads the scene, never calls the game.
internal sealed class Autoplayer
{
    // As fast as a quick thumb moves the lead across the lane.
    private const float LateralSpeed = 15f;

    private readonly Runtime _runtime;
    private readonly BotKind _kind;
    private readonly ButtonTap _tap;
    private readonly SteeringFinger _finger;
    private readonly Imperfection? _flaws;
    private LevelView? _view;
    private CoursePlan? _plan;
    private float _aim;

    // A skill short of perfect plays the smart bot's plan with its flaws, from the seed given.
    public Autoplayer(Runtime runtime, BotKind kind, BotSkill skill, int seed)
    {
        _runtime = runtime;
        _kind = kind;
        _tap = new ButtonTap(runtime);
        _finger = new SteeringFinger(runtime.Input);
        _flaws = skill.IsPerfect ? null : new Imperfection(skill, seed);
    }

    // The view is the level now playing: a new one starts a new plan.
    public void BeforeFrame(LevelView? view)
    {
        if (view != _view)
        {
            _view = view;
            _plan = null;
            _finger.Lift();
        }
        if (_tap.FinishPending() || _view is null) return;
        switch (_view.State)
        {
            case LevelManager.GameState.PreStart:
                _tap.TryTap(_view.Ui.m_PlayButton);
                break;
            case LevelManager.GameState.Started:
                if (_kind != BotKind.Idle && _view.Stack.GetPopsicleAmount() > 0) Steer(_view);
                break;
            case LevelManager.GameState.LevelEnd:
                _finger.Lift();
                _tap.TryTap(_view.Ui.m_ContinueButton);
                break;
            case LevelManager.GameState.Fail:
                _finger.Lift();
                _tap.TryTap(_view.Ui.m_RestartButton);
                break;
        }
    }

    private void Steer(LevelView view)
    {
        var lead = view.Stack.GetLeadPopsicle().Position;
        if (_plan is null)
        {
            _plan = CoursePlan.Build(CourseReader.Read(view.Scene, _kind), view.Stack.GetPopsicleAmount(), view.Movement.m_MaxX, view.Movement.m_MoveSpeed / LateralSpeed);
            _aim = lead.X;
        }
        // The frame about to run carries the row on before the lead can answer, so the plan is read there.
        var frame = _runtime.Clock.FrameDeltaTime;
        var speed = view.Movement.m_MoveSpeed;
        var heading = _flaws is null
            ? _plan.AimAt(lead.Z + speed * frame)
            : _flaws.Apply(_plan.AimAt(lead.Z + speed * frame - _flaws.LookBack(speed)), frame);
        _aim = MoveTowards(_aim, heading, LateralSpeed * frame);
        _finger.Steer(lead.X, _aim, heading, view.Slide.m_TouchMultiplier);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
