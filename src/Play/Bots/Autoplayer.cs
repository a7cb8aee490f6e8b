using Glaceway.Game.Flow;
using Quayforge.Engine;

namespace Glaceway.Play;

// A scripted player. Between frames it does what a player's finger would: taps play once the
// button is up, slides the row along its plan while the level runs (unless idle), and taps
// continue after a win or restart after a failure. It reads the scene, never calls the game.
// The keys bot does the same with what a keyboard can say: Left or Right held, or neither, and
// Enter, through the same virtual finger as a player's keys.
internal sealed class Autoplayer
{
    // As fast as a quick thumb moves the lead across the lane.
    private const float LateralSpeed = 15f;

    private readonly Runtime _runtime;
    private readonly BotKind _kind;
    private readonly ButtonTap _tap;
    private readonly SteeringFinger _finger;
    private readonly VirtualFinger? _keys;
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
        _keys = kind == BotKind.SmartKeys ? new VirtualFinger(runtime.Input) : null;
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
        if (_keys is not null)
        {
            _keys.Feed(KeysFor(_view), _view, _runtime.Clock.FrameDeltaTime);
            return;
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

    // Enter once the screen's main button is ready; while the level runs, the arrow towards the
    // plan's heading, or none once the lead is within half a frame's travel of it.
    private ControlSample KeysFor(LevelView? view)
    {
        if (view is null) return ControlSample.None;
        if (view.State != LevelManager.GameState.Started || view.Stack.GetPopsicleAmount() == 0)
            return new ControlSample(0f, view.MainButton is { } button && _tap.IsReady(button), false, 0);
        var frame = _runtime.Clock.FrameDeltaTime;
        var lead = view.Stack.GetLeadPopsicle().Position;
        var keySpeed = 2f * view.Movement.m_MaxX / VirtualFinger.LaneCrossSeconds;
        _plan ??= CoursePlan.Build(CourseReader.Read(view.Scene, BotKind.Smart), view.Stack.GetPopsicleAmount(), view.Movement.m_MaxX, view.Movement.m_MoveSpeed / keySpeed);
        var error = _plan.AimAt(lead.Z + view.Movement.m_MoveSpeed * frame) - lead.X;
        var steer = MathF.Abs(error) <= keySpeed * frame / 2f ? 0f : MathF.Sign(error);
        return new ControlSample(steer, false, false, 0);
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
