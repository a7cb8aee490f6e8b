using System.Numerics;
using Quayforge.Engine;


namespace Glaceway.Game.Popsicle;

// A pooled stand-in for a mould a wall knocked out: it takes the lost mould's place and colours,
// flies off the row spinning, lands on the track and goes back to the pool.
internal sealed class TumblingMould : Component
{
    private static readonly Vector3 Throw = new(2.6f, 5.5f, 3f);
    private static readonly Vector3 Spin = new(9f, 2f, 12f);

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public GameObject Tray = null!;
    public GameObject Body = null!;
    public MeshRenderer BodyRenderer = null!;
    // Set in Awake, which runs before anything here reads it.
    private Rigidbody _rigidbody = null!;

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>()!;

    // Thrown outwards, away from the lane's centre, so it never flies across the row.
    public void Launch(PopsicleBase lost)
    {
        var from = lost.Transform;
        var side = from.Position.X >= 0f ? 1f : -1f;
        _rigidbody.Position = from.Position;
        Transform.Position = from.Position;
        Transform.Rotation = from.Rotation;
        _rigidbody.Velocity = new Vector3(Throw.X * side, Throw.Y, Throw.Z);
        _rigidbody.AngularVelocity = new Vector3(Spin.X, Spin.Y, -Spin.Z * side);
        Tray.SetActive(lost.m_mold.ActiveSelf);
        // A tray from the shop flies off in its own colours.
        Renderer(Tray.Transform, "Rim").SharedMaterial = Renderer(lost.m_mold.Transform, "Rim").SharedMaterial;
        Body.SetActive(lost.m_LiquidIn);
        if (lost.m_LiquidIn) BodyRenderer.SharedMaterial.Color = BodyColor(lost);
    }

    private static MeshRenderer Renderer(Transform parent, string part) =>
        parent.Find(part)?.GameObject.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"'{parent.GameObject.Name}' has no part '{part}'.");

    private static Color BodyColor(PopsicleBase lost) =>
        lost.m_Freezed ? lost.m_PopsicleMesh.SharedMaterial.Color : lost.m_liquidVolume.LiquidColor.WithAlpha(1f);
}
