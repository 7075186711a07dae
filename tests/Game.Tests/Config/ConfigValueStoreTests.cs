/*
 * Checks how FeatureConfigStore and HotFixConfigStore turn text rows into typed values. A test
 * puts raw JSON rows into ConfigDataMgr, calls the store's Init and then reads by key. Some tests
 * rewrite values afterwards, through ApplyOtaConfigs or RewriteValueByNetTinyConfig, and read
 * again. The stores and ConfigDataMgr are static, so the constructor and Dispose both reset them,
 * and the LogCapture shows which failures are logged rather than thrown.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Game.Tests.Config;

public class ConfigValueStoreTests : IDisposable
{
    readonly LogCapture log = new();

    public ConfigValueStoreTests()
    {
        // The reset comes before the test as well as after it, so a test starts with empty stores
        // even when another class has filled them.
        ConfigDataMgr.ResetForTests();
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
    }

    public void Dispose()
    {
        log.Dispose();
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
        ConfigDataMgr.ResetForTests();
    }

    /// <summary>
    /// Rows go in as a list rather than a dictionary, so a test can give the same key twice. Init
    /// must follow SetRawConfigForTests, because the store reads its rows at that point.
    /// </summary>
    static void Feature(params (string Key, string Value)[] rows)
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonConfigAddress,
            ConfigJson.ToJson(rows.Select(r => new CommonConfig { Key = r.Key, Value = r.Value }).ToList()));
        FeatureConfigStore.Init();
    }

    /// <summary>
    /// One key serves for reads of several types: the type comes from the type argument of the
    /// read, not from the key.
    /// </summary>
    const FeatureConfigKey K = FeatureConfigKey.Heart_Limit;

    [Theory]
    [InlineData("1", true)]
    [InlineData("5", true)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    public void Switches_are_integers_above_zero(string value, bool on)
    {
        // A bool read parses the text as a number and compares it with zero, so "5" is on and "-1"
        // is off.
        Feature(("Heart_Limit", value));
        Assert.Equal(on, FeatureConfigStore.GetValueByKey<bool>(K));
    }

    [Fact]
    public void Scalar_reads_parse_as_the_stores_promise()
    {
        Feature(("Heart_Limit", "3"), ("Heart_Limit", "12 "), ("Heart_Recovery", "1.5"), ("Level_Revive_Coin_Base", "true"),
            ("Combo_Duration", "0.5"), ("Piggy_MinCoins", "0,5"));
        Assert.Equal(12, FeatureConfigStore.GetValueByKey<int>(K)); // the later row wins; blanks are allowed
        Assert.Equal("12 ", FeatureConfigStore.GetValueByKey<string>(K));
        // "1.5" is not cut down to 1: an int read of a decimal throws.
        Assert.Throws<FormatException>(() => FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Recovery));
        Assert.Contains(log.Lines, l => l.Type == LogType.Exception); // logged before the second attempt fails
        // The word "true" is not a switch value, since switches are read as integers.
        Assert.Throws<FormatException>(() => FeatureConfigStore.GetValueByKey<bool>(FeatureConfigKey.Level_Revive_Coin_Base));
        Assert.Equal(0.5f, FeatureConfigStore.GetValueByKey<float>(FeatureConfigKey.Combo_Duration));
        // A comma in a decimal is a mistyped value, not a thousands separator: it fails rather than reading 5.
        Assert.Throws<FormatException>(() => FeatureConfigStore.GetValueByKey<float>(FeatureConfigKey.Piggy_MinCoins));
        // An unsupported type does not throw. It gives the type's default, so 0 comes back
        // although the row holds "12 ", and an error names the supported types.
        Assert.Equal(0L, FeatureConfigStore.GetValueByKey<long>(K));
        Assert.True(log.Has(LogType.Error, "GetValueByKey error only type of \"string\" \"int\" \"bool\" \"float\" is support Heart_Limit"));
    }

    [Fact]
    public void Missing_keys_and_reads_before_init_log_and_give_defaults()
    {
        // Init has not run here, so the key is missing. The read logs an error and gives the
        // default: 0 for an int, null for a string.
        Assert.Equal(0, FeatureConfigStore.GetValueByKey<int>(K));
        Assert.Null(HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.ABTestGroup));
        Assert.True(log.Has(LogType.Error, "[default]: GetValueByKey error key is not exist :Heart_Limit"));
        Assert.True(log.Has(LogType.Error, "GetValueByKey error key is not exist :ABTestGroup"));
        // A missing key gives an empty list rather than null, and logs a warning where the
        // single-value read logs an error.
        Assert.Empty(FeatureConfigStore.GetValueListByKey<int>(K));
        Assert.True(log.Has(LogType.Warning, "error in GetValueListByKey At least one must be supported name:Heart_Limit"));
    }

    [Fact]
    public void Lists_and_lists_of_lists()
    {
        Feature(("Heart_Limit", "1,,2,"), ("Heart_Recovery", "1, 2"), ("Combo_Duration", "1,2;;3"), ("Piggy_MinCoins", "7"),
            ("Piggy_MaxCoins", ""), ("Piggy_SavedCoins", "0.5,1.25"), ("Notification_Days", "a,b"));
        // Empty pieces are dropped: "1,,2," splits into "1", "", "2" and "", which leaves 1 and 2.
        Assert.Equal(new[] { 1, 2 }, FeatureConfigStore.GetValueListByKey<int>(K));
        Assert.Equal(new[] { 1, 2 }, FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.Heart_Recovery));
        // The same text, "1, 2", keeps its blank when read as strings, while the int read above
        // parses it away.
        Assert.Equal(new[] { "1", " 2" }, FeatureConfigStore.GetValueListByKey<string>(FeatureConfigKey.Heart_Recovery));
        Assert.Equal(new[] { 0.5f, 1.25f }, FeatureConfigStore.GetValueListByKey<float>(FeatureConfigKey.Piggy_SavedCoins));
        // The first separator splits groups and the second splits items. "1,2;;3" gives "1,2", an
        // empty group that is dropped, and "3", hence two groups.
        var groups = FeatureConfigStore.GetValueListListByKey<int>(FeatureConfigKey.Combo_Duration, ";", ",");
        Assert.Equal(2, groups.Count);
        Assert.Equal(new[] { 1, 2 }, groups[0]);
        Assert.Equal(new[] { 3 }, groups[1]);
        // Text without either separator is still one group of one item. Single also fails if there
        // are more groups.
        Assert.Equal(new[] { 7 }, FeatureConfigStore.GetValueListListByKey<int>(FeatureConfigKey.Piggy_MinCoins, ";", ",").Single());
        Assert.Empty(FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.Piggy_MaxCoins));
        Assert.True(log.Has(LogType.Warning, "At least one must be supported name:Piggy_MaxCoins"));
        Assert.Throws<FormatException>(() => FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.Notification_Days));
        Assert.Empty(FeatureConfigStore.GetValueListByKey<long>(K));
        Assert.True(log.Has(LogType.Error, "GetValueListByKey error only type of \"string\" \"int\" \"float\" is support Heart_Limit"));
    }

    [Fact]
    public void Overrides_replace_known_keys_only_and_never_touch_server_addresses_or_the_back_door()
    {
        // Heart_Recovery is deliberately absent from these rows, so the override below has no row
        // to replace.
        Feature(("Heart_Limit", "5"), ("Game_Logic_Server_Production_Url", "https://api.quarrybell.example/"), ("BackDoor_IsEnable", "0"));
        FeatureConfigStore.ApplyOtaConfigs(new Dictionary<string, CommonConfig>
        {
            ["Heart_Limit"] = new() { Key = "Heart_Limit", Value = "8" },
            ["Heart_Recovery"] = new() { Key = "Heart_Recovery", Value = "60" },
            ["Game_Logic_Server_Production_Url"] = new() { Key = "Game_Logic_Server_Production_Url", Value = "http://evil.example/" },
            ["BackDoor_IsEnable"] = new() { Key = "BackDoor_IsEnable", Value = "1" },
        });
        Assert.Equal(8, FeatureConfigStore.GetValueByKey<int>(K));
        // An override does not add a key: Heart_Recovery still reads as the default 0, not 60.
        Assert.Equal(0, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Recovery));
        Assert.Equal("https://api.quarrybell.example/", FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.Game_Logic_Server_Production_Url));
        Assert.False(FeatureConfigStore.GetValueByKey<bool>(FeatureConfigKey.BackDoor_IsEnable));
        Assert.True(log.Has(LogType.Warning, "override of a protected setting ignored: BackDoor_IsEnable"));

        // Three cases in one text: a known key with a bare number, a protected key and a key the
        // store does not have.
        FeatureConfigStore.RewriteValueByNetTinyConfig("{\"Heart_Limit\":5,\"BackDoor_IsEnable\":\"1\",\"Nope\":\"x\"}");
        // The value goes from 8 to 5, so a JSON number is accepted as well as a quoted one, and a
        // later rewrite wins over the earlier override.
        Assert.Equal(5, FeatureConfigStore.GetValueByKey<int>(K));
        Assert.False(FeatureConfigStore.GetValueByKey<bool>(FeatureConfigKey.BackDoor_IsEnable));
    }

    [Fact]
    public void Tiny_config_stops_at_a_value_that_is_not_text_and_fails_on_text_that_is_not_json()
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HotFixConfigAddress,
            "[{\"Key\":\"RateUs_EnableLevel\",\"Value\":\"12\"},{\"Key\":\"GDPR_IsEnable\",\"Value\":\"1\"}]");
        HotFixConfigStore.Init();
        // The order of the properties matters. RateUs_EnableLevel is stored before the array is
        // reached, so it keeps 20, while GDPR_IsEnable keeps its old "1".
        HotFixConfigStore.RewriteValueByNetTinyConfig("{\"RateUs_EnableLevel\":\"20\",\"GDPR_IsEnable\":[1],\"X\":1}");
        Assert.Equal(20, HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RateUs_EnableLevel));
        Assert.True(HotFixConfigStore.GetValueByKey<bool>(HotFixConfigKey.GDPR_IsEnable));
        Assert.True(log.Has(LogType.Error, "parse tiny net abconfig failed , strJson: "));
        // Text that cannot be parsed throws to the caller, unlike the array above, which is only
        // logged.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => HotFixConfigStore.RewriteValueByNetTinyConfig("not json"));
        HotFixConfigStore.RewriteValueByNetTinyConfig("");
    }
}
