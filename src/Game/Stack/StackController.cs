using Glaceway.Game.Popsicle;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.Stack;

// Owns the row: rear first, the last entry is the lead. It lays the row out, takes in loose
// popsicles the row bumps into, lets lost ones go, and gives the level end its follow point.
// The motion itself is MovementController's, on this same list.
public sealed class StackController : Component
{
    public const string LevelEndFollowName = "EndFollow";
    private const float LevelEndCorrectionTime = 0.4f;

    private Transform? m_LevelEndPopsicleTarget;
    private readonly List<PopsicleBase> m_Popsicles = new();

    internal float m_CollectSizeDelay = 0.5f;
    internal float m_CollectSizeReduction = 0.1f;
    internal float m_CollectSizeTime = 5f;
    public float m_MoldGap;

    public void Initialize()
    {
        // Filled in place: the movement controller may already hold this list.
        m_Popsicles.Clear();
        GameObject.GetComponentsInChildren(m_Popsicles);
        foreach (var popsicle in m_Popsicles)
        {
            popsicle.Initialize();
            popsicle.m_PopsicleState = PopsicleBase.PopsicleState.InStack;
        }
        PositionPopsicles();
    }

    public List<PopsicleBase> GetPopsicleReferences() => m_Popsicles;

    internal void AddPopsicle(PopsicleBase popsicle)
    {
        if (m_Popsicles.Contains(popsicle)) return;

        var leadX = GetLeadPopsicle().LocalPosition.X;
        var joining = popsicle.Transform;
        joining.SetParent(Transform, true);
        var local = joining.LocalPosition;
        local.X = leadX;
        joining.LocalPosition = local;
        popsicle.m_PopsicleState = PopsicleBase.PopsicleState.InStack;
        m_Popsicles.Add(popsicle);
        PositionPopsicles();
        StartRoutine(CollectAnimation());
        Runtime.StackEvents.RaiseOnPopsicleJoined(popsicle);
    }

    internal void RemovePopsicle(PopsicleBase popsicle)
    {
        m_Popsicles.Remove(popsicle);
        if (m_Popsicles.Count == 0) Runtime.StackEvents.RaiseOnPopsiclesConsumed();
    }

    internal void ChangeGlobalPopsicleState(PopsicleBase.PopsicleState popsicleState)
    {
        foreach (var popsicle in m_Popsicles) popsicle.m_PopsicleState = popsicleState;
    }

    public int GetPopsicleAmount() => m_Popsicles.Count;

    public Transform GetLeadPopsicle()
    {
        if (m_Popsicles.Count == 0)
            throw new InvalidOperationException($"The row on '{GameObject.Name}' is empty; there is no lead popsicle.");
        return m_Popsicles[^1].Transform;
    }

    internal Transform? GetInitialPopsicle() => m_Popsicles.Count == 0 ? null : m_Popsicles[0].Transform;

    // Only the lead glides; the others follow through the movement's sideways pull.
    internal void LevelEndCorrection() => GetLeadPopsicle().TweenPositionX(0f, LevelEndCorrectionTime).SetEase(Ease.InOutSine);

    internal Transform GetLevelEndFollowTarget()
    {
        if (m_LevelEndPopsicleTarget is { GameObject.IsDestroyed: false }) return m_LevelEndPopsicleTarget;

        var leadLocal = GetLeadPopsicle().LocalPosition;
        m_LevelEndPopsicleTarget = GameObject.Scene.CreateObject(LevelEndFollowName, Transform).Transform;
        m_LevelEndPopsicleTarget.LocalPosition = leadLocal;
        return m_LevelEndPopsicleTarget;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (!other.CompareTag(PopsicleBase.PopsicleTag)) return;
        var popsicle = other.GetComponent<PopsicleBase>()
            ?? throw new InvalidOperationException($"'{other.Name}' is tagged {PopsicleBase.PopsicleTag} but carries no PopsicleBase.");
        if (popsicle.m_PopsicleState != PopsicleBase.PopsicleState.Free) return;
        AddPopsicle(popsicle);
        HapticManager.SetVibration(Runtime, Haptics.RigidImpact);
        Runtime.Audio.Play(Cues.Join, Cues.JoinPitch(m_Popsicles.Count));
    }

    // Each popsicle sits at its own mould length times its place; the movement spaces by the last one.
    private void PositionPopsicles()
    {
        for (var i = 0; i < m_Popsicles.Count; i++)
        {
            var popsicle = m_Popsicles[i];
            var gap = popsicle.m_PopsicleParameter.m_MoldLength;
            m_MoldGap = gap;
            var local = popsicle.Transform.LocalPosition;
            local.Z = gap * i;
            popsicle.Transform.LocalPosition = local;
        }
    }

    // A swelling that runs from the lead rearwards, each popsicle later and weaker. timePassed grows
    // by one frame's duration for every popsicle visited, not once a frame: the delay and length
    // are tuned in that clock.
    private IEnumerator<Wait> CollectAnimation()
    {
        var timePassed = 0f;
        var scalingPopsicles = new List<PopsicleBase> { m_Popsicles[^1] };
        while (true)
        {
            // A popsicle that left the row is never visited again; kept, it would hold the run open for good.
            ForgetPopsiclesOutOfRow(scalingPopsicles);
            if (scalingPopsicles.Count == 0) yield break;

            var n = m_Popsicles.Count;
            for (var k = 0; k < n; k++)
            {
                var popsicle = m_Popsicles[n - 1 - k];
                var start = m_CollectSizeDelay * k;
                if (timePassed >= start)
                {
                    if (timePassed < start + m_CollectSizeTime)
                    {
                        if (!scalingPopsicles.Contains(popsicle)) scalingPopsicles.Add(popsicle);
                        var strength = Math.Clamp(1f - m_CollectSizeReduction * k, 0f, 1f);
                        popsicle.SizeIncreaseAdjustment((timePassed - start) / m_CollectSizeTime, strength);
                    }
                    else if (scalingPopsicles.Remove(popsicle))
                    {
                        popsicle.SizeIncreaseAdjustment(0f, 1f);
                    }
                }
                timePassed += Time.FrameDeltaTime;
            }
            yield return Wait.EndOfFrame;
        }
    }

    private void ForgetPopsiclesOutOfRow(List<PopsicleBase> scaling)
    {
        for (var i = scaling.Count - 1; i >= 0; i--)
            if (!m_Popsicles.Contains(scaling[i])) scaling.RemoveAt(i);
    }
}
