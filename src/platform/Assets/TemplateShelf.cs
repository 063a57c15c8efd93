namespace Wildscope.Platform;

/// <summary>The stored templates of one engine.</summary>
internal sealed class TemplateShelf : IEngineSystem
{
    public readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
}
