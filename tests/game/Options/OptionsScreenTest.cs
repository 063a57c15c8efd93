using Wildscope.Content.Building;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Game.Tests.Options;

/// <summary>The shipped scenes past the consent panel, with the options screen worked by a pointer the test moves.</summary>
public abstract class OptionsScreenTest : TestWorld
{
    protected static readonly GameContent Shipped = GameContent.LoadShipped();
    protected readonly ManualInput input = new();

    protected OptionsScreenTest()
    {
        Settings.Current.device.networkReachable = false;
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
        Settings.Load(Folder);
        Input.AddBackend(input);
        GameScenes.Register(Shipped);
    }

    protected static OptionsMenu Options => GameObject.FindObjectsOfType<OptionsMenu>(includeInactive: true).Single();

    protected static Button Find(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.isActiveAndEnabled);

    protected static int Row(string label) => Options.pages[Options.page].rows.ToList().FindIndex(r => r.label == label);

    protected static GameSettings ReadBack() => SettingsFile.Load(Settings.FilePath!);

    /// <summary>A click as the mouse gives it: pressed in one frame, released in the next.</summary>
    protected void Click(Component widget)
    {
        input.pointerPosition = ((RectTransform)widget.transform).GetScreenQuad().center;
        input.pointerHeld = true;
        Step();
        input.pointerHeld = false;
        Step();
        Step();
    }
}
