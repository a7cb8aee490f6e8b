namespace Quayforge.Engine;

public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Color Emission { get; set; } = Color.Black;

    // Drawn after the opaque parts, back to front, with its alpha.
    public bool Transparent { get; set; }

    // How glossy the lit shading looks: 0 matte, 1 like chocolate.
    public float Gloss { get; set; }

    public Material Clone() => new(Name, Color) { Emission = Emission, Transparent = Transparent, Gloss = Gloss };

    public override string ToString() => Name;
}
