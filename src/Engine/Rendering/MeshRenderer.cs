namespace Quayforge.Engine;

// Draws its object's mesh with its materials; the renderer reads these each frame.
public class MeshRenderer : Component
{
    private readonly List<Material> _materials = new();
    private bool _ownsFirst;

    public Mesh Mesh { get; set; } = Mesh.Cube;
    public bool CastShadow { get; set; } = true;

    public Material SharedMaterial
    {
        get => _materials.Count > 0 ? _materials[0] : throw new InvalidOperationException($"Renderer on '{GameObject.Name}' has no material.");
        set
        {
            if (_materials.Count == 0) _materials.Add(value);
            else _materials[0] = value;
            _ownsFirst = false;
        }
    }

    // The renderer's own copy of its first material, made on first use, so changing it leaves the shared one alone.
    public Material Material
    {
        get
        {
            if (!_ownsFirst)
            {
                SharedMaterial = SharedMaterial.Clone();
                _ownsFirst = true;
            }
            return _materials[0];
        }
    }

    public IList<Material> Materials => _materials;
}
