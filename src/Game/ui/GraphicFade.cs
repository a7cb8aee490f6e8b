using Quayforge.Engine;

// Fades every graphic under one widget together, each from its own colour, without allocating.
internal sealed class GraphicFade
{
    private readonly List<Graphic> m_Graphics = new();
    private readonly List<Color> m_Colors = new();

    public GraphicFade(GameObject _Root) => Take(_Root);

    // Call again after the widget's pictures have been rebuilt.
    public void Take(GameObject _Root)
    {
        m_Graphics.Clear();
        m_Colors.Clear();
        _Root.GetComponentsInChildren(m_Graphics, includeInactive: true);
        foreach (var graphic in m_Graphics) m_Colors.Add(graphic.Color);
    }

    public void Set(float _Alpha)
    {
        for (var i = 0; i < m_Graphics.Count; i++)
        {
            var color = m_Colors[i];
            m_Graphics[i].Color = color.WithAlpha(color.A * _Alpha);
        }
    }
}
