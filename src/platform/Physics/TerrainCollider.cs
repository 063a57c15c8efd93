namespace Wildscope.Platform;

/// <summary>
/// The ground as a height field. The field carries its own world origin, so the object's transform is
/// not applied: rays, ground clamping and the navigation bake all read the same heights. The terrain
/// blocks rays and carries character capsules; it takes no part in trigger entry.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightField? heights;

    public HeightField? heightField
    {
        get => heights;
        set
        {
            if (ReferenceEquals(heights, value))
            {
                return;
            }

            heights = value;
            if (world != null)
            {
                world.Unregister(this);
            }

            RefreshRegistration();
        }
    }

    private protected override bool CanBeTrigger => false;

    internal override bool TryBuildShape(out WorldShape shape)
    {
        shape = default;
        return false;
    }
}
