namespace Wildscope.Desktop.Tests;

/// <summary>
/// Tests that open a raylib window inside the test process run on their own, after the others:
/// the window's GL and X state is process-wide, and other tests read images through raylib on
/// other threads.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "in-process window";
}
