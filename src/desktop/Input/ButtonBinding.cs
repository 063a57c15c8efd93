namespace Wildscope.Desktop;

/// <summary>A named button, held while any of its keys is.</summary>
internal sealed record ButtonBinding(string Name, IReadOnlyList<InputKey> Keys);
