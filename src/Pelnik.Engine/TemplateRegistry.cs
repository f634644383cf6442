/*
 * Keeps templates in one dictionary under their own names, filled through Register and read
 * through TryGet, which reports an absent name as false, or Get, which throws.
 */
namespace Pelnik.Engine;

/// <summary>Object templates of one world, by name. Content registers them at start-up.</summary>
public sealed class TemplateRegistry
{
    /// <summary>
    /// Ordinal comparison is case-sensitive, so "Door" and "door" are two entries.
    /// </summary>
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, so registering a new name while enumerating it breaks the loop.
    /// </summary>
    public IReadOnlyCollection<string> Names => _templates.Keys;

    /// <summary>Adds or replaces a template.</summary>
    public ObjectTemplate Register(ObjectTemplate template)
    {
        _templates[template.Name] = template;
        return template;
    }

    public ObjectTemplate Register(string name, Action<SceneObject> build) => Register(new ObjectTemplate(name, build));

    /// <summary>
    /// On false the template is null despite its non-nullable type, so check the result first.
    /// </summary>
    public bool TryGet(string name, out ObjectTemplate template) => _templates.TryGetValue(name, out template!);

    public ObjectTemplate Get(string name) =>
        _templates.TryGetValue(name, out var t)
            ? t
            : throw new KeyNotFoundException($"No object template named '{name}' is registered.");
}
