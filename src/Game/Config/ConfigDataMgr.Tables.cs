/*
 * Gives the shared tables their addresses, decides the order in which the start-up requests all
 * tables, and offers typed reads of the rows. StartupGroups joins SharedTables with the tables
 * each feature names and yields them group by group; ConfigLoadTask requests them in that order,
 * and StartReadAhead walks the same groups for its workers. Loaded texts are kept under these
 * addresses and the accessors look them up there, so a table has rows to give only once it has
 * been loaded.
 */
using Quarrybell.Config.Data;
using Quarrybell.Features;

namespace Quarrybell.Config;

// The addresses and typed accessors of the shared tables; each feature declares its own tables' beside its rows
// (the tables whose rows sit in Config/Data stay here, though a feature loads them: other areas read them too).
public static partial class ConfigDataMgr
{
    /// <summary>
    /// The addresses are worked out once, when the class initialises, and key a table's text, its
    /// packaged container and its parsed rows alike.
    /// </summary>
    public static readonly string CommonConfigAddress = ConfigTableAddress.Of(typeof(CommonConfig));
    public static readonly string HotFixConfigAddress = ConfigTableAddress.Of(typeof(HotFixConfig));
    /// <summary>
    /// Not in SharedTables, so the start-up requests it only when a feature's Tables names this
    /// address; with nothing stored under it, GetIAPConfigs logs an error and returns an empty
    /// list.
    /// </summary>
    public static readonly string IAPConfigAddress = ConfigTableAddress.Of(typeof(IAPConfig));
    public static readonly string TextBindConfigAddress = ConfigTableAddress.Of(typeof(TextBindConfig));
    public static readonly string UIConfigAddress = ConfigTableAddress.Of(typeof(UIConfig));
    public static readonly string AudioConfigAddress = ConfigTableAddress.Of(typeof(AudioConfig));
    public static readonly string DailyTreatConfigAddress = ConfigTableAddress.Of(typeof(DailyTreatConfig));
    public static readonly string PropertyConfigAddress = ConfigTableAddress.Of(typeof(PropertyConfig));
    public static readonly string LoopLevelConfigAddress = ConfigTableAddress.Of(typeof(LoopLevelConfig));
    public static readonly string LevelConfigAddress = ConfigTableAddress.Of(typeof(LevelConfig));
    public static readonly string LevelItemConfigAddress = ConfigTableAddress.Of(typeof(LevelItemConfig));
    public static readonly string TreasureEventSessionConfigAddress = ConfigTableAddress.Of(typeof(TreasureEventSessionConfig));
    public static readonly string CensorshipConfigAddress = ConfigTableAddress.Of(typeof(CensorshipConfig));
    public static readonly string PlayerFrameConfigAddress = ConfigTableAddress.Of(typeof(PlayerFrameConfig));
    public static readonly string DefaultNameConfigAddress = ConfigTableAddress.Of(typeof(DefaultNameConfig));
    public static readonly string StarRushNameConfigAddress = ConfigTableAddress.Of(typeof(StarRushNameConfig));
    public static readonly string ClubPaintListConfigAddress = ConfigTableAddress.Of(typeof(ClubPaintListConfig));
    public static readonly string CommonActivityItemConfigAddress = ConfigTableAddress.Of(typeof(CommonActivityItemConfig));
    public static readonly string AdsRevenueSegmentAddress = ConfigTableAddress.Of(ConfigTableAddress.AdsRevenueSegment);
    /// <summary>
    /// A second table of LevelConfig rows, so its address comes from a name: the row type already
    /// leads to the first table. Parsed rows are kept by address before row class, so the two
    /// tables never mix.
    /// </summary>
    public static readonly string LevelConfigBAddress = ConfigTableAddress.Of(ConfigTableAddress.LevelConfigB);

    // The tables no feature owns, at their places in the load groups; each feature names its own.
    static IEnumerable<TableLoad> SharedTables() =>
    [
        new(1, 1, CommonConfigAddress), new(1, 2, HotFixConfigAddress), new(1, 4, TextBindConfigAddress),
        new(2, 1, UIConfigAddress), new(2, 2, AudioConfigAddress), new(2, 3, DailyTreatConfigAddress), new(2, 4, PropertyConfigAddress),
        new(2, 5, LoopLevelConfigAddress),
        new(3, 1, LevelConfigAddress),
        new(4, 1, LevelItemConfigAddress),
        new(5, 5, CensorshipConfigAddress),
        new(6, 1, PlayerFrameConfigAddress), new(6, 2, DefaultNameConfigAddress),
        new(7, 12, CommonActivityItemConfigAddress),
        new(8, 1, AdsRevenueSegmentAddress),
        new(9, 1, LevelConfigBAddress),
    ];

    /// <summary>The nine load groups in request order: encrypted flag, wait after the group (null: next frame), addresses.</summary>
    static IEnumerable<(bool Encrypted, object? Wait, string[] Addresses)> StartupGroups()
    {
        (bool Encrypted, object? Wait)[] kinds =
        [
            (true, ShortWait), (true, ShortWait), (true, LongWait), (true, ShortWait), (true, ShortWait), (true, ShortWait), (true, ShortWait),
            (false, null), (true, null),
        ];
        // Plain loops: queries over the table records were compiled at first call in a fresh process.
        var tables = new List<TableLoad>(SharedTables());
        // Shared tables go in first, so they come before a feature's table at the same group and
        // place. Duplicates are not dropped: an address named twice is requested twice and counted
        // twice in the total.
        foreach (var feature in FeatureList.All) tables.AddRange(feature.Tables);
        // A group's number is its index in kinds plus one, and it settles decryption too: group 8
        // is the only plain one, so a table listed in any other is sent through decryption. A
        // table whose group lies outside 1 to 9 is skipped without a message, while a group
        // without tables still yields an empty array and its pause.
        for (int group = 1; group <= kinds.Length; group++)
            yield return (kinds[group - 1].Encrypted, kinds[group - 1].Wait, AddressesOf(tables, group));
    }

