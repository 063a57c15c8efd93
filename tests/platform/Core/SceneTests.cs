/*
 * Drives scene loading through the engine's frame loop. Scenes are registered as builder callbacks
 * in the constructor, which xUnit runs anew for each test, and a test then requests a load and
 * calls Engine.Step to have it carried out. Engine.LoadSceneNow puts a starting scene in place
 * without a step, while LoadScene and LoadSceneAsync are seen to take effect only once a Step has
 * run. Probe counts Start calls, to show when the objects of a loaded scene come alive.
 */
namespace Wildscope.Platform.Tests;

public class SceneTests : EngineTest
{
    private sealed class Probe : Behaviour
    {
        public static int starts;

        public override void Start() => starts++;
    }

    public SceneTests()
    {
        // The counter is static and outlives the test instance, so a start left over from another
        // test would otherwise break the count of exactly 1.
        Probe.starts = 0;
        SceneManager.Register("Menu", () => new GameObject("MenuRoot").AddComponent<Probe>());
        SceneManager.Register("Play", () => new GameObject("PlayRoot"));
        SceneManager.Register("Forest", () => new GameObject("Trees"));
    }

    [Fact]
    public void SingleLoadReplacesEverythingButSurvivorsAtTheStartOfTheNextFrame()
    {
        Engine.LoadSceneNow("Menu");
        var keeper = new GameObject("Ads");
        GameObject.DontDestroyOnLoad(keeper);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        SceneManager.LoadScene("Play");
        // The load is only queued so far, so the old root must still be found until Step runs.
        Assert.NotNull(GameObject.Find("MenuRoot"));
        Engine.Step();
        Assert.Null(GameObject.Find("MenuRoot"));
        Assert.NotNull(GameObject.Find("PlayRoot"));
        Assert.NotNull(GameObject.Find("Ads"));
        Assert.Equal("Play", SceneManager.GetActiveScene().name);
        Assert.Equal(SceneManager.DontDestroyOnLoadScene, keeper.scene);
    }

    [Fact]
    public void ObjectsBuiltByALoadStartInThatSameFrame()
    {
        SceneManager.LoadScene("Menu");
        Engine.Step();
        // A single Step must both build the scene and run Start on what it built; starting the
        // objects a frame later would leave 0 here.
        Assert.Equal(1, Probe.starts);
    }

    [Fact]
    public void AdditiveAsyncLoadCompletesOnALaterFrameAndKeepsTheActiveScene()
    {
        Engine.LoadSceneNow("Play");
        var op = SceneManager.LoadSceneAsync("Forest", LoadSceneMode.Additive);
        bool completed = false;
        op.completed += _ => completed = true;
        Assert.False(op.isDone);
        Engine.Step();
        Assert.True(op.isDone && op.succeeded && completed);
        Assert.NotNull(GameObject.Find("Trees"));
        Assert.NotNull(GameObject.Find("PlayRoot"));
        Assert.Equal("Play", SceneManager.GetActiveScene().name);
        Assert.Equal("Forest", GameObject.Find("Trees")!.scene);

        SceneManager.UnloadScene("Forest");
        Assert.Null(GameObject.Find("Trees"));
    }

    [Fact]
    public void TimeSinceLevelLoadRestartsOnSingleLoadsOnly()
    {
        Engine.RunFor(1f);
        SceneManager.LoadScene("Play");
        Engine.Step();
        // The second run beforehand makes the check meaningful: a clock that was not restarted
        // would read about 1 rather than 0.
        Assert.InRange(Time.timeSinceLevelLoad, 0f, 0.001f);
        Engine.RunFor(0.5f);
        SceneManager.LoadSceneAsync("Forest", LoadSceneMode.Additive);
        Engine.Step();
        // The additive load must leave the clock running, so it reads 0.5 plus the length of one
        // more step.
        Assert.InRange(Time.timeSinceLevelLoad, 0.5f, 0.6f);
    }

    [Fact]
    public void UnknownSceneIsOneErrorAndNothingChanges()
    {
        Engine.LoadSceneNow("Play");
        var op = SceneManager.LoadSceneAsync("Nowhere");
        Engine.Step();
        Assert.True(op.isDone);
        Assert.False(op.succeeded);
        Assert.Equal(1, Logs.Count("Scene \"Nowhere\" cannot be loaded"));
        Assert.NotNull(GameObject.Find("PlayRoot"));
    }
}
