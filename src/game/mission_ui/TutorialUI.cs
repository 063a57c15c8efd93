using System.Collections;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.MissionUI;

/// <summary>The tutorial's interface; here, the closing bar that follows the tutorial's last kill.</summary>
public sealed class TutorialUI : Behaviour
{
    public static TutorialUI? instance;

    /// <summary>The bar that slides up with the hand-over to the first real mission.</summary>
    public RectTransform? lowerBar;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void ShowTutorialEndMessage() => StartCoroutine(TutorialEnd());

    private IEnumerator TutorialEnd()
    {
        yield return OneSecond;
        yield return TwoSeconds;
        if (lowerBar != null)
        {
            lowerBar.gameObject.SetActive(true);
            Tween.Move(lowerBar, Vector2.Zero, 0.25f);
        }
    }
}
