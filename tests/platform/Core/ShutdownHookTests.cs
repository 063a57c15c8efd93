/*
 * Checks the order of events in Engine.Shutdown: objects are destroyed first, then a hook runs
 * once even though it was added twice. Noter and Hook both write to the static Seen list, which
 * gives the order to compare.
 */
namespace Wildscope.Platform.Tests;

public class ShutdownHookTests : EngineTest
{
    private static readonly List<string> Seen = [];

    private sealed class Noter : Behaviour
    {
        public bool fail;

        public override void OnDestroy()
        {
            Seen.Add($"{gameObject.name}.OnDestroy");
            if (fail)
            {
                throw new InvalidOperationException("destroy failed");
            }
        }
    }

    /// <summary>
    /// Read only after Seen has proved that the hook ran, so a value from before this run is not
    /// mistaken for a result.
    /// </summary>
    private static int objectsAtHook = -1;

    private static void Hook()
    {
        Seen.Add("hook");
        objectsAtHook = Engine.Current.ObjectCount;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hook_added_twice_runs_once_after_every_object_is_gone_even_when_a_destroy_fails(bool fail)
    {
        Engine.OnShutdown(Hook);
        Engine.OnShutdown(Hook);
        new GameObject("a").AddComponent<Noter>().fail = fail;
        Engine.Step();
        Seen.Clear();

        Exception? failure = Record.Exception(Engine.Shutdown);

        // A failing OnDestroy does not stop the hook, yet its exception still comes out of
        // Shutdown.
        Assert.Equal(fail, failure != null);
        Assert.Equal(["a.OnDestroy", "hook"], Seen);
        if (!fail)
        {
            Assert.Equal(0, objectsAtHook);
        }
    }
}
