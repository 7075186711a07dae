/*
 * Names the ad placements; AdsCtrl passes the member names as text, so renaming one changes the
 * request.
 */
namespace Quarrybell.Platform;

public enum InterstitialPlacement { inv_levelpass, inv_fail, inv_levelquit }

public enum RewardedPlacement { rv_level_pass, rv_shop, rv_stuck, rv_timeout, rv_slot, rv_bonus_level }

/// <summary>How an interstitial ended.</summary>
public enum InterstitialResult { Close, Failed, NotReady, Other }
