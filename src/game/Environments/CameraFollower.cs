using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>Keeps its object at <see cref="offset"/> from the main camera, so weather falls wherever the player looks from.</summary>
public sealed class CameraFollower : Behaviour
{
    public Vector3 offset;

    // Also at the start, so nothing is emitted from where the object was built before it first follows.
    public override void Start() => LateUpdate();

    public override void LateUpdate()
    {
        Camera? main = Camera.main;
        if (main != null)
        {
            transform.position = main.transform.position + offset;
        }
    }
}
