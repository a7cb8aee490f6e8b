using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// A thin bar along the top: how far the row has come from its start to the end arch.
internal sealed class ProgressBar : Component
{
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public LayoutRect Fill = null!;
    public LayoutRect Marker = null!;
    public float Width;
    // Set in Start, which runs before anything here reads it.
    private Transform _row = null!;
    private float _startZ;
    private float _endZ;
    private float _progress;

    public float Progress => _progress;

    protected override void Start()
    {
        _row = SceneLookup.Require<StackController>(this).Transform;
        _startZ = _row.Position.Z;
        _endZ = SceneLookup.Require<EndLevelEnterance>(this).Transform.Position.Z;
        Show(0f);
    }

    // Never backwards: the row only runs forward, and the level end's glide must not make it jump.
    protected override void Update()
    {
        var length = _endZ - _startZ;
        var progress = length > 0f ? Math.Clamp((_row.Position.Z - _startZ) / length, 0f, 1f) : 1f;
        if (progress > _progress) Show(progress);
    }

    private void Show(float progress)
    {
        _progress = progress;
        var size = Fill.Size;
        Fill.Size = new Vector2(Width * progress, size.Y);
        Fill.AnchoredPosition = new Vector2((progress - 1f) * Width / 2f, 0f);
        Marker.AnchoredPosition = new Vector2((progress - 0.5f) * Width, 0f);
    }
}
