namespace BabyDay.Engine;

/// <summary>An advertising network that may have an interstitial ready.</summary>
public interface IAdvertNetwork
{
    string Name { get; }
    bool IsInterstitialReady { get; }
    void ShowInterstitial();
}
