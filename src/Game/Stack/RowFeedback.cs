using System.Numerics;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Quayforge.Engine;


namespace Glaceway.Game.Stack;

// Answers the row's events with something to see: a squash-and-stretch on a mould at each step
// that takes, a hop and a sparkle for a mould that joins, a tumbling mould for one a wall knocks out.
internal sealed class RowFeedback : Component
{
    private static readonly Vector3 SparkleLift = new(0f, 0.4f, 0f);

    // Set in Start, which runs before anything here reads it.
    private Action<PopsicleBase, MachineType> _step = null!;
    private Action<PopsicleBase> _joined = null!;
    private Action<PopsicleBase> _lost = null!;

    // Like every level subscriber, only once the scene starts.
    protected override void Start()
    {
        _step = Step;
        _joined = Joined;
        _lost = Lost;
        Runtime.PopsicleEvents.OnRecipeStep += _step;
        Runtime.StackEvents.OnPopsicleJoined += _joined;
        Runtime.PopsicleEvents.OnPopsicleDead += _lost;
    }

    protected override void OnDisable()
    {
        Runtime.PopsicleEvents.OnRecipeStep -= _step;
        Runtime.StackEvents.OnPopsicleJoined -= _joined;
        Runtime.PopsicleEvents.OnPopsicleDead -= _lost;
    }

    private static void Step(PopsicleBase popsicle, MachineType step) => popsicle.GetComponent<MouldSquash>()?.Squash();

    private void Joined(PopsicleBase popsicle)
    {
        popsicle.GetComponent<MouldSquash>()?.BounceIn();
        var sparkle = Bursts.Take(Runtime, Bursts.Sparkle).Transform;
        sparkle.Position = popsicle.Transform.Position + SparkleLift;
        sparkle.SetParent(popsicle.Transform, worldPositionStays: true);
    }

    private void Lost(PopsicleBase popsicle)
    {
        if (popsicle.LostTo != LossCause.Wall) return;
        Runtime.Pool.GetPooledObject(FeedbackTemplates.Tumble).GetComponent<TumblingMould>()!.Launch(popsicle);
    }
}
