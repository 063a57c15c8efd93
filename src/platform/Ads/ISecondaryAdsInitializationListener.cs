namespace Wildscope.Platform;

/// <summary>Hears how the second network's start went; called on the main thread.</summary>
public interface ISecondaryAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(SecondaryAdsInitializationError error, string message);
}
