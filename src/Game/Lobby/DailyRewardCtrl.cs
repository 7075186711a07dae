using UlvoSdk.SaveLoad;
using Quarrybell.Features;

namespace Quarrybell.Lobby;

/// <summary>The daily login reward of the lobby.</summary>
// Keeps its saved text as it was; no reward calendar or claim yet.
public class DailyRewardCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.DailyBonus;
}
