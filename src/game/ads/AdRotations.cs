using static SirenRush.Ads.AdNetwork;

namespace SirenRush.Ads;

/// <summary>
/// The orders in which the networks are tried, so consecutive requests lead with different networks. Each
/// rotation takes the number of networks in play ("AdsAmount") and its counter, and gives the order to try and
/// the counter afterwards. A counter a larger "AdsAmount" left too high tries nothing and starts over.
/// </summary>
public static class AdRotations
{
    public readonly record struct Step(AdNetwork[] Order, int Next);

    public static Step Interstitial(int adsAmount, int counter) => (adsAmount, counter) switch
    {
        (1, _) => new([A], counter),
        (2, 0) => new([A, B], 1),
        (2, 1) => new([B, A], 0),
        (2, _) => new([], 0),
        (3, 0) => new([A, B, C], 1),
        (3, 1) => new([B, C, A], 2),
        (3, 2) => new([C, A, B], 0),
        (3, _) => new([], 0),
        (4, 0) => new([A, B, C, D], 1),
        (4, 1) => new([B, C, A, D], 2),
        (4, 2) => new([C, A, B, D], 3),
        (4, 3) => new([D, C, A, B], 0),
        (4, _) => new([], 0),
        _ => new([], counter),
    };

    /// <summary>The filtered rewarded rotation: like the interstitial one, with its own orders for four networks.</summary>
    public static Step FilteredRewarded(int adsAmount, int counter) => (adsAmount, counter) switch
    {
        (1, _) => new([A], counter),
        (2, 0) => new([A, B], 1),
        (2, 1) => new([B, A], 0),
        (2, _) => new([], 1),
        (3, 0) => new([A, B, C], 1),
        (3, 1) => new([B, C, A], 2),
        (3, 2) => new([C, A, B], 0),
        (3, _) => new([], 0),
        (4, 0) => new([A, B, C, D], 1),
        (4, 1) => new([B, C, D, A], 2),
        (4, 2) => new([C, D, A, B], 3),
        (4, 3) => new([D, B, A, C], 0),
        (4, _) => new([], 0),
        _ => new([], counter),
    };

    /// <summary>The watch-a-video rotation: all four networks, whatever "AdsAmount" says.</summary>
    public static Step RewardedOnly(int counter) => counter switch
    {
        0 => new([A, B, C, D], 1),
        1 => new([B, C, A, D], 2),
        2 => new([C, A, B, D], 3),
        3 => new([D, C, B, A], 0),
        _ => new([], 0),
    };
}
