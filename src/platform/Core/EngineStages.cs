namespace Wildscope.Platform;

/// <summary>A per-engine service (physics world, UI event system, mixer …), made on first use by <see cref="Engine.GetSystem{T}"/>.</summary>
public interface IEngineSystem
{
}

/// <summary>Runs in frame step 2, right after input is polled (pointer events for the interface).</summary>
public interface IInputStage : IEngineSystem
{
    void AfterInputPoll();
}

/// <summary>Runs once per fixed physics step in frame step 5.</summary>
public interface IFixedStage : IEngineSystem
{
    void FixedStep(float fixedDeltaTime);
}

/// <summary>Runs after LateUpdate, before drawing (step 8's tail): work that must see the frame's final placements.</summary>
public interface ILateStage : IEngineSystem
{
    void AfterLateUpdate();
}
