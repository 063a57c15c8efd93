namespace Wildscope.Platform;

/// <summary>One word of a script line; <c>start</c>..<c>end</c> is its span in the line, quotes included.</summary>
internal readonly record struct ScriptToken(string value, int start, int end);
