namespace Wildscope.Platform;

/// <summary>Ends the script here; the player skips the lines after it.</summary>
internal sealed class QuitStep : ScriptStep
{
    public override bool Advance(ScriptFrame frame) => true;
}
