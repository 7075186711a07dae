/*
 * Lists interstitial placements; GameAnalytics reports the member's name as text, so a rename
 * changes the "inter_request" event.
 */
namespace Quarrybell.Platform;

public enum InterstitialPlacement { inv_levelpass, inv_fail, inv_levelquit }
