using System.Numerics;
using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Stack;

// Drives the row every physics step: its own object runs forward, and each popsicle is pulled
// towards its place, forward by spacing and sideways towards the one in front, so the row bends
// like a chain behind the lead. The list is the stack's own, so joins and losses show at once.
public sealed class MovementController : Component
{
    private Vector3 m_InitialPosition;
    private List<PopsicleBase> m_OrderedPopsiclesReference = new();
    private Transform? m_LevelEndPopsicleTarget;
    private float m_ZGap;

    public bool m_CanMove;
    internal bool m_LevelEnd;
    public float m_MoveSpeed = 10f;
    internal float m_LevelEndSpeed = 8f;
    public float m_MaxX;
    public float m_CorrectionPower;

    protected override void FixedUpdate()
    {
        if (m_CanMove)
            MoveForward(m_MoveSpeed);
        else if (m_LevelEnd)
        {
            if (m_LevelEndPopsicleTarget is { GameObject.IsDestroyed: false })
                MoveForwardAtEnd(m_LevelEndSpeed);
            else
                MoveForward(m_LevelEndSpeed);
        }
    }

    internal void SetLevelEndFollowTarget(Transform followTarget) => m_LevelEndPopsicleTarget = followTarget;

    public void SetZGap(float zGap) => m_ZGap = zGap;

    public void PassPopsiclesReference(List<PopsicleBase> popsicles) => m_OrderedPopsiclesReference = popsicles;

    internal void StartSliding()
    {
        if (!m_CanMove) return;
        m_InitialPosition = Lead.Position;
    }

    internal void MoveStackHorizontal(Vector2 displacement)
    {
        if (!m_CanMove) return;
        var lead = Lead;
        var position = lead.Position;
        position.X = Math.Clamp(m_InitialPosition.X + displacement.X, -m_MaxX, m_MaxX);
        lead.Position = position;
    }

    private Transform Lead => m_OrderedPopsiclesReference[^1].Transform;

    // The rear is anchored on this object; the row extends forward from it.
    private void MoveForward(float speed)
    {
        var anchorZ = Advance(speed);
        var n = m_OrderedPopsiclesReference.Count;
        var frontX = 0f;
        for (var i = n - 1; i >= 0; i--)
            frontX = Pull(i, n, frontX, anchorZ + m_ZGap * i);
    }

    // The front is anchored on the follow point, so those behind slide up as the lead is served.
    private void MoveForwardAtEnd(float speed)
    {
        Advance(speed);
        var anchorZ = m_LevelEndPopsicleTarget!.Position.Z;
        var n = m_OrderedPopsiclesReference.Count;
        var frontX = 0f;
        for (var i = n - 1; i >= 0; i--)
            frontX = Pull(i, n, frontX, anchorZ - m_ZGap * (n - 1 - i));
    }

    private float Advance(float speed)
    {
        var position = Transform.Position;
        position.Z += speed * Time.FixedDeltaTime;
        Transform.Position = position;
        return position.Z;
    }

    // Moves one popsicle towards its place and returns its new x for the one behind it.
    // The front neighbour was moved just before, so the chain follows within the same step.
    private float Pull(int index, int count, float frontX, float targetZ)
    {
        var popsicle = m_OrderedPopsiclesReference[index].Transform;
        var position = popsicle.Position;
        if (index < count - 1) position.X += m_CorrectionPower * (frontX - position.X);
        position.Z += m_CorrectionPower * (targetZ - position.Z) * 0.5f;
        popsicle.Position = position;
        return position.X;
    }
}
