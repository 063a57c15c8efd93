using System.Collections;
using Wildscope.Options;
using Wildscope.Platform;

namespace Wildscope.Tutorial;

/// <summary>
/// Types a tutorial message out letter by letter each time its object is switched on, with the
/// object's own sound while it types and an optional pointer beside it.
/// </summary>
public sealed class TutorialText : Behaviour
{
    public string message = "";
    public Text? turotialText;

    /// <summary>Letters per second of real time.</summary>
    public float frameRate = 120f;

    public GameObject? pointerPivot;

    /// <summary>Writes the message again when the player switches device or rebinds, for a message that names a control.</summary>
    public Func<string>? compose;
    private (InputDevice, int)? composedFor;
    private int typed;
    private bool typingDone;

    // Scaled, so a message does not start typing under the pause panel.
    private static readonly WaitForSeconds StartDelay = new(0.05f);

    public override void OnEnable()
    {
        Compose();
        StartCoroutine(Type());
        pointerPivot?.SetActive(true);
    }

    public override void OnDisable() => pointerPivot?.SetActive(false);

    public override void Update()
    {
        if (compose != null && composedFor != Bindings.Stamp)
        {
            Compose();
            // Letters already typed stay typed; the new wording shows from the same place on.
            Write(typingDone ? message.Length : typed);
        }
    }

    private void Compose()
    {
        if (compose != null)
        {
            composedFor = Bindings.Stamp;
            message = compose();
        }
    }

    private IEnumerator Type()
    {
        typingDone = false;
        AudioSource? sound = GetComponent<AudioSource>();
        yield return StartDelay;
        sound?.Play();
        if (!(frameRate > 0f) || !float.IsFinite(frameRate))
        {
            Log.Error($"TutorialText {name}: frameRate {frameRate} must be above 0 letters a second; writing the message at once");
            Write(message.Length);
            typingDone = true;
            sound?.Stop();
            yield break;
        }

        // Letters are due by the real time since typing began, so a rate above the frame rate still
        // keeps its pace: several letters land in one frame.
        double began = Time.unscaledTimeAsDouble;
        int shown = 1;
        while (true)
        {
            Write(shown);
            if (shown >= message.Length)
            {
                break;
            }

            yield return null;
            double typing = Time.unscaledTimeAsDouble - began;
            shown = Math.Min(message.Length, 1 + (int)Math.Floor((typing * frameRate) + 1e-6));
        }

        typingDone = true;
        sound?.Stop();
    }

    private void Write(int letters)
    {
        typed = letters;
        if (turotialText != null)
        {
            turotialText.text = message[..Math.Min(letters, message.Length)];
        }
    }
}
