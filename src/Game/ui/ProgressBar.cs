using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;

// A thin bar along the top: how far the row has come from its start to the end arch.
public sealed class ProgressBar : Component
{
    public LayoutRect m_Fill = null!;
    public LayoutRect m_Marker = null!;
    public float m_Width;
    private Transform m_Row = null!;
    private float m_StartZ;
    private float m_EndZ;
    private float m_Progress;

    public float Progress => m_Progress;

    protected override void Start()
    {
        m_Row = SceneLookup.Require<StackController>(this).Transform;
        m_StartZ = m_Row.Position.Z;
        m_EndZ = SceneLookup.Require<EndLevelEnterance>(this).Transform.Position.Z;
        Show(0f);
    }

    // Never backwards: the row only runs forward, and the level end's glide must not make it jump.
    protected override void Update()
    {
        var length = m_EndZ - m_StartZ;
        var progress = length > 0f ? Math.Clamp((m_Row.Position.Z - m_StartZ) / length, 0f, 1f) : 1f;
        if (progress > m_Progress) Show(progress);
    }

    private void Show(float _Progress)
    {
        m_Progress = _Progress;
        var size = m_Fill.Size;
        m_Fill.Size = new Vector2(m_Width * _Progress, size.Y);
        m_Fill.AnchoredPosition = new Vector2((_Progress - 1f) * m_Width / 2f, 0f);
        m_Marker.AnchoredPosition = new Vector2((_Progress - 0.5f) * m_Width, 0f);
    }
}
