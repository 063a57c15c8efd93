using Wildscope.Options;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// Lets Submit (pad A, Enter) give a card in play its one answer. In play no focus walks the HUD
/// and the d-pad has play work, so a help card or a tutorial message would otherwise wait on a click.
/// </summary>
public sealed class SubmitPresses : Behaviour
{
    public const string SubmitButton = "Submit";

    public Button? button;

    /// <summary>Puts Submit on the card's answer and names the pad's button on it while the pad is in use.</summary>
    public static void On(GameObject card, Button answer, string caption)
    {
        SubmitPresses submit = card.AddComponent<SubmitPresses>();
        submit.button = answer;
        if (answer.GetComponentInChildren<Text>(includeInactive: true) is Text label)
        {
            BindingText live = label.gameObject.AddComponent<BindingText>();
            (live.text, live.compose) = (label, () => Bindings.OnPad ? $"{caption} ({Bindings.Of(SubmitButton)})" : caption);
        }
    }

    /// <summary>What Submit belongs to while it shows over the card (the intro's skip).</summary>
    public GameObject? after;

    private bool heldLastFrame;

    public override void OnEnable() => heldLastFrame = true;

    public override void Update()
    {
        // A press that resumed from a pause panel, or skipped the intro, was theirs, though the card
        // is free by now: only a press in a frame that began with the card free answers it.
        if (heldLastFrame || Held() || button is not { isActiveAndEnabled: true, interactable: true } || !Input.GetButtonDown(SubmitButton))
        {
            return;
        }

        // A panel walked by the keys has its own focus, which takes Submit.
        if (EventSystem.current.currentSelectedGameObject is { activeInHierarchy: true })
        {
            return;
        }

        button.onClick.Invoke();
    }

    public override void LateUpdate() => heldLastFrame = Held();

    private bool Held() => Time.timeScale == 0f || after is { activeInHierarchy: true };
}
