namespace BabyDay.Engine;

/// <summary>The network orders an interstitial may be requested in.</summary>
public enum AdvertOrder
{
    /// <summary>AdMob, then Chartboost, then the third network.</summary>
    A,
    /// <summary>Chartboost, then AdMob, then the third network.</summary>
    B,
    /// <summary>A Chartboost interstitial only.</summary>
    C,
}

/// <summary>
/// Shows an interstitial from the first network of the order that has one ready. On the desktop no
/// network is configured, so the request is only recorded and play goes on.
/// </summary>
public static class Advertising
{
    public const string AdMob = "AdMob";
    public const string Chartboost = "Chartboost";
    public const string Third = "Third";

    public static IReadOnlyList<string> NetworksFor(AdvertOrder order) => order switch
    {
        AdvertOrder.A => new[] { AdMob, Chartboost, Third },
        AdvertOrder.B => new[] { Chartboost, AdMob, Third },
        _ => new[] { Chartboost },
    };

    /// <summary>Returns the network that showed an advert, or null when none had one ready.</summary>
    public static string? ShowInterstitial(AdvertOrder order)
    {
        var game = Game.Current;
        game.Recorder.Advert(order.ToString().ToLowerInvariant());
        foreach (var name in NetworksFor(order))
        {
            var network = game.Services.AdvertNetworks.FirstOrDefault(n => n.Name == name);
            if (network is { IsInterstitialReady: true })
            {
                network.ShowInterstitial();
                return name;
            }
        }
        return null;
    }
}
