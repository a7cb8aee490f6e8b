using Quayforge.Engine;

namespace Glaceway.Desktop;

// What the lit shading needs of whatever it draws: a mesh's material, a liquid, a particle.
internal readonly record struct Surface(Color Color, Color Emission, float Gloss)
{
    public static Surface Of(Material material) => new(material.Color, material.Emission, material.Gloss);

    public bool IsSeeThrough => Color.A < 1f;
}
