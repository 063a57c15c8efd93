/*
 * Pins down the order in which the engine calls hooks, resumes routines and destroys objects.
 * Small Behaviours write a line to the shared static Journal from their hooks; a test creates
 * objects, steps the engine and compares the list. Most of the hooks run inside Engine.Step, but
 * Awake, OnEnable and OnDisable can run at once inside the call that causes them. The remaining
 * tests cover failing hooks, delayed destruction and shutdown.
 */
namespace Wildscope.Platform.Tests;

public class FrameOrderTests : EngineTest
{
    /// <summary>
    /// Static so that the nested Behaviours can reach it without a reference to the test. xUnit
    /// runs the tests of one class one after another, so clearing it in the constructor is enough
    /// to keep them apart.
    /// </summary>
    private static readonly List<string> Journal = [];

    private sealed class Recorder : Behaviour
    {
        private void Note(string hook) => Journal.Add($"{gameObject.name}.{hook}");

        public override void Awake() => Note("Awake");

        public override void OnEnable() => Note("OnEnable");

        public override void Start() => Note("Start");

        public override void Update() => Note("Update");

        public override void LateUpdate() => Note("LateUpdate");

        public override void OnDisable() => Note("OnDisable");

        public override void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>
    /// Shows where routines resume within a frame. Both loops yield before they write, so starting
    /// them in Start adds nothing to the journal by itself.
    /// </summary>
    private sealed class RoutineProbe : Behaviour
    {
        public override void Start()
        {
            StartCoroutine(Frames());
            StartCoroutine(EndOfFrame());
        }

        public override void Update() => Journal.Add("probe.Update");

        public override void LateUpdate() => Journal.Add("probe.LateUpdate");

        private System.Collections.IEnumerator Frames()
        {
            while (true)
            {
                yield return null;
                Journal.Add("probe.routine");
            }
        }

        private System.Collections.IEnumerator EndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Journal.Add("probe.endOfFrame");
            }
        }
    }

    public FrameOrderTests() => Journal.Clear();

    // Journal lines are named after the object, so tests name objects by the id they assert.
    private static Recorder Add(GameObject go) => go.AddComponent<Recorder>();

    [Fact]
    public void HooksRunInLifecycleOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var go = new GameObject("a");
        Add(go);
        // AddComponent itself ran these two hooks; Start waits for the first step.
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal);
        Engine.Step();
        // Only marks the object. It still gets a full Update and LateUpdate in the next step
        // before OnDisable and OnDestroy.
        GameObject.Destroy(go);
        Assert.False(go.destroyed);
        Engine.Step();
        Assert.True(go.destroyed);
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            Journal);
    }

    [Fact]
    public void UpdateRunsInCreationOrderAndRoutinesResumeBetweenUpdateAndLateUpdate()
    {
        Add(new GameObject("1"));
        new GameObject("probe").AddComponent<RoutineProbe>();
        Add(new GameObject("2"));
        Engine.Step();
        // Drops the first frame with its Start calls, so that only an ordinary frame is compared.
        Journal.Clear();
        Engine.Step();
        Assert.Equal(
            ["1.Update", "probe.Update", "2.Update", "probe.routine", "1.LateUpdate", "probe.LateUpdate", "2.LateUpdate", "probe.endOfFrame"],
            Journal);
    }

    [Fact]
    public void InactiveObjectsWakeOnlyWhenFirstActivated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The child is active itself, but its parent is not. That alone holds back even Awake.
        var child = new GameObject("c", parent.transform);
        Add(child);
        Engine.Step();
        Assert.Empty(Journal);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        // Activating the parent wakes the child within the SetActive call, while Start is left to
        // the next step.
        Assert.Equal(["c.Awake", "c.OnEnable"], Journal);
        Engine.Step();
        Assert.Contains("c.Start", Journal);

        Journal.Clear();
        parent.SetActive(false);
        Engine.Step();
        // OnDisable runs in the SetActive call and the step adds nothing, as an inactive object
        // gets no Update.
        Assert.Equal(["c.OnDisable"], Journal);
    }

    [Fact]
    public void DisabledBehaviourStartsWhenFirstEnabledAndSkipsUpdate()
    {
        var r = Add(new GameObject("a"));
        // The component was enabled when added, so Awake and OnEnable have run already and this
        // adds OnDisable. Start stays pending until it is enabled again, and then runs in the same
        // frame as the first Update.
        r.enabled = false;
        Engine.Step();
        Assert.DoesNotContain("a.Start", Journal);
        Assert.DoesNotContain("a.Update", Journal);
        r.enabled = true;
        Engine.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Journal);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var host = new GameObject("host");
        var spawner = host.AddComponent<Spawner>();
        Engine.Step();
        Assert.NotNull(spawner.spawned);
        // The recorder was created during Update and woke at once, but the running frame gives it
        // neither Start nor Update nor LateUpdate.
        Assert.Equal(["s.Awake", "s.OnEnable"], Journal);
        Engine.Step();
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.LateUpdate"], Journal);
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? spawned;

        public override void Update()
        {
            // Spawns once only; a second recorder would add its own lines to the journal.
            if (spawned == null)
            {
                spawned = Add(new GameObject("s"));
            }
        }
    }

    [Fact]
    public void HookFailureIsLoggedAndTheFrameGoesOnWhenNotRethrowing()
    {
        // The flag is static and outlives this test, so the finally block sets it back even if an
        // assertion fails.
        Engine.RethrowHookExceptions = false;
        try
        {
            new GameObject("bad").AddComponent<Thrower>();
            // Created after the throwing object, so its Update comes later in the frame and shows
            // that the failure did not end it.
            Add(new GameObject("g"));
            Engine.Step();
            Assert.Contains("g.Update", Journal);
            Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Thrower.Update on bad failed"));
        }
        finally
        {
            Engine.RethrowHookExceptions = true;
        }
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void DestroyedDuringOnDestroyIsHandledInTheSameFrame()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        // Destroying a makes its OnDestroy ask for b while the engine is already destroying
        // objects. The late request must be served in that same step.
        a.AddComponent<DestroyOther>().other = b;
        GameObject.Destroy(a);
        Engine.Step();
        Assert.True(a.destroyed);
        Assert.True(b.destroyed);
        Assert.Null(GameObject.Find("b"));
    }

    private sealed class DestroyOther : Behaviour
    {
        public GameObject? other;

        public override void OnDestroy() => GameObject.Destroy(other);
    }

    [Fact]
    public void DelayedDestroyFollowsScaledTime()
    {
        var go = new GameObject("a");
        GameObject.Destroy(go, 1f);
        Time.timeScale = 0.5f;
        // At half speed 1.9 s of running is 0.95 s of scaled time, short of the 1 s delay; 0.2 s
        // more makes 1.05.
        Engine.RunFor(1.9f);
        Assert.False(go.destroyed);
        Engine.RunFor(0.2f);
        Assert.True(go.destroyed);
    }

    [Fact]
    public void ShutdownQuitsThenDestroysEverythingIncludingSurvivors()
    {
        var keeper = new GameObject("k");
        Add(keeper);
        // Keeps the object across scene loads, which must not save it from Shutdown.
        GameObject.DontDestroyOnLoad(keeper);
        Engine.Step();
        Journal.Clear();
        Engine.Shutdown();
        Assert.Equal(["k.OnDisable", "k.OnDestroy"], Journal);
        Assert.True(keeper.destroyed);
    }
}
