/*
 * Lists rewarded video placements; the member's name is the text sent with "rv_request", so a
 * rename changes the reports.
 */
namespace Quarrybell.Platform;

public enum RewardedPlacement { rv_level_pass, rv_shop, rv_stuck, rv_timeout, rv_slot, rv_bonus_level }
