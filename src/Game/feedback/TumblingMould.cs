using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A pooled stand-in for a mould a wall knocked out: it takes the lost mould's place and colours,
// flies off the row spinning, lands on the track and goes back to the pool.
public sealed class TumblingMould : Component
{
    private static readonly Vector3 Throw = new(2.6f, 5.5f, 3f);
    private static readonly Vector3 Spin = new(9f, 2f, 12f);

    public GameObject m_Tray = null!;
    public GameObject m_Body = null!;
    public MeshRenderer m_BodyRenderer = null!;
    private Rigidbody m_Rigidbody = null!;

    protected override void Awake() => m_Rigidbody = GetComponent<Rigidbody>()!;

    // Thrown outwards, away from the lane's centre, so it never flies across the row.
    public void Launch(PopsicleBase _Lost)
    {
        var from = _Lost.Transform;
        var side = from.Position.X >= 0f ? 1f : -1f;
        m_Rigidbody.Position = from.Position;
        Transform.Position = from.Position;
        Transform.Rotation = from.Rotation;
        m_Rigidbody.Velocity = new Vector3(Throw.X * side, Throw.Y, Throw.Z);
        m_Rigidbody.AngularVelocity = new Vector3(Spin.X, Spin.Y, -Spin.Z * side);
        m_Tray.SetActive(_Lost.m_mold.ActiveSelf);
        m_Body.SetActive(_Lost.m_LiquidIn);
        if (_Lost.m_LiquidIn) m_BodyRenderer.SharedMaterial.Color = BodyColor(_Lost);
    }

    private static Color BodyColor(PopsicleBase _Lost) =>
        _Lost.m_Freezed ? _Lost.m_PopsicleMesh.SharedMaterial.Color : _Lost.m_liquidVolume.LiquidColor.WithAlpha(1f);
}
