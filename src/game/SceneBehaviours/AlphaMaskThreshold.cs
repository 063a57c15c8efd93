using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>
/// Makes the image on its object take touches only on its visible shape: pixels more transparent
/// than <see cref="threshHoldValue"/> pass the touch through to whatever lies behind.
/// </summary>
public sealed class AlphaMaskThreshold : Behaviour
{
    public float threshHoldValue = 0.1f;
    public Image? myImage;

    public override void Awake()
    {
        myImage = GetComponent<Image>();
        if (myImage != null)
        {
            myImage.alphaHitTestMinimumThreshold = threshHoldValue;
        }
    }
}
