using System.Collections;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Intro;

/// <summary>Puts the player rig into the boat a second after the level starts, so the boat carries it.</summary>
public sealed class SetUpPlayerParent : Behaviour
{
    public GameObject? player;
    public GameObject? playerCameraRig;
    public GameObject? parent;

    private static readonly WaitForSeconds SettleWait = new(1f);

    public override void OnEnable() => StartCoroutine(Board());

    private IEnumerator Board()
    {
        yield return SettleWait;
        if (player == null || parent == null)
        {
            yield break;
        }

        player.transform.parent?.DetachChildren();
        player.transform.SetParent(parent.transform, worldPositionStays: true);
        playerCameraRig?.transform.SetParent(parent.transform, worldPositionStays: true);
        if (player.GetComponent<KitPlayer>() is KitPlayer kitPlayer)
        {
            // Already out of its template container; leaving the boat now would strand the rig.
            kitPlayer.removeTemplateRoot = false;
        }
    }
}
