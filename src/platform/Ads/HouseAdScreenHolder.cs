namespace Wildscope.Platform;

/// <summary>
/// This engine's house-ad screen, once one has been needed. In the input step it hands the back
/// keys to an open card, before any Update could take them for the screen beneath.
/// </summary>
internal sealed class HouseAdScreenHolder : IInputStage
{
    public HouseAdScreen? screen;

    void IInputStage.AfterInputPoll()
    {
        if (screen is { destroyed: false } live)
        {
            live.TakeCloseButtons();
        }
    }
}
