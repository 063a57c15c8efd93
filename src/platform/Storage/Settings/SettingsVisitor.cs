namespace Wildscope.Platform;

/// <summary>
/// Walks the settings once per use, so reading (with validation) and writing share one list of
/// names, ranges and nesting in each section's Visit.
/// </summary>
internal abstract class SettingsVisitor
{
    public abstract void Bool(string name, ref bool value);

    /// <summary>Null or absent means "not set"; neither is a fault.</summary>
    public abstract void OptionalBool(string name, ref bool? value);

    public abstract void Int(string name, ref int value, int min, int max);

    public abstract void Float(string name, ref float value, float min, float max);

    public abstract void Text(string name, ref string value);

    /// <summary>One of a fixed set of words.</summary>
    public abstract void Choice(string name, ref string value, string[] allowed);

    /// <summary>
    /// Values added after the first release: a file written before them lacks them, which is
    /// ordinary, so their absence is no fault.
    /// </summary>
    public virtual void Added(Action visit) => visit();

    /// <summary>An absolute http or https address.</summary>
    public abstract void WebAddress(string name, ref string value, bool allowEmpty);

    /// <summary>Button names and the inputs that drive them; <paramref name="isKnown"/> says which input names are valid (key names by default).</summary>
    public abstract void Bindings(string name, Dictionary<string, List<string>> bindings, Func<string, bool>? isKnown = null, IReadOnlySet<string>? addedLater = null);

    public abstract void Section(string name, Action<SettingsVisitor> visit);
}
