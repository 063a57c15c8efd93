namespace Wildscope.Platform;

/// <summary>
/// A script line that cannot be read or did not hold. Thrown by argument readers while a script is
/// loaded and by steps while it runs; the player adds the source, line number and text.
/// </summary>
public sealed class ScriptException(string message) : Exception(message);
