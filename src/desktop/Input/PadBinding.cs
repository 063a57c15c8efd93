namespace Wildscope.Desktop;

/// <summary>A named button, held while any of its gamepad buttons (<see cref="Wildscope.Platform.PadNames"/>) is.</summary>
internal sealed record PadBinding(string Name, IReadOnlyList<string> Buttons);
