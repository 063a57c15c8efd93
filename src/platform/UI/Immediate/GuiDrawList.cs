namespace Wildscope.Platform;

/// <summary>
/// The commands the OnGUI pass recorded this frame, for the desktop to draw over everything else.
/// Calls are kept only while the desktop has the pass open, so headless runs, which never draw,
/// never pile them up.
/// </summary>
public sealed class GuiDrawList : IEngineSystem
{
    private readonly List<GuiCommand> commands = [];

    // A new world starts with the default colour and size.
    public GuiDrawList() => GUI.Reset();

    public static GuiDrawList Current => Engine.Current.GetSystem<GuiDrawList>();

    public bool isOpen { get; private set; }

    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>Starts a frame's pass: the last frame's commands are dropped.</summary>
    public void Begin()
    {
        commands.Clear();
        isOpen = true;
    }

    public void End() => isOpen = false;

    internal void Add(in GuiCommand command)
    {
        if (isOpen)
        {
            commands.Add(command);
        }
    }
}
