using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>One mode card: pressing it makes it the highlighted one among its screen's cards.</summary>
public sealed class ModeSelction : Behaviour
{
    public GameObject? highlightImage;
    public ModeSelectionController? modeSelectionController;

    public override void OnEnable() => modeSelectionController = GetComponentInParent<ModeSelectionController>();

    public void IsSelected() => modeSelectionController?.HighlightSelectedMode(this);

    public void HighlightMode(bool isActive) => highlightImage?.SetActive(isActive);
}
