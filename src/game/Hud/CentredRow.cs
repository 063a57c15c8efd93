using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// Keeps a row of buttons centred on the ones showing: the result panel's row gains its main-menu
/// button only after some wins, and a row laid out for four would otherwise sit off to one side.
/// </summary>
public sealed class CentredRow : Behaviour
{
    public RectTransform[] items = [];
    public float spacing;
    public float y;

    private int shownMask = -1;

    public override void LateUpdate()
    {
        int mask = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].gameObject.activeSelf)
            {
                mask |= 1 << i;
            }
        }

        if (mask == shownMask)
        {
            return;
        }

        shownMask = mask;
        int count = System.Numerics.BitOperations.PopCount((uint)mask);
        int slot = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                items[i].anchoredPosition = new System.Numerics.Vector2((slot - (count - 1) * 0.5f) * spacing, y);
                slot++;
            }
        }
    }
}
