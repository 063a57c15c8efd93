namespace Wildscope.Kit;

/// <summary>
/// Something the player's use ray can act on, found on the collider it rests on or one of its
/// parents. The animal implements it to take the follow-or-stay command.
/// </summary>
public interface IUsable
{
    void OnUse();
}
