using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// A trigger volume that, when the player steps into it, orders its animal to a point and turns it
/// to face another (the player, when no facing point is set).
/// </summary>
public sealed class MoveTrigger : Behaviour
{
    public const string PlayerTag = "Player";

    public IMoveOrderable? npcToMove;
    public Transform? movePosition;
    public Transform? facePosition;
    public bool runToPos = true;

    public bool playerInside { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
        {
            return;
        }

        playerInside = true;
        if (npcToMove == null || movePosition == null)
        {
            return;
        }

        npcToMove.GoToPosition(movePosition.position, runToPos);
        npcToMove.TurnTowards(facePosition != null ? facePosition.position : other.transform.position);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag))
        {
            playerInside = false;
        }
    }
}
