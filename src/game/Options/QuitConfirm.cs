/*
 * Shows a quit question over the menu: Open hides the ads and gives stay the focus, Stay or the
 * cancel button undoes that, and Quit logs and ends the application.
 */
using Wildscope.Platform;

namespace Wildscope.Options;

/// <summary>"Quit?" asked once more, so a stray click or Enter does not end the run; Cancel keeps playing.</summary>
public sealed class QuitConfirm : Behaviour
{
    public const string QuitLog = "quit asked from the menu";

    public Selectable? stay;
    public Selectable? afterClose;
    public GameObject[] hideWhileOpen = [];

    public void Open()
    {
        foreach (GameObject ad in hideWhileOpen)
        {
            ad.SetActive(false);
        }

        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        if (stay != null)
        {
            // The focus starts on stay, so a repeated Enter lands there.
            EventSystem.current.SetSelectedGameObject(stay.gameObject);
        }
    }

    public void Stay()
    {
        gameObject.SetActive(false);
        foreach (GameObject ad in hideWhileOpen)
        {
            ad.SetActive(true);
        }

        // Focus goes back only to a control that is still active, as a hidden one would leave the
        // keys with nothing visible to act on.
        if (afterClose != null && afterClose.isActiveAndEnabled)
        {
            EventSystem.current.SetSelectedGameObject(afterClose.gameObject);
        }
    }

    public void Quit()
    {
        Log.Info(QuitLog);
        Application.Quit();
    }

    public override void Update()
    {
        if (Input.GetButtonDown(EventSystem.current.cancelButton))
        {
            Stay();
        }
    }
}
