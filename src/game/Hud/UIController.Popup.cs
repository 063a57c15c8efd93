using System.Collections;
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Hud;

// The scoring popup: where the hit landed, its picture and its value counted up.
public sealed partial class UIController
{
    public RectTransform? popUpTransform;
    public Image? popUpImage;
    public Sprite? headShot;
    public Sprite? lungShot;
    public Sprite? heartShot;
    public Text? popDamageValue;

    private const int PopUpStep = 5;
    private static readonly WaitForSeconds PopUpHold = new(0.5f);
    private Coroutine? popUpCount;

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

    /// <summary>
    /// Puts the popup away with its count. Left up, an earlier hit's popup would sit over the slow-motion
    /// bullet's view, which looks where the crosshair looked when that hit was scored.
    /// </summary>
    public void HidePopUp()
    {
        if (popUpCount != null)
        {
            StopCoroutine(popUpCount);
            popUpCount = null;
        }

        popUpTransform?.gameObject.SetActive(false);
    }

    private IEnumerator CountPopUp(int value)
    {
        int counter = 0;
        while (true)
        {
            yield return null;
            counter += PopUpStep;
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
            popDamageValue.text = Number(shown);
        }
    }
}
