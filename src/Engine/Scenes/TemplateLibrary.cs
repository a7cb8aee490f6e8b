/*
 * Keeps templates by name, refusing a second one under a name already taken.
 */
namespace Quayforge.Engine;

public sealed class TemplateLibrary
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Crate" and "crate" are two templates.
    /// </summary>
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Register(Template template)
    {
        if (!_templates.TryAdd(template.Name, template))
            throw new InvalidOperationException($"Template '{template.Name}' is registered twice.");
    }

    public bool Contains(string name) => _templates.ContainsKey(name);

    /// <summary>
    /// An unknown name throws, listing the known names in sorted order to help spot a typo.
    /// </summary>
    public Template Get(string name) =>
        _templates.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"No template named '{name}'. Known templates: {string.Join(", ", _templates.Keys.Order(StringComparer.Ordinal))}.");

    public IEnumerable<string> Names => _templates.Keys;
}