    /// <summary>For a worker beside the start-up: makes the load's groups and drops them, so that the features' table
    /// addresses (and the row types behind them) are known before the loading screen's first frame makes the groups.</summary>
    internal static void PrepareStartupGroups()
    {
        // StartupGroups is an iterator, so calling it alone would run none of its body; walking it
        // to the end is what reads the features' Tables.
        foreach (var _ in StartupGroups()) { }
    }

    // A group's addresses by place; tables at the same place keep their listed order.
    static string[] AddressesOf(List<TableLoad> tables, int group)
    {
        var inGroup = new List<TableLoad>();
        foreach (var t in tables)
        {
            if (t.Group != group) continue;
            // Steps back from the end past larger places only. With places 1, 2, 4 in the list and
            // 3 arriving, at goes from 3 to 2 and the table lands between 2 and 4; a second 2
            // would stop just after the first.
            int at = inGroup.Count;
            while (at > 0 && inGroup[at - 1].Place > t.Place) at--;
            inGroup.Insert(at, t);
        }
        var addresses = new string[inGroup.Count];
        for (int i = 0; i < addresses.Length; i++) addresses[i] = inGroup[i].Address;
        return addresses;
    }

    /// <summary>
    /// Rows that come from a loaded text are copies, so a caller may change them. A read before the
    /// table has loaded also gives an empty list, told apart from a table without rows only by the
    /// logged error.
    /// </summary>
    public static List<CommonConfig> GetCommonConfigs() => GetConfigList<CommonConfig>(CommonConfigAddress);
    public static List<HotFixConfig> GetHotFixConfigs() => GetConfigList<HotFixConfig>(HotFixConfigAddress);
    public static List<IAPConfig> GetIAPConfigs() => GetConfigList<IAPConfig>(IAPConfigAddress);
    public static List<TextBindConfig> GetTextBindConfigs() => GetConfigList<TextBindConfig>(TextBindConfigAddress);
    public static List<UIConfig> GetUIConfigs() => GetConfigList<UIConfig>(UIConfigAddress);
    public static List<AudioConfig> GetAudioConfigs() => GetConfigList<AudioConfig>(AudioConfigAddress);
    public static List<DailyTreatConfig> GetDailyTreatConfigs() => GetConfigList<DailyTreatConfig>(DailyTreatConfigAddress);
    public static List<PropertyConfig> GetPropertyConfigs() => GetConfigList<PropertyConfig>(PropertyConfigAddress);
    public static List<LoopLevelConfig> GetLoopLevelConfigs() => GetConfigList<LoopLevelConfig>(LoopLevelConfigAddress);
    public static List<LevelItemConfig> GetLevelItemConfigs() => GetConfigList<LevelItemConfig>(LevelItemConfigAddress);
    public static List<TreasureEventSessionConfig> GetTreasureEventSessionConfigs() => GetConfigList<TreasureEventSessionConfig>(TreasureEventSessionConfigAddress);
    public static List<CensorshipConfig> GetCensorshipConfigs() => GetConfigList<CensorshipConfig>(CensorshipConfigAddress);
    public static List<PlayerFrameConfig> GetPlayerFrameConfigs() => GetConfigList<PlayerFrameConfig>(PlayerFrameConfigAddress);
    public static List<DefaultNameConfig> GetDefaultNameConfigs() => GetConfigList<DefaultNameConfig>(DefaultNameConfigAddress);
    public static List<StarRushNameConfig> GetStarRushNameConfigs() => GetConfigList<StarRushNameConfig>(StarRushNameConfigAddress);
    public static List<ClubPaintListConfig> GetClubPaintListConfigs() => GetConfigList<ClubPaintListConfig>(ClubPaintListConfigAddress);
    public static List<CommonActivityItemConfig> GetCommonActivityItemConfigs() => GetConfigList<CommonActivityItemConfig>(CommonActivityItemConfigAddress);
    public static List<LevelConfig> GetLevelConfigs() => GetConfigList<LevelConfig>(LevelConfigAddress);
    public static List<LevelConfig> GetLevelConfigsB() => GetConfigList<LevelConfig>(LevelConfigBAddress);

    // Shared rows, for the boot's readers that only read them.
    public static IReadOnlyList<TextBindConfig> GetTextBindRows() => GetConfigRows<TextBindConfig>(TextBindConfigAddress);
    /// <summary>
    /// Callers get the parsed list itself, so a changed row would show up in other shared reads and
    /// in later copies from GetCensorshipConfigs.
    /// </summary>
    public static IReadOnlyList<CensorshipConfig> GetCensorshipRows() => GetConfigRows<CensorshipConfig>(CensorshipConfigAddress);
    public static IReadOnlyList<AudioConfig> GetAudioRows() => GetConfigRows<AudioConfig>(AudioConfigAddress);
    public static IReadOnlyList<IAPConfig> GetIAPRows() => GetConfigRows<IAPConfig>(IAPConfigAddress);
    public static IReadOnlyList<TreasureEventSessionConfig> GetTreasureEventSessionRows() => GetConfigRows<TreasureEventSessionConfig>(TreasureEventSessionConfigAddress);
}
