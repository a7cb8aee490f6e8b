/*
 * Turns each accepted machine step into what the player sees, mostly by starting tweens, bursts
 * and a routine and returning at once. PopsicleBase.HitToMachine calls the HitTo methods and
 * ExitFromMachine calls the topping exit. Two chains finish later through callbacks: the press
 * raises the body and RiseDone then judges whether it stands, and the topping machine turns the
 * body and StartSpin then runs RotateHorizontal until the exit stops it. The protected helpers
 * apply a look without animation, so a part-made mould can share them.
 */
using System.Numerics;
using Glaceway.Game.Recipes;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle;

// What a mould does in each machine. HitToMachine has already checked and set the recipe flag.
public abstract partial class PopsicleBase
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float HalfImpulse = 20f;
    private const float RiseHeight = 1f;
    private const float StickPush = 0.5f;
    private static readonly Vector3 BurstLift = new(0f, 0.5f, 0f);

    /// <summary>
    /// Both delegates are created on first use and then reused, so later hits on the same mould
    /// allocate no new ones.
    /// </summary>
    private Action? _startSpin;
    private Action? _riseDone;
    /// <summary>
    /// Kept so that ExitFromToppingMachine can cancel a turn that is still running.
    /// </summary>
    private Tween _toppingTurnIn;
    private Tween _toppingMoveIn;

    public virtual void HitToWaterMachine(LiquidType liquidType)
    {
        // Liquid already at some level keeps its colour and height. Initialize sets the level to
        // zero, so a fresh mould passes.
        if (m_liquidVolume.Level != 0f) return;
        PourLiquid(liquidType);
        Runtime.Tweens.To(m_liquidVolume, static l => l.Level, static (l, v) => l.Level = v,
            m_PopsicleParameter.m_LiquidFillAmount, m_PopsicleParameter.m_LiquidFillDuration);
    }

    public virtual void HitToFruitMachine(FruitType fruitType) => m_Fruits.Show(fruitType);

    public virtual void HitToFreezingMachine(LiquidType liquidType)
    {
        // HitToMachine lets only a filled, not yet frozen mould get here, so there is liquid to
        // replace.
        Freeze(liquidType);
        var burst = Bursts.Take(Runtime, Bursts.Freezer);
        burst.Transform.Position = Transform.Position + BurstLift;
        // Parented after it is placed and with its world position kept, so the burst starts above
        // the mould and then travels with it.
        burst.Transform.SetParent(Transform, worldPositionStays: true);
    }

    public virtual void HitToUnMoldMachine()
    {
        // The mould comes off in either case; m_LiquidIn only decides what happens to the body.
        // Whether the liquid was frozen is judged later, in RiseDone.
        UnMold();
        if (m_LiquidIn)
        {
            RotateVerticalPopsicle();
            return;
        }
        // An empty mould has nothing to stand up: it stays behind on the track, lost.
        m_popsicle.SetActive(false);
        // Detached before the loss is raised, so listeners already find the mould without a
        // parent.
        Transform.SetParent(null, worldPositionStays: true);
        Runtime.Audio.Play(Cues.MouldLost);
        RaisePopsicleDead(LossCause.EmptyPress);
    }

    public virtual void HitToAddStickMachine()
    {
        ShowStick();
        // The pivot is pushed rather than the mould itself, so the mould's own position is left
        // alone. From x 0 it goes to -0.5 in 0.1, and the way back to 0 begins at
        // m_StickWaitDuration.
        var pivot = m_PopsiclePivot;
        var x0 = pivot.LocalPosition.X;
        Runtime.Tweens.Sequence()
            .Insert(0f, pivot.TweenLocalPositionX(x0 - StickPush, 0.1f).SetEase(Ease.OutSine))
            .Insert(m_PopsicleParameter.m_StickWaitDuration, pivot.TweenLocalPositionX(x0, m_PopsicleParameter.m_StickMoveResetDuration).SetEase(Ease.InSine));
    }

    public virtual void HitToCoverMachine(CoverType coverType)
    {
        m_CoveredMesh.SharedMaterial = coverType.m_CoverMaterial;
        m_Covered.GameObject.SetActive(true);
        // The shell grows from whatever scale it has to one, so its starting scale decides how
        // much growth is seen.
        m_Covered.TweenLocalScale(Vector3.One, m_PopsicleParameter.m_ChocolateScaleDuration).SetEase(Ease.OutSine);
        var burst = Bursts.Take(Runtime, Bursts.Cover);
        burst.Transform.Position = m_Covered.Position + BurstLift;
        burst.Transform.SetParent(Transform, worldPositionStays: true);
        if (burst.GetComponent<ParticleSystem>() is { } particles) particles.StartColor = coverType.m_FillColor1;
    }

    public virtual void HitToToppingMachine(ToppingType toppingType)
    {
        m_ToppingsRenderer.SharedMaterial = toppingType.m_ToppingMaterial;
        var body = m_popsicle.Transform;
        var duration = m_PopsicleParameter.m_ToppingTransformDuration;
        // Turn and move share one duration, so the callback on the move alone also marks the end
        // of the turn.
        _toppingTurnIn = body.TweenLocalRotation(m_RotatingPopsiclePosition.LocalEulerAngles, duration);
        _toppingMoveIn = body.TweenLocalPosition(m_RotatingPopsiclePosition.LocalPosition, duration)
            .SetEase(Ease.OutSine)
            .OnComplete(_startSpin ??= StartSpin);
    }

    // Leaving before the turn into the spinning pose has ended cancels it, so the spin never starts
    // outside the machine.
    public virtual void ExitFromToppingMachine()
    {
        _toppingTurnIn.Kill();
        _toppingMoveIn.Kill();
        // RotateHorizontal has no end of its own, so leaving the machine has to stop it before the
        // body is tweened upright, or both would write its rotation.
        StopRoutine(m_RotateRoutine);
        var body = m_popsicle.Transform;
        var duration = m_PopsicleParameter.m_ToppingTransformResetDuration;
        body.TweenLocalPosition(m_VerticalPopsiclePosition.LocalPosition, duration).SetEase(Ease.OutSine);
        body.TweenLocalRotation(m_VerticalPopsiclePosition.LocalEulerAngles, duration).SetEase(Ease.OutSine);
    }

    internal void UnMold()
    {
        // The whole mould is swapped for its two halves, which are switched on before equal and
        // opposite impulses drive them apart along x.
        m_mold.SetActive(false);
        m_moldDestruct.SetActive(true);
        m_MoldBroke1.AddForce(new Vector3(-HalfImpulse, 0f, 0f), ForceMode.Impulse);
        m_MoldBroke2.AddForce(new Vector3(HalfImpulse, 0f, 0f), ForceMode.Impulse);
    }

    // Up, turn upright, settle at the marker's height; an unfrozen body cannot stand and breaks.
    internal void RotateVerticalPopsicle()
    {
        var body = m_popsicle.Transform;
        // With the marker at 0.5, the body rises to 1.5 by 0.2, turns from 0.05 to 0.35, and sinks
        // back to 0.5 between 0.3 and 0.55, when RiseDone runs.
        var y = m_VerticalPopsiclePosition.LocalPosition.Y;
        Runtime.Tweens.Sequence()
            .Insert(0f, body.TweenLocalPositionY(y + RiseHeight, 0.2f).SetEase(Ease.OutSine))
            .Insert(0.05f, body.TweenLocalRotation(m_VerticalPopsiclePosition.LocalEulerAngles, 0.3f))
            .Insert(0.3f, body.TweenLocalPositionY(y, 0.25f).SetEase(Ease.InSine))
            .OnComplete(_riseDone ??= RiseDone);
    }

    protected void PourLiquid(LiquidType liquidType)
    {
        m_liquidVolume.LiquidColor = liquidType.m_FillColor1;
        m_liquidVolume.Alpha = liquidType.m_FillAlpha;
    }

    protected void Freeze(LiquidType liquidType)
    {
        // m_PopsicleMesh is the liquid's own renderer, found in Initialize, so that must have run
        // first. Clearing the list drops the liquid material before the frozen one goes in.
        m_liquidVolume.Enabled = false;
        m_PopsicleMesh.Materials.Clear();
        m_PopsicleMesh.Materials.Add(liquidType.m_FrozenMaterial);
    }

    // The stick is shown; the body stays where the upright marker holds it, stick or none.
    protected void ShowStick() => m_stick.SetActive(true);

    protected Vector3 UprightLocalPosition(Vector3 current) =>
        new(current.X, m_VerticalPopsiclePosition.LocalPosition.Y, current.Z);

    // A mould knocked out while it rose is already lost; it must not break and be lost again.
    private void RiseDone()
    {
        // The flag is read when the rise ends, not when the press hit, so a mould frozen in
        // between still stands.
        if (m_Freezed || !GameObject.ActiveSelf) return;
        Break();
    }

    // Routines cannot start on an object that is off in the hierarchy, so a mould switched off
    // (or under a switched-off parent) while it turned simply does not spin.
    private void StartSpin()
    {
        if (!GameObject.ActiveInHierarchy) return;
        // Ends any earlier spin, so two loops never turn the body at once.
        StopRoutine(m_RotateRoutine);
        m_RotateRoutine = StartRoutine(RotateHorizontal());
    }

    private IEnumerator<Wait> RotateHorizontal()
    {
        var speed = m_PopsicleParameter.m_ToppingRotateSpeed;
        var rate = m_PopsicleParameter.m_ToppingStickRate;
        var emitted = 0;
        var accumulated = 0f;
        var body = m_popsicle.Transform;
        while (true)
        {
            var dt = Time.DeltaTime;
            // The speed is in degrees per second: 360 with a frame of 0.02 turns 7.2 degrees.
            // Multiplying on the right turns the body about its own x axis.
            body.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, speed * dt * DegreesToRadians);
            if (emitted < m_PopsicleParameter.m_MaxToppingAmount)
            {
                accumulated += dt * rate;
                // Rounds up what is owed. At rate 30 and frames of 0.02 the total runs 0.6, 1.2,
                // 1.8, giving batches of 1, 1 and 0. The cap is tested before a batch and does not
                // trim it.
                var batch = (int)MathF.Ceiling(accumulated - emitted);
                if (batch >= 1)
                {
                    emitted += batch;
                    m_Toppings.Emit(batch);
                    m_Toppings.Stop();
                }
            }
            yield return Wait.EndOfFrame;
        }
    }
}
