using Quayforge.Engine;

namespace Glaceway.Game.UI;

// Fades every graphic under one widget together, each from its own colour, without allocating.
internal sealed class GraphicFade
{
    private readonly List<Graphic> _graphics = new();
    private readonly List<Color> _colors = new();

    public GraphicFade(GameObject root) => Take(root);

    // Call again after the widget's pictures have been rebuilt.
    public void Take(GameObject root)
    {
        _graphics.Clear();
        _colors.Clear();
        root.GetComponentsInChildren(_graphics, includeInactive: true);
        foreach (var graphic in _graphics) _colors.Add(graphic.Color);
    }

    public void Set(float alpha)
    {
        for (var i = 0; i < _graphics.Count; i++)
        {
            var color = _colors[i];
            _graphics[i].Color = color.WithAlpha(color.A * alpha);
        }
    }
}
