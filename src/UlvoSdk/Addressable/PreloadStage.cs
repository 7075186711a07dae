/*
 * Labels the stage an AssetLoadGroup warms assets for; an unset value is None, because that member
 * is zero.
 */
using Engine;

namespace UlvoSdk.Addressable;

public enum PreloadStage
{
    None = 0,
    InLoading = 1,
    InGame = 2,
    Home = 3,
}
