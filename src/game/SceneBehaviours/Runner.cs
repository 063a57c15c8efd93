using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>
/// Runs its object along the world's forward axis, gathering pace by <see cref="acceleration"/> a
/// second until <see cref="speed"/> reaches 1. The speed is a distance per frame, so a faster frame
/// rate runs faster.
/// </summary>
public sealed class Runner : Behaviour
{
    private static readonly Vector3 WorldForward = -Vector3.UnitZ;

    public float speed = 0.01f;
    public float acceleration = 1f;

    public override void Update()
    {
        if (speed < 1f)
        {
            speed += acceleration * Time.deltaTime;
        }

        transform.position += WorldForward * speed;
    }
}
