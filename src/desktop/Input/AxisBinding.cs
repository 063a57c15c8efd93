namespace Wildscope.Desktop;

/// <summary>A named axis driven by key pairs: −1 while a pair's negative key is held, +1 for its positive key.</summary>
internal sealed record AxisBinding(string Name, IReadOnlyList<(InputKey Negative, InputKey Positive)> Pairs);
