using Wildscope.Platform;

namespace Wildscope.Platform.Tests;

public class FrameOrderTests : EngineTest
{
    private sealed class Recorder : Behaviour
    {
        public List<string> log = [];

        public override void Awake() => log.Add("Awake");

        public override void OnEnable() => log.Add("OnEnable");

        public override void Start() => log.Add("Start");

        public override void Update() => log.Add("Update");

        public override void LateUpdate() => log.Add("LateUpdate");

        public override void OnDisable() => log.Add("OnDisable");

        public override void OnDestroy() => log.Add("OnDestroy");
    }

    [Fact]
    public void HooksRunInLifecycleOrder()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.log);
        Engine.Step();
        Engine.Step();
        GameObject.Destroy(go);
        Engine.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], r.log);
    }
}
