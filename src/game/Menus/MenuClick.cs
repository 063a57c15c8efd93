using Wildscope.Sound;

namespace Wildscope.Menus;

/// <summary>The button click every menu hook plays, when the run has a sound player.</summary>
internal static class MenuClick
{
    public static void Play(SoundTypes sound = SoundTypes.ButtonClick) => SoundsEffectmanager.instance?.PlaySound(sound);
}
