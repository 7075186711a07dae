/*
 * Sets up the farm frenzy offer on top of the shared staged offer in MiloOfferCtrl, supplying its
 * save key, event name, item source, place names and settings. LoadConfig reads the schedule,
 * fills the basket groups from the table and parses the price-range recommendations that point at
 * those groups. A bad setting ends up as text in ConfigError and in the log instead of as an
 * exception. The enable level comes from a different store and can be reloaded without the rest.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The farm frenzy baskets: the staged basket offer the game runs, on the farm frenzy schedule.</summary>
public class FarmFrenzyCtrl : MiloOfferCtrl
{
    public override string SaveContentKey => SaveKeys.FarmFenzy;
    protected override string EventName => "farm_fenzy";
    protected override ItemSource GetItemSourceBase() => ItemSource.farm_frenzy_1;
    /// <summary>
    /// Indexes 0 to 2 are the single options, so 1 gives "farm_frenzy_2"; 3 and up stand for buying
    /// all.
    /// </summary>
    protected override string PlaceOf(int index) => index >= 3 ? "farm_frenzy_all" : "farm_frenzy_" + (index + 1);

    const string DevName = "Farm frenzy baskets";

    public override void Init(GameCtrl hub)
    {
        dev.Load(DevName);
        base.Init(hub);
        hub.DevEvents.Register(DevName, DevState, DevOpen, DevClose);
    }

    public override void LoadConfig()
    {
        StartTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FarmFrenzyBasket_StartTime);
        LoopDays = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FarmFrenzyBasket_Loop_Days);
        Duration = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FarmFrenzyBasket_Duration);
        PopupLevels = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FarmFrenzyBasket_PopUp_Levels);
        // Emptied first because recommendations are appended below: a second load would otherwise
        // double them and keep groups the table has dropped.
        recommendations.Clear();
        groups.Clear();
        ConfigError = null;
        try
        {
            // Of two rows with the same GroupID, the later one wins.
            foreach (var row in ConfigDataMgr.GetFarmFrenzyBasketConfigs() ?? new()) groups[row.GroupID] = new MiloOfferGroupData(row);
            // A missing setting is read as an empty string, which ParseRecommendation refuses, so
            // all four must be present.
            foreach (var key in new[] { FeatureConfigKey.MiloOffer_IapRecommend1, FeatureConfigKey.MiloOffer_IapRecommend2,
                         FeatureConfigKey.MiloOffer_IapRecommend3, FeatureConfigKey.MiloOffer_IapRecommend4 })
                recommendations.Add(ParseRecommendation(FeatureConfigStore.GetValueByKey<string>(key) ?? ""));
        }
        catch (FormatException e) { ConfigError = e.Message; }
        // The checks run only when parsing went through, so a parse error is kept as the reported
        // reason.
        ConfigError ??= CheckConfig();
        if (ConfigError != null) LogUtil.Error("Farm frenzy baskets stay closed: " + ConfigError);
        LoadEnableLevel();
    }

    /// <summary>
    /// Returns the first problem found, or null when the settings hold together. It relies on
    /// groups and recommendations being filled already.
    /// </summary>
    string? CheckConfig()
    {
        if (LoopDays < 1) return "the cycle length in days is below 1";
        if (Duration < 1) return "the season duration is below 1 second";
        foreach (var r in recommendations)
            foreach (var g in r.Groups)
                if (!groups.ContainsKey(g)) return $"a recommendation names basket {g}, which the table lacks";
        return null;
    }

    // "min,max;g1,g2,g3" in US cents; a single number is a lower bound only.
    static (int, int, int[]) ParseRecommendation(string text)
    {
        var parts = text.Split(';');
        var range = parts[0].Split(',');
        // Blanks around a number are allowed; empty, non-numeric or too large text throws, and
        // LoadConfig turns that into ConfigError.
        int Int(string s) => int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new FormatException($"the basket recommendation \"{text}\" does not read");
        if (parts.Length != 2) throw new FormatException($"the basket recommendation \"{text}\" does not read");
        // "100,499;1,2,3" gives (100, 499, [1, 2, 3]), and "500;4,5,6" gives (500, int.MaxValue,
        // [4, 5, 6]).
        int min = Int(range[0]), max = range.Length > 1 ? Int(range[1]) : int.MaxValue;
        var ids = parts[1].Split(',').Select(Int).ToArray();
        if (ids.Length != 3) throw new FormatException($"the basket recommendation \"{text}\" needs three baskets");
        return (min, max, ids);
    }

    /// <summary>
    /// Kept apart from LoadConfig's other reads so that a change of server settings updates the
    /// level alone and leaves the groups untouched.
    /// </summary>
    public override void LoadEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.FarmFrenzyBasket_EnableLevel);

    /// <summary>The server replaced its settings.</summary>
    public void RefreshRemoteSettings() => LoadEnableLevel();

    public override void Refresh() => Refresh(startSeasons: true);
}
