namespace Wildscope.Platform;

/// <summary>
/// Templates kept by name for the run, so code that needs one of a kind can make it where none
/// exists yet ("AdsController"). Builders store them at start-up; a new engine starts with none.
/// </summary>
public static class StoredTemplates
{
    /// <summary>Keeps a template under its own name, replacing one stored before under that name.</summary>
    public static void Store(GameObject template)
    {
        if (template == null || !template.IsTemplate)
        {
            Log.Error($"StoredTemplates.Store refused \"{template?.name}\": only objects made with GameObject.CreateTemplate are stored");
            return;
        }

        Shelf.templates[template.name] = template;
    }

    public static bool IsStored(string name) => name != null && Shelf.templates.ContainsKey(name);

    public static GameObject? Find(string name) =>
        name != null && Shelf.templates.TryGetValue(name, out GameObject? template) ? template : null;

    /// <summary>A copy of the template stored under <paramref name="name"/> in the world, or null when none is stored.</summary>
    public static GameObject? Instantiate(string name) =>
        Find(name) is GameObject template ? GameObject.Instantiate(template) : null;

    private static TemplateShelf Shelf => Engine.Current.GetSystem<TemplateShelf>();
}
