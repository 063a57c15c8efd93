namespace Wildscope.Platform;

/// <summary>
/// Procedural animation: reads an <see cref="Animator"/>'s parameters and poses the model. Called
/// once a frame after the frame's Update, routines and LateUpdate, with the animator's time step.
/// </summary>
public interface IPoseDriver
{
    void Drive(Animator animator, float deltaTime);
}
