using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.Shop;

// What the lead mould leaves behind it while the row moves. The object follows the lead in every
// level, worn or not, and its bits come from a random source of its own, so a trail changes
// nothing of the game but what is drawn.
public sealed class LeadTrail : Component
{
    private const int Seed = 2604;
    private const float BitsPerSecond = 45f;
    private static readonly Vector3 Behind = new(0f, 0.35f, -0.55f);

    private StackController _stack = null!;
    private MovementController _movement = null!;
    private ParticleSystem _bits = null!;
    private ParticleSystemRenderer _look = null!;
    private bool _equipped;

    public static LeadTrail Build(Scene scene)
    {
        var go = scene.CreateObject("LeadTrail");
        var bits = go.AddComponent<ParticleSystem>();
        Dress(bits);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material("Lead trail", Color.White) { Gloss = 0.5f };
        var trail = go.AddComponent<LeadTrail>();
        trail._bits = bits;
        trail._look = renderer;
        return trail;
    }

    // The lead's bits in a preview, which emits from wherever it is put.
    public static void Dress(ParticleSystem bits)
    {
        bits.PlayOnEnable = false;
        bits.Random = new RandomSource(Seed);
        bits.SimulationSpace = ParticleSimulationSpace.World;
        bits.RateOverTime = BitsPerSecond;
        bits.StartLifetime = 0.7f;
        bits.StartSpeed = 0.6f;
        bits.StartSize = 0.13f;
        bits.GravityModifier = -0.05f;
        bits.Shape = ParticleShape.Sphere;
        bits.ShapeRadius = 0.22f;
        bits.RandomStartRotation = true;
        bits.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
        bits.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
    }

    public static void Show(ParticleSystem bits, ParticleSystemRenderer look, TrailLooks trail)
    {
        bits.StartColor = ParticleColor.Between(trail.Color, trail.SecondColor);
        look.Mesh = MeshFor(trail.Shape);
    }

    public static Mesh MeshFor(TrailShape shape) => shape switch
    {
        TrailShape.Bubbles => Mesh.Sphere,
        TrailShape.Confetti => Mesh.Cube,
        TrailShape.Sprinkles => PopsicleMeshes.Sprinkle,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "a trail shape"),
    };

    // Null takes the trail off.
    public void Equip(TrailLooks? trail)
    {
        _equipped = trail is not null;
        if (trail is not null) Show(_bits, _look, trail);
        else _bits.Stop();
    }

    protected override void Start()
    {
        _stack = SceneLookup.Require<StackController>(this);
        _movement = SceneLookup.Require<MovementController>(this);
    }

    protected override void LateUpdate()
    {
        if (_stack.GetPopsicleAmount() > 0) Transform.Position = _stack.GetLeadPopsicle().Position + Behind;
        var emit = _equipped && _movement.m_CanMove;
        if (emit && !_bits.IsPlaying) _bits.Play();
        else if (!emit && _bits.IsPlaying) _bits.Stop();
    }
}
