using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Answers the row's events with something to see: a squash-and-stretch on a mould at each step
// that takes, a hop and a sparkle for a mould that joins, a tumbling mould for one a wall knocks out.
public sealed class RowFeedback : Component
{
    private static readonly Vector3 SparkleLift = new(0f, 0.4f, 0f);

    private Action<PopsicleBase, MachineType> m_Step = null!;
    private Action<PopsicleBase> m_Joined = null!;
    private Action<PopsicleBase> m_Lost = null!;

    // Like every level subscriber, only once the scene starts.
    protected override void Start()
    {
        m_Step = Step;
        m_Joined = Joined;
        m_Lost = Lost;
        Runtime.PopsicleEvents.OnRecipeStep += m_Step;
        Runtime.StackEvents.OnPopsicleJoined += m_Joined;
        Runtime.PopsicleEvents.OnPopsicleDead += m_Lost;
    }

    protected override void OnDisable()
    {
        Runtime.PopsicleEvents.OnRecipeStep -= m_Step;
        Runtime.StackEvents.OnPopsicleJoined -= m_Joined;
        Runtime.PopsicleEvents.OnPopsicleDead -= m_Lost;
    }

    private static void Step(PopsicleBase _Popsicle, MachineType _Step) => _Popsicle.GetComponent<MouldSquash>()?.Squash();

    private void Joined(PopsicleBase _Popsicle)
    {
        _Popsicle.GetComponent<MouldSquash>()?.BounceIn();
        var sparkle = Bursts.Take(Runtime, Bursts.Sparkle).Transform;
        sparkle.Position = _Popsicle.Transform.Position + SparkleLift;
        sparkle.SetParent(_Popsicle.Transform, worldPositionStays: true);
    }

    private void Lost(PopsicleBase _Popsicle)
    {
        if (_Popsicle.LostTo != LossCause.Wall) return;
        Runtime.Pool.GetPooledObject(FeedbackTemplates.Tumble).GetComponent<TumblingMould>()!.Launch(_Popsicle);
    }
}
