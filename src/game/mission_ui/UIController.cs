using System.Collections;
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.MissionUI;

/// <summary>
/// The mission HUD: remaining animals, the scoring popup, the result panels' switches and the
/// controls the kit shows and hides. Interface references are filled by the scene builder; any of
/// them may be missing and is then skipped.
/// </summary>
public sealed partial class UIController : Behaviour
{
    /// <summary>The first HUD of the scene; a second one does not replace it.</summary>
    public static UIController? instance;

    public Text? ammoText;
    public GameObject? winGamePanel;
    public GameObject? looseGamePanel;
    public GameObject? pausePanel;
    public RectTransform? popUpTransform;
    public Image? popUpImage;
    public Sprite? headShot;
    public Sprite? lungShot;
    public Sprite? heartShot;
    public Text? popDamageValue;
    public Image? enemiesRemainsSlide;
    public Text? enemyRemain;
    public Text? specialHitsValue;
    public Image? hitmarker;
    public GameObject? fireButton;
    public LevelDetails? currentLevel;

    /// <summary>The message that an animal got away; its "Message" trigger plays it.</summary>
    public Animator? animalEscaped;

    private Coroutine? popUpCount;
    private static readonly WaitForSeconds PopUpHold = new(0.5f);

    public override void Awake()
    {
        instance ??= this;
    }

    public override void Start()
    {
        currentLevel = Level.instance?.levelDetail;
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void SetEnemyRemains(int count)
    {
        if (enemyRemain != null)
        {
            enemyRemain.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (enemiesRemainsSlide != null && Level.instance?.levelDetail is { enemyCount: > 0 } level)
        {
            enemiesRemainsSlide.transform.localScale = new Vector3((float)count / level.enemyCount, 1f, 0f);
        }
        else if (enemiesRemainsSlide != null && count == 0)
        {
            enemiesRemainsSlide.transform.localScale = new Vector3(0f, 1f, 0f);
        }
    }

    public void EnableWinGamePanel()
    {
        winGamePanel?.SetActive(true);
        ammoText?.gameObject.SetActive(false);
    }

    public void EnableLooseGamePanel()
    {
        ammoText?.gameObject.SetActive(false);
        looseGamePanel?.SetActive(true);
    }

    /// <summary>Moves the popup to the hit and, for scoring parts, counts its value up by 5 a frame.</summary>
    public void ShowPopUpShot(Vector2 screenPosition, BodyPart hitPart)
    {
        if (popUpTransform != null)
        {
            popUpTransform.position = new Vector3(screenPosition.X, screenPosition.Y, 0f);
        }

        Sprite? picture = hitPart switch
        {
            BodyPart.head => headShot,
            BodyPart.liver => lungShot,
            BodyPart.heart => heartShot,
            _ => null,
        };
        if (hitPart is not (BodyPart.head or BodyPart.liver or BodyPart.heart))
        {
            return;
        }

        if (popUpImage != null)
        {
            popUpImage.sprite = picture;
        }

        popUpTransform?.gameObject.SetActive(true);
        if (popUpCount != null)
        {
            StopCoroutine(popUpCount);
        }

        int value = GameManager.instance?.GetHitPoitValue(hitPart) ?? 0;
        popUpCount = StartCoroutine(CountPopUp(value));
    }

    private IEnumerator CountPopUp(int value)
    {
        int counter = 0;
        while (true)
        {
            yield return null;
            counter += 5;
            if (counter > value)
            {
                break;
            }

            WritePopUp(counter);
        }

        WritePopUp(value);
        yield return PopUpHold;
    }

    private void WritePopUp(int shown)
    {
        if (popDamageValue != null)
        {
            popDamageValue.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void OnAnimalEscape() => animalEscaped?.SetTrigger("Message");

    public void ShowFireButton(bool status) => fireButton?.SetActive(status);

    public void EnableHitMarker(bool status)
    {
        if (hitmarker != null)
        {
            hitmarker.enabled = status;
        }
    }
}
