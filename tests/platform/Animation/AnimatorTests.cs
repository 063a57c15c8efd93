/*
 * Checks how an Animator stores typed parameters and passes control to its pose drivers when the
 * engine steps. Tests set parameters directly or from a Behaviour's Update, call Engine.Step, then
 * compare what RecordingDriver logged with the animator's own state. Time scale, animator speed,
 * update mode and the enabled flag decide whether a driver runs and with what step. Refused writes
 * and failing drivers are checked through the text in Logs.
 */
namespace Wildscope.Platform.Tests;

public class AnimatorTests : EngineTest
{
    /// <summary>A gait driver as an animal uses one: records what it saw each call.</summary>
    private sealed class RecordingDriver : IPoseDriver
    {
        public List<(int state, bool fired, float dt)> calls = [];

        /// <summary>
        /// Recording has a side effect: ConsumeTrigger clears Fire, so the first call after
        /// SetTrigger logs true and the next logs false. A test that needs the trigger still set
        /// must look before a step reaches this driver.
        /// </summary>
        public void Drive(Animator animator, float deltaTime) =>
            calls.Add((animator.GetInteger("AnimState"), animator.ConsumeTrigger("Fire"), deltaTime));
    }

    /// <summary>Sets parameters in Update, as the game's behaviours do.</summary>
    private sealed class Setter : Behaviour
    {
        /// <summary>
        /// Must be assigned before the first step, because Update dereferences it without a null
        /// check.
        /// </summary>
        public Animator? animator;
        public int state;

        public override void Update() => animator!.SetInteger("AnimState", state);
    }

    private static (Animator animator, RecordingDriver driver) MakeAnimal()
    {
        var go = new GameObject("deer");
        Animator animator = go.AddComponent<Animator>();
        var driver = new RecordingDriver();
        animator.AddDriver(driver);
        return (animator, driver);
    }

    [Fact]
    public void ParametersReadBackAndUnknownOnesReadAsZero()
    {
        (Animator a, _) = MakeAnimal();
        a.SetInteger("AnimState", 3);
        a.SetFloat("Speed", 2.5f);
        a.SetBool("Alert", true);
        Assert.Equal(3, a.GetInteger("AnimState"));
        Assert.Equal(3, a.GetInteger(Animator.StringToHash("AnimState")));
        Assert.Equal(2.5f, a.GetFloat("Speed"));
        Assert.True(a.GetBool("Alert"));

        Assert.Equal(0, a.GetInteger("Missing"));
        Assert.Equal(0f, a.GetFloat("Missing"));
        Assert.False(a.GetBool("Missing"));
        Assert.False(a.GetTrigger("Missing"));
        Assert.False(a.ConsumeTrigger("Missing"));
        // Read as another type, a parameter gives the default too.
        Assert.Equal(0f, a.GetFloat("AnimState"));
        // Only the three names that were set count, so reading or consuming "Missing" must not
        // create a parameter.
        Assert.Equal(3, a.parameterCount);
    }

    [Fact]
    public void SettingAParameterAsAnotherTypeIsRefusedWithItsName()
    {
        (Animator a, _) = MakeAnimal();
        a.SetInteger("AnimState", 2);
        // The first write fixed the type as Int, so both of these are dropped. Each logs a line
        // naming the object, which gives the count of 2 below.
        a.SetBool("AnimState", true);
        a.SetTrigger("AnimState");
        Assert.Equal(2, a.GetInteger("AnimState"));
        Assert.Equal(AnimatorParameterType.Int, a.GetParameterType("AnimState"));
        Assert.Equal(2, Logs.Count("Animator on deer"));
        Assert.True(Logs.Contains("SetBool(\"AnimState\") refused, the parameter is Int"));
    }

    [Fact]
    public void HashesAreStableAndTellNamesApart()
    {
        Assert.Equal(Animator.StringToHash("AnimState"), Animator.StringToHash("AnimState"));
        // The names differ only in the case of one letter, so hashing must not fold case.
        Assert.NotEqual(Animator.StringToHash("AnimState"), Animator.StringToHash("animState"));
        Assert.NotEqual(Animator.StringToHash("Reload"), Animator.StringToHash("Zoom"));
        // FNV-1a's offset basis: the empty name hashes to it in every run.
        Assert.Equal(unchecked((int)2166136261), Animator.StringToHash(""));
    }

