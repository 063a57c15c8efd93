namespace Wildscope.Platform;

/// <summary>Thrown out of <see cref="Engine.Tick"/> when a hook fails and the engine is set to rethrow (tests).</summary>
public sealed class HookException(string message, Exception inner) : Exception(message, inner);
