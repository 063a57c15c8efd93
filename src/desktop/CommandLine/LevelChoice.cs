/*
 * Parses the MODE:N text of a level choice and writes it back in the same form; TryParse answers
 * bad text with false and a message instead of an exception.
 */
using System.Globalization;

namespace Wildscope.Desktop;

/// <summary>A level to start in, written MODE:N (TrialOfHunter:3); the game decides which modes exist.</summary>
internal readonly record struct LevelChoice(string Mode, int Number)
{
    public static bool TryParse(string text, out LevelChoice level, out string error)
    {
        level = default;
        // The last colon splits the text, so in "a:b:3" the mode is "a:b", which the character
        // test then refuses.
        int colon = text.LastIndexOf(':');
        string mode = colon > 0 ? text[..colon].Trim() : "";
        if (colon <= 0 || mode.Length == 0 || !mode.All(c => char.IsLetterOrDigit(c) || c is '-' or '_'))
        {
            error = $"\"{text}\" is not MODE:N, for example TrialOfHunter:3";
            return false;
        }

        string number = text[(colon + 1)..];
        // NumberStyles.None takes digits alone: "Hunt:+3" and "Hunt: 3" fail, though spaces around
        // the mode are trimmed.
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            error = $"\"{text}\": the level number must be a whole number from 1 up";
            return false;
        }

        level = new LevelChoice(mode, n);
        error = "";
        return true;
    }

    public override string ToString() => $"{Mode}:{Number}";
}
