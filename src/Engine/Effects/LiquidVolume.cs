using System.Numerics;

namespace Quayforge.Engine;

// Liquid standing inside the mesh of the MeshRenderer on the same object. The renderer draws, instead
// of that mesh, its part below the surface: local y from -0.5 up to -0.5 + Level (the meshes are
// unit sized), in LiquidColor with Alpha, glowing with EmissionColor, glossed like the mesh's first
// material. Switched off (Enabled false) it draws nothing and the mesh renderer draws as usual.
// Revision changes whenever anything drawn changes, so a renderer may cache what it builds.
public sealed class LiquidVolume : Component
{
    private float _level;
    private Color _liquidColor = new(0.6f, 0.85f, 1f);
    private float _alpha = 1f;
    private Color _emissionColor = Color.Black;

    public int Revision { get; private set; }

    // 0 empty to 1 full.
    public float Level
    {
        get => _level;
        set { _level = Math.Clamp(value, 0f, 1f); Redraw(); }
    }

    public Color LiquidColor
    {
        get => _liquidColor;
        set { _liquidColor = value; Redraw(); }
    }

    public float Alpha
    {
        get => _alpha;
        set { _alpha = Math.Clamp(value, 0f, 1f); Redraw(); }
    }

    public Color EmissionColor
    {
        get => _emissionColor;
        set { _emissionColor = value; Redraw(); }
    }

    // World height of the liquid's surface, on the container's vertical centre line.
    public float SurfaceHeight => Transform.TransformPoint(new Vector3(0f, _level - 0.5f, 0f)).Y;

    // Asks the renderer to rebuild this liquid, for instance after its mesh renderer's materials changed.
    public void Redraw() => Revision++;
}
