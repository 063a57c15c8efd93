namespace Wildscope.Platform;

/// <summary>
/// Shakes every enabled shaker after the last LateUpdate, and takes the shake off again in frame
/// step 2 of the next frame, before anything reads the transforms.
/// </summary>
internal sealed class CameraShakeSystem : IInputStage, ILateStage
{
    private readonly List<CameraShaker> shakers = [];

    public void Add(CameraShaker shaker)
    {
        if (!shakers.Contains(shaker))
        {
            shakers.Add(shaker);
        }
    }

    public void Remove(CameraShaker shaker) => shakers.Remove(shaker);

    public void AfterInputPoll()
    {
        foreach (CameraShaker shaker in shakers)
        {
            shaker.RestoreRestPose();
        }
    }

    public void AfterLateUpdate()
    {
        // A shake's completion cannot add or remove shakers, so the list is stable here.
        foreach (CameraShaker shaker in shakers)
        {
            shaker.ApplyShake();
        }
    }
}
