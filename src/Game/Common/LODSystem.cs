using Quayforge.Engine;

namespace Glaceway.Game.Common;

// Draws one of several renderers standing for the same thing at falling detail, picked by how far
// the object is from the camera along the track (world Z). The level is the first bound at or
// above that distance; past the last bound nothing is drawn at all.
internal sealed class LODSystem : Component
{
    private Camera? m_Camera;
    private int m_currentIndex;
    private readonly List<float> m_ZUpperDistancesFromCamera = new() { 10f, 20f, 50f };
    private readonly float m_FadeTime = 0.35f;
    private bool _culled;
    private bool _shown;

    public List<SkinnedMeshRenderer> m_LODs = new();
    public bool m_UseFade = true;
    public bool m_OverrideLOD;
    public int m_OverrideLODIndex;

    protected override void Awake()
    {
        m_Camera = SceneCamera.Of(GameObject.Scene);
        m_LODs = GameObject.GetComponentsInChildren<SkinnedMeshRenderer>();
        Initiate();
        // The level is picked as the prop is built, so the frame that builds a scene draws one level
        // of each prop, not all of them.
        CheckDistance();
    }

    protected override void Start() => CheckDistance();

    protected override void Update() => CheckDistance();

    // Past this distance nothing is drawn.
    internal float Reach => m_ZUpperDistancesFromCamera[^1];
    internal IReadOnlyList<float> Bounds => m_ZUpperDistancesFromCamera;

    private void CheckDistance()
    {
        if (m_Camera is not null) ShowAt(MathF.Abs(Transform.Position.Z - m_Camera.Transform.Position.Z));
    }

    // The distance along the track from the camera; a sweep over props that never move knows it
    // without reading either transform.
    internal void ShowAt(float distance)
    {
        if (m_Camera is null || m_LODs.Count == 0) return;
        var level = m_OverrideLOD ? Math.Clamp(m_OverrideLODIndex, 0, m_LODs.Count - 1) : LevelFor(distance);
        if (level < 0)
        {
            if (!_culled) Culling(false);
            _culled = true;
            return;
        }
        if (_culled || !_shown)
        {
            // Back into view (or the first look): show the level outright, nothing to fade from.
            StopAllRoutines();
            Culling(false);
            m_currentIndex = level;
            m_LODs[level].Enabled = true;
            _culled = false;
            _shown = true;
            return;
        }
        if (level != m_currentIndex) LODChange(level);
    }

    // -1 past the last bound. A level with no renderer of its own shows the coarsest there is.
    private int LevelFor(float distance)
    {
        for (var i = 0; i < m_ZUpperDistancesFromCamera.Count; i++)
            if (m_ZUpperDistancesFromCamera[i] >= distance) return Math.Min(i, m_LODs.Count - 1);
        return -1;
    }

    private void LODChange(int lODNewIndex)
    {
        if (m_LODs.Count == 0) return;
        var previous = m_currentIndex;
        m_currentIndex = lODNewIndex;
        if (m_UseFade)
        {
            StopAllRoutines();
            StartRoutine(Fade(previous, lODNewIndex));
            return;
        }
        m_LODs[lODNewIndex].Enabled = true;
        m_LODs[previous].Enabled = false;
    }

    // Both levels are drawn for the overlap, then only the new one.
    private IEnumerator<Wait> Fade(int previousLOD, int newLOD)
    {
        if (IsValid(previousLOD)) m_LODs[previousLOD].Enabled = true;
        if (IsValid(newLOD)) m_LODs[newLOD].Enabled = true;
        yield return Wait.Seconds(m_FadeTime);
        if (IsValid(previousLOD)) m_LODs[previousLOD].Enabled = false;
    }

    private void Culling(bool enabled)
    {
        foreach (var lod in m_LODs) lod.Enabled = enabled;
    }

    private void Initiate() => m_currentIndex = 0;

    private bool IsValid(int index) => index >= 0 && index < m_LODs.Count;
}
