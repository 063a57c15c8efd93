using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Weather;

/// <summary>Turns its object slowly round the world's up axis, carrying its children round in a wide circle (birds soaring on a thermal).</summary>
public sealed class Circling : Behaviour
{
    public float degreesPerSecond = 4f;

    public override void Update() => transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.deltaTime, worldSpace: true);
}
