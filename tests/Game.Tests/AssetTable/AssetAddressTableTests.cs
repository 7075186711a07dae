/*
 * Checks the two-way map between asset names and 32-digit hex addresses, and checks that the names
 * the game's data files, enums and effect constants use are in it. The first two tests ask
 * AssetAddressTable alone; the next two call its Install and then go through the engine's own
 * lookup and loading. The last two gather names from files under Engine.Application.AssetsPath and
 * from code, and list those that come back with an empty address, the table's answer for an
 * unknown name.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Quarrybell.AssetTable;
using Engine;
using Engine.Assets;
using Engine.Testing;
using UlvoSdk.Addressable;

namespace Game.Tests.AssetTable;

public class AssetAddressTableTests
{
    /// <summary>
    /// Convert.ToHexString gives upper-case digits, so the result is lowered to match the table's
    /// addresses, which are compared exactly.
    /// </summary>
    static string Md5(string s) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(s))).ToLowerInvariant();

    [Fact]
    public void Every_name_has_a_distinct_32_hex_address_derived_from_it_unless_fixed()
    {
        // Names whose address is not the MD5 of the name. A name found here is compared with its
        // literal, any other with Md5(name).
        var fixedOnes = new Dictionary<string, string>
        {
            ["Model_1010_MysteriousBox"] = "1a2abbb97f430af428ead2ea9b84719a",
            ["Booster_ThunderBranchFx"] = "99413295823b40a40a9133fc1e3e2d7b",
            ["Booster_MagnifyingGunBeamFx"] = "d5adec10360b1714abb56e8e0caa32e5",
            ["Booster_MagnifyingGunHitFx"] = "702957fd0ddbbb1459771285bccf1273",
            ["Booster_ThunderBranchFx_Jinse"] = "e3db12dddbf5e894ba5d1e519133a589",
        };
        var names = AssetAddressTable.Names.ToList();
        Assert.Equal(names.Count, AssetAddressTable.Count);
        // Add returns false for an address already in the set, so two names sharing one address
        // fail with the second name as the message.
        var addresses = new HashSet<string>();
        foreach (var n in names)
        {
            var a = AssetAddressTable.GetAddress(n);
            Assert.Matches(new Regex("^[0-9a-f]{32}$"), a);
            Assert.True(addresses.Add(a), n);
            Assert.Equal(fixedOnes.TryGetValue(n, out var f) ? f : Md5(n), a);
            Assert.Equal(n, AssetAddressTable.GetName(a));
        }
        // Pins the enumeration order at both ends: Names has to keep these two entries first and
        // last.
        Assert.Equal("WoodlandTrekConfigDataList", names[0]);
        Assert.Equal("WoodlandTerkGrandRewardItem", names[^1]);
        // The constant holds the address of the asset, not its name.
        Assert.Equal(AssetAddressTable.SpriteAtlasConfig, AssetAddressTable.GetAddress("SpriteAtlasConfig"));
    }

    [Fact]
    public void Unknown_names_and_addresses_give_the_neutral_answers()
    {
        Assert.Equal("", AssetAddressTable.GetAddress("BallonPuzzleLayout_3"));
        // Lookup is case-sensitive: "Lobby" has an address, "lobby" has none.
        Assert.Equal("", AssetAddressTable.GetAddress("lobby"));
        Assert.Equal("None", AssetAddressTable.GetName("0123456789abcdef0123456789abcdef"));
        // These names differ only in the case of one letter. If both were unknown, both answers
        // would be empty and equal, so this also fails when neither is in the table.
        Assert.NotEqual(AssetAddressTable.GetAddress("Merge_Fountain"), AssetAddressTable.GetAddress("Merge_fountain"));
    }

    [Fact]
    public void The_kit_sees_the_game_table()
    {
        // Install comes before the engine's AssetAddress is asked; the two checks below then cover
        // name to address and address to name.
        AssetAddressTable.Install();
        Assert.Equal(AssetAddressTable.GetAddress("Lobby"), AssetAddress.GetAddress("Lobby"));
        Assert.Equal("Lobby", AssetAddress.GetName(AssetAddressTable.Lobby));
    }

    [Fact]
    public void Fixed_addresses_lead_the_engine_to_their_assets()
    {
        using var host = new HeadlessHost();
        AssetAddressTable.Install();
        // The template is registered under the name while the load below uses the address, so
        // finding the child "Lid" shows that the address led to this template.
        Templates.Register("Model_1010_MysteriousBox", b => b.Child("Lid"));
        GameObject? box = null;
        AddressableAssetManager.InstantiateFromPoolDefault("1a2abbb97f430af428ead2ea9b84719a", g => box = g);
        // The box is handed over through the callback, and the test looks at it only after one
        // step of the host.
        host.Step();
        Assert.NotNull(box!.Transform.Find("Lid"));
        Templates.Unregister("Model_1010_MysteriousBox");
    }

    [Fact]
    public void Every_asset_the_tables_and_screens_name_has_an_address()
    {
        // Surrounding blanks are trimmed first, so an indented "#" line still counts as a comment
        // and a line of spaces as empty.
        var listed = File.ReadAllLines(Path.Combine(Engine.Application.AssetsPath, "data-src", "asset_names.txt"))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'));
        var views = Enum.GetNames<Quarrybell.Config.Data.UIViewId>().Where(n => n != "None");
        var sounds = Enum.GetNames<Quarrybell.Config.Data.AudioName>();
        // The fly objects the item table names: one without an address never loads, and its flight never lands.
        using var items = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Engine.Application.AssetsPath, "data-src", "tables", "PropertyConfigDataList.json")));
        // Rows without the field, or with a null or empty one, name no fly object and drop out;
        // repeated names are checked once.
        var flies = items.RootElement.EnumerateArray().Select(r => r.TryGetProperty("FlyItemName", out var f) ? f.GetString() : null)
            .OfType<string>().Where(n => n.Length > 0).Distinct().ToList();
        var missing = listed.Concat(views).Concat(sounds).Concat(flies).Where(n => AssetAddressTable.GetAddress(n) == "").ToList();
        Assert.True(missing.Count == 0, "regenerate the table; missing: " + string.Join(", ", missing.Take(20)));
    }

    [Fact]
    public void Every_atlas_table_simplified_model_and_board_effect_the_game_loads_by_name_has_an_address()
    {
        using var atlasFile = File.OpenRead(Path.Combine(Engine.Application.AssetsPath, "Addressable", "SpriteAtlasConfig.json"));
        var atlases = System.Text.Json.JsonDocument.Parse(atlasFile).RootElement.GetProperty("atlasNames").EnumerateArray().Select(e => e.GetString()!);
        // A table's asset name is its file name without the extension. Two more names are appended
        // to the listing so that they are checked as well.
        var tables = Directory.GetFiles(Path.Combine(Engine.Application.AssetsPath, "data-src", "tables"), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Append("LeaderboardSeasonConfigDataList").Append("ads_revenue_segment");
        var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Engine.Application.AssetsPath, "data-src", "tables", "CommonConfigDataList.json")));
        // Single throws if the setting is missing or stands twice. A value of "12, 34" gives the
        // names "p_12_simple" and "p_34_simple".
        var simplified = settings.RootElement.EnumerateArray().Single(r => r.GetProperty("Key").GetString() == "ReplaceColliderMesh_ModelList")
            .GetProperty("Value").GetString()!.Split(',').Select(id => "p_" + id.Trim() + "_simple");
        var effects = new[]
        {
            Quarrybell.Level.LevelSceneCellBase.GunSpawnFx, Quarrybell.Level.LevelSceneCellMysteryBox.OpenEffect,
            Quarrybell.Level.LevelSceneCellCapsule.BreakEffect, Quarrybell.Level.LevelSceneCellItem.BatteryEffect,
            Quarrybell.Level.LevelSceneCollectSlotView.MatchEffect, "Booster_ThunderTapFx", "Booster_ThunderBranchHitFx",
        };
        var missing = atlases.Concat(tables).Concat(simplified).Concat(effects!).Where(n => AssetAddressTable.GetAddress(n!) == "").ToList();
        Assert.True(missing.Count == 0, "regenerate the table; missing: " + string.Join(", ", missing));
    }
}
