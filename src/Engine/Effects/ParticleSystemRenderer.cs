namespace Quayforge.Engine;

// How the particles of the ParticleSystem on the same object are drawn. For every live particle the
// renderer draws Mesh with the transform Scale(Size) * Rotation * Translate(Position) *
// system.SimulationToWorld, coloured by Material's colour times the particle's Color (alpha
// included; treat it as transparent when either alpha is below 1) and lit like a mesh.
public sealed class ParticleSystemRenderer : Component
{
    private Material _material = new("Particle", Color.White);
    private bool _ownsMaterial;

    public Mesh Mesh { get; set; } = Mesh.Sphere;

    public Material SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    // The renderer's own copy, made on first use, so changing it leaves the shared one alone.
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material.Clone();
                _ownsMaterial = true;
            }
            return _material;
        }
    }
}
