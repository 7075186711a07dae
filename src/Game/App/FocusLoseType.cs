using Engine;

namespace Quarrybell.App;

/// <summary>Why the app last lost focus.</summary>
public enum FocusLoseType
{
    None = 0,
    NoneAndInGame = 1,
    Rate = 2,
    RvAds = 3,
    InterstitialAds = 4,
    BannerAds = 5,
    Iap = 6,
    UniWeb = 7,
    Home = 8,
    Menu = 9,
}