    [Fact]
    public void ATriggerStaysSetUntilTheDriverConsumesIt()
    {
        (Animator a, RecordingDriver d) = MakeAnimal();
        a.SetTrigger("Fire");
        Assert.True(a.GetTrigger("Fire"));
        // The repeated read shows that GetTrigger only looks; a version that cleared the trigger
        // would fail here and also give false to the driver.
        Assert.True(a.GetTrigger("Fire"));
        Engine.Step();
        Engine.Step();
        Assert.Equal([true, false], d.calls.Select(c => c.fired));
        Assert.False(a.GetTrigger("Fire"));

        a.SetTrigger("Fire");
        // The reset comes before any step, so the driver must not see this second trigger.
        a.ResetTrigger("Fire");
        Engine.Step();
        Assert.False(d.calls[^1].fired);
    }

    [Fact]
    public void DriversSeeWhatUpdateSetInTheSameFrameWithTheScaledStep()
    {
        (Animator a, RecordingDriver d) = MakeAnimal();
        var setter = new GameObject("ai").AddComponent<Setter>();
        setter.animator = a;
        setter.state = 2;
        // The setter writes 2 during this step's Update, and the driver must log 2 in the same
        // step. Driving before Update would log 0.
        Engine.Step(0.02f);
        Assert.Equal((2, false, 0.02f), d.calls.Single());

        Time.timeScale = 0.25f;
        a.speed = 2f;
        Engine.Step(0.02f);
        // The driver's step is 0.02 × 0.25 × 2 = 0.01. animationTime sums the scaled steps, 0.02 +
        // 0.01 = 0.03, and not the raw 0.04.
        Assert.Equal(0.01f, d.calls[^1].dt, 6);
        Assert.Equal(0.03, a.animationTime, 6);
    }

    [Fact]
    public void APausedGameOrAStoppedAnimatorDoesNotDriveAndKeepsItsTriggers()
    {
        (Animator a, RecordingDriver d) = MakeAnimal();
        Time.timeScale = 0f;
        a.SetTrigger("Fire");
        Engine.RunFor(0.5f);
        Assert.Empty(d.calls);
        Assert.True(a.GetTrigger("Fire"));

        Time.timeScale = 1f;
        a.speed = 0f;
        Engine.Step();
        Assert.Empty(d.calls);

        a.speed = 1f;
        a.enabled = false;
        Engine.Step();
        Assert.Empty(d.calls);
        a.enabled = true;
        Engine.Step();
        // The trigger set before the pause has outlasted zero time scale, zero speed and a
        // disabled component. Single also shows that this is the first time the driver ran.
        Assert.True(d.calls.Single().fired);
    }

    [Fact]
    public void UnscaledAnimatorsKeepMovingWhilePaused()
    {
        (Animator a, RecordingDriver d) = MakeAnimal();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        Engine.Step(0.05f);
        // The raw step arrives whole, although the time scale of 0 would stop an animator in the
        // default mode.
        Assert.Equal(0.05f, d.calls.Single().dt, 6);
    }

    [Fact]
    public void InstantiatedAnimatorsHaveTheirOwnParameters()
    {
        GameObject template = GameObject.CreateTemplate("rifle");
        Animator t = template.AddComponent<Animator>();
        t.SetInteger("AnimState", 1);
        Animator one = GameObject.Instantiate(template).GetComponent<Animator>()!;
        Animator two = GameObject.Instantiate(template).GetComponent<Animator>()!;
        // Written after both clones exist, so a parameter store shared with the other clone or the
        // template would show 4 there.
        one.SetInteger("AnimState", 4);
        Assert.Equal(1, two.GetInteger("AnimState"));
        Assert.Equal(1, t.GetInteger("AnimState"));
    }

    [Fact]
    public void AFailingDriverIsReportedByName()
    {
        // With rethrowing off, the driver's exception ends as a log line instead of leaving Step.
        // The finally block turns it on again even when an assertion fails.
        Engine.RethrowHookExceptions = false;
        try
        {
            (Animator a, RecordingDriver after) = MakeAnimal();
            // MakeAnimal has already added the recorder, so it is removed and added again to stand
            // behind Failing. Its single call then proves that one failure does not cut off the
            // drivers after it.
            a.RemoveDriver(after);
            a.AddDriver(new Failing());
            a.AddDriver(after);
            Engine.Step();
            Assert.True(Logs.Contains("Pose driver Failing on deer failed: InvalidOperationException: no bones"));
            Assert.Single(after.calls);
        }
        finally
        {
            Engine.RethrowHookExceptions = true;
        }
    }

    private sealed class Failing : IPoseDriver
    {
        public void Drive(Animator animator, float deltaTime) => throw new InvalidOperationException("no bones");
    }
}
