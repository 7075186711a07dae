/*
 * Names the phases of the Christmas gift calendar; its lobby entrance shows in Preview and Normal
 * only.
 */
using Quarrybell.Config;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.ChristmasGiveDay;

public enum ChristmasGiveDayState { Closed, Preview, Normal }
