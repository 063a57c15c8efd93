using System.Numerics;

namespace Wildscope.Kit;

/// <summary>
/// An animal that takes move orders: go to a point (running or walking) and turn to face one.
/// The animal agent implements it with its own <c>GoToPosition</c> and <c>RotateTowards</c>.
/// </summary>
public interface IMoveOrderable
{
    void GoToPosition(Vector3 position, bool runToPos);

    void TurnTowards(Vector3 position);
}
