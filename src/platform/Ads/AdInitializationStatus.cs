namespace Wildscope.Platform;

/// <summary>What the first network says when it has started: whether it can serve, and a line about it.</summary>
public sealed record AdInitializationStatus(bool ready, string description);
