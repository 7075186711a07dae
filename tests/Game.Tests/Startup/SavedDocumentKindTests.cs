/*
 * Damages saved documents of a fully started game in many ways and checks both places that must
 * refuse them: the check of a download and the load at the next start. The tests share one
 * StartupRun; each first runs it to the hand-over, takes the modules' contents as good texts and
 * makes bad ones from them. The bad texts go first to CheckDownloadedContents, then through
 * SetAsideOnTheNextStart, which plants them as files between two runs and returns a list of
 * complaints, empty when all went well. One more test plants good texts the same way and expects
 * no complaint from the game.
 */
using System.Text.Json.Nodes;
using Engine;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.Kits.StoredRecords;
using Quarrybell.Player;

namespace Game.Tests.Startup;

/// <summary>Every document of a whole game, stored or downloaded, is read by one rule: a text that does not read as its
/// own kind is set aside like a damaged file and its last good copy is used, and that copy is never replaced by it.</summary>
public sealed class SavedDocumentKindTests : IDisposable
{
    readonly StartupRun run = new();

    public void Dispose() => run.Dispose();

    public enum Damage { AnotherDocument, MemberOfTheWrongType, AListInsteadOfADocument, AnEmptyDocument }

    // Documents whose members this game does not read yet (kept as stored), and the remote table kept as raw text:
    // only their being a document can be told.
    static bool MembersKnown(ISaveDelegate m) => m is not StoredFeatureCtrl && m.SaveContentKey != SaveKeys.FeautreConfigFromNet;

    /// <summary>
    /// Makes the bad text for one key from its good text; the same input gives the same damage, so
    /// a failure can be repeated.
    /// </summary>
    static string Damaged(Damage damage, string key, string good, IReadOnlyDictionary<string, string> all)
    {
        switch (damage)
        {
            case Damage.AnotherDocument:
                // Candidates need at least one member name that this document lacks. Keys ordered
                // after this one come first, then the search wraps round to the lowest key; if
                // there is no candidate at all, First throws.
                var ownNames = Names(good);
                // The nearest document of another kind (one whose members are all this kind's reads as an older one of it).
                return all.Where(p => p.Key != key && !Names(p.Value).IsSubsetOf(ownNames))
                    .OrderBy(p => string.CompareOrdinal(p.Key, key) > 0 ? 0 : 1).ThenBy(p => p.Key, StringComparer.Ordinal).First().Value;
            case Damage.MemberOfTheWrongType:
                var doc = (JsonObject)JsonNode.Parse(good)!;
                // A number is preferred, otherwise the first member that is not null is taken. The
                // new value has another JSON shape: a plain value such as 5 becomes [1,2], and an
                // object or a list becomes 7.
                var (name, value) = doc.FirstOrDefault(p => p.Value is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number);
                if (name == null) (name, value) = doc.First(p => p.Value != null);
                doc[name] = value is JsonValue ? new JsonArray(1, 2) : JsonValue.Create(7);
                return doc.ToJsonString();
            case Damage.AnEmptyDocument:
                return "{}";
            default:
                return "[1,2]";
        }
    }

    /// <summary>
    /// Names are compared without regard to case. A text that is not an object gives an empty set,
    /// which is a subset of any other, so it is never picked as the other document.
    /// </summary>
    static HashSet<string> Names(string text) =>
        JsonNode.Parse(text) is JsonObject o ? o.Select(p => p.Key).ToHashSet(StringComparer.OrdinalIgnoreCase) : new();

    static string Decrypted(string path, string key) => EncryptUtility.SaveDecrypt(File.ReadAllBytes(path), key);

    [Theory]
    [InlineData(Damage.AnotherDocument)]
    [InlineData(Damage.MemberOfTheWrongType)]
    [InlineData(Damage.AListInsteadOfADocument)]
    [InlineData(Damage.AnEmptyDocument)]
    public void A_document_that_is_not_its_own_kind_is_set_aside_and_its_last_good_copy_is_used(Damage damage)
    {
        Assert.True(run.RunToHandOver());
        var mgr = SaveLoadMgr.Instance;
        var good = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var m in mgr.Modules)
            if (m.SaveContent is { Length: > 0 } text) good[m.SaveContentKey] = text;
        // A list can be told from a document whatever its members are, so that damage is tried on
        // all stored kinds; the other damages only on kinds whose members are known.
        var checkedKeys = mgr.Modules.Where(m => good.ContainsKey(m.SaveContentKey) && (damage == Damage.AListInsteadOfADocument || MembersKnown(m)))
            .Select(m => m.SaveContentKey).ToList();
        // Guards against an empty pass: with few or no keys the checks below would succeed without
        // testing much.
        Assert.True(checkedKeys.Count > 40, string.Join(", ", checkedKeys));
        var bad = checkedKeys.ToDictionary(k => k, k => Damaged(damage, k, good[k], good));

        // A download holding any one of them is refused whole, before anything is applied.
        var accepted = new List<string>();
        foreach (var key in checkedKeys.Where(k => !mgr.IsLocalOnly(k)))
        {
            // Only one text is bad in each download, so a refusal can be put down to that key.
            var download = new Dictionary<string, string>(good) { [key] = bad[key] };
            try
            {
                mgr.CheckDownloadedContents(download);
                // The filter lets through a refusal that does not name this key, and the test then
                // fails with that exception instead of counting it as the right one.
                accepted.Add(key);
            }
            catch (InvalidDataException e) when (e.Message.Contains($"'{key}'")) { }
        }
        Assert.Empty(accepted);

        Assert.Empty(SetAsideOnTheNextStart(good, bad));
    }

    // Every good document written twice (so each has a last good copy), then the bad ones put in place of theirs as an
    // older build wrote its files; two starts later, what went wrong with each bad one.
    List<string> SetAsideOnTheNextStart(Dictionary<string, string> good, Dictionary<string, string> bad)
    {
        var mgr = SaveLoadMgr.Instance;
        var checkedKeys = bad.Keys.ToList();
        foreach (var key in good.Keys)
        {
            mgr.WriteFile(key, good[key]);
            mgr.WriteFile(key, good[key]);
        }
        var dir = run.Dir;
        // Written as an older build wrote its files, before they carried a check.
        run.Kill(TimeSpan.FromMinutes(1), () =>
        {
            // This runs after the old host is disposed and before the next boot, so no running
            // game can write over the planted files. Leaving out the key argument is what gives
            // the file its older form.
            foreach (var key in checkedKeys) File.WriteAllBytes(Path.Combine(dir, key), EncryptUtility.SaveEncrypt(bad[key]));
        });
        Assert.True(run.RunToHandOver());
        // Taken afresh, since the manager held above belongs to the run that was ended.
        mgr = SaveLoadMgr.Instance;
        // Saving after the recovery is the risky moment: if the bad text were still the current
        // file, this write could push it into the last good copy. The second start then loads what
        // was saved.
        mgr.SaveAll();
        run.Kill(TimeSpan.FromMinutes(1));
        Assert.True(run.RunToHandOver());

        var wrong = new List<string>();
        foreach (var key in checkedKeys)
        {
            // Exactly one file is expected after two starts: none means the bad text was not kept,
            // and more than one that it was set aside again. Its content must still be the bad
            // text, unchanged.
            var aside = Directory.GetFiles(dir, key + SaveLoadMgr.CorruptSuffix + "*");
            if (aside.Length != 1 || Decrypted(aside[0], key) != bad[key]) wrong.Add(key + ": not set aside");
            // The log is not cleared by a kill, so the error from the first of the two starts can
            // still be found here.
            if (!run.Log.Has(LogType.Error, $"Save '{key}' could not be used by its owner")) wrong.Add(key + ": not logged");
            var prev = Path.Combine(dir, key + SaveLoadMgr.PreviousSuffix);
            // The copy is compared with the bad text and not with the good one, because the game
            // may have saved newer content since.
            if (!File.Exists(prev) || Decrypted(prev, key) == bad[key]) wrong.Add(key + ": the last good copy was replaced");
            if (Decrypted(Path.Combine(dir, key), key) == bad[key]) wrong.Add(key + ": still in use");
        }
        return wrong;
    }

    [Fact]
    public void A_document_written_before_the_check_still_loads()
    {
        Assert.True(run.RunToHandOver());
        var mgr = SaveLoadMgr.Instance;
        // ToDictionary throws if two modules share a key, so this also fails on a duplicate.
        var good = mgr.Modules.Where(m => m.SaveContent.Length > 0).ToDictionary(m => m.SaveContentKey, m => m.SaveContent);
        var dir = run.Dir;
        run.Kill(TimeSpan.FromMinutes(1), () =>
        {
            foreach (var (key, text) in good) File.WriteAllBytes(Path.Combine(dir, key), EncryptUtility.SaveEncrypt(text));
        });
        Assert.True(run.RunToHandOver());
        // No key is named in the pattern: a single set-aside file of any document fails the test.
        Assert.Empty(Directory.GetFiles(dir, "*" + SaveLoadMgr.CorruptSuffix + "*"));
        Assert.False(run.Log.Has(LogType.Error, "does not read as its own document"), run.Log.All());
    }

    /// <summary>
    /// Reads the contents from the live modules, so call it only after the hand-over. Modules with
    /// no content are left out.
    /// </summary>
    Dictionary<string, string> GoodDocuments()
    {
        var good = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var m in SaveLoadMgr.Instance.Modules)
            if (m.SaveContent is { Length: > 0 } text) good[m.SaveContentKey] = text;
        return good;
    }

    /// <summary>
    /// Parses the text anew and changes that tree only; the caller's good text stays as it was and
    /// can still be written as the last good copy.
    /// </summary>
    static string Changed(string text, Action<JsonObject> change)
    {
        var doc = (JsonObject)JsonNode.Parse(text)!;
        change(doc);
        return doc.ToJsonString();
    }

    public enum Half { AVersionOnly, PropertiesWithoutTheirCounts, ProgressWithoutItsLevel, TheConsentUnderTheDuelsKey }

    [Theory]
    [InlineData(Half.AVersionOnly)]
    [InlineData(Half.PropertiesWithoutTheirCounts)]
    [InlineData(Half.ProgressWithoutItsLevel)]
    [InlineData(Half.TheConsentUnderTheDuelsKey)]
    public void A_document_without_the_members_of_its_kind_is_set_aside_and_its_last_good_copy_is_used(Half half)
    {
        Assert.True(run.RunToHandOver());
        var good = GoodDocuments();
        // Each text is valid JSON and an object, so only the missing members can give it away. The
        // last case puts {"state":1} under the duel's key.
        var (key, text) = half switch
        {
            Half.AVersionOnly => (SaveKeys.PropertySave, "{\"Version\":1}"),
            Half.PropertiesWithoutTheirCounts => (SaveKeys.PropertySave, Changed(good[SaveKeys.PropertySave], d => d.Remove("playerPropertyDic"))),
            Half.ProgressWithoutItsLevel => (SaveKeys.MainPlay, Changed(good[SaveKeys.MainPlay], d => d.Remove("CurrLevelId"))),
            _ => (SaveKeys.CliffDuel, "{\"state\":1}"),
        };
        // The bad text replaces one entry in a copy, so the good documents stay whole for the file
        // check that follows.
        Assert.Throws<InvalidDataException>(() => SaveLoadMgr.Instance.CheckDownloadedContents(new Dictionary<string, string>(good) { [key] = text }));
        Assert.Empty(SetAsideOnTheNextStart(good, new() { [key] = text }));
    }

    public enum Impossible
    {
        NegativeCoins, NegativeLives, NegativeTemporaryCount, NegativeHeartLimit, NegativeTimedItem, NegativeOldTimedHeart,
        LevelBelowOne, NegativePurchaseCount,
    }

    /// <summary>
    /// A timed item as stored, where count holds seconds: Timed(11005, 60, -1) is what the message
    /// calls 60 seconds and -1 temporary ones. The member names must match the stored spelling,
    /// timesTamp included.
    /// </summary>
    static JsonObject Timed(int id, int count, int tempCount) => new() { ["id"] = id, ["count"] = count, ["tempCount"] = tempCount, ["timesTamp"] = 0 };

    [Theory]
    [InlineData(Impossible.NegativeCoins, "item 10001 has a count of -500")]
    [InlineData(Impossible.NegativeLives, "item 11001 has a count of -5")]
    [InlineData(Impossible.NegativeTemporaryCount, "item 10001 has a temporary count of -2")]
    [InlineData(Impossible.NegativeHeartLimit, "the heart limit is -1")]
    [InlineData(Impossible.NegativeTimedItem, "timed item 11005 has 60 seconds and -1 temporary ones")]
    [InlineData(Impossible.NegativeOldTimedHeart, "timed item 11003 has -30 seconds")]
    [InlineData(Impossible.LevelBelowOne, "the current level is -3")]
    [InlineData(Impossible.NegativePurchaseCount, "product 7 was bought -1 times")]
    public void A_count_the_game_never_makes_damages_its_document_on_file_and_in_a_cloud_save(Impossible what, string why)
    {
        Assert.True(run.RunToHandOver());
        var good = GoodDocuments();
        // Counts inside playerPropertyDic and purchasedItems are set in the existing object, which
        // the good save must therefore have. The other members are replaced whole, so it does not
        // matter whether the save held them.
        var (key, text) = what switch
        {
            Impossible.NegativeCoins => (SaveKeys.PropertySave, Changed(good[SaveKeys.PropertySave], d => d["playerPropertyDic"]!["10001"] = -500)),
            Impossible.NegativeLives => (SaveKeys.PropertySave, Changed(good[SaveKeys.PropertySave], d => d["playerPropertyDic"]!["11001"] = -5)),
            Impossible.NegativeTemporaryCount => (SaveKeys.PropertySave, Changed(good[SaveKeys.PropertySave], d => d["tempPlayerPropertyDic"] = new JsonObject { ["10001"] = -2 })),
            Impossible.NegativeHeartLimit => (SaveKeys.PropertySave, Changed(good[SaveKeys.PropertySave], d => d["heartLimit"] = -1)),
            Impossible.NegativeTimedItem => (SaveKeys.PropertySave, Changed(good[SaveKeys.PropertySave], d => d["Continues"] = new JsonObject { ["11005"] = Timed(11005, 60, -1) })),
            Impossible.NegativeOldTimedHeart => (SaveKeys.PropertySave, Changed(good[SaveKeys.PropertySave], d => d["infiniteLife"] = Timed(11003, -30, 0))),
            Impossible.LevelBelowOne => (SaveKeys.MainPlay, Changed(good[SaveKeys.MainPlay], d => d["CurrLevelId"] = -3)),
            _ => (SaveKeys.IAPSave, Changed(good[SaveKeys.IAPSave], d => d["purchasedItems"]!["7"] = -1)),
        };
        // A cloud save holding it is refused whole, as any download of a document that does not read.
        var refused = Assert.Throws<InvalidDataException>(() => SaveLoadMgr.Instance.CheckDownloadedContents(new Dictionary<string, string>(good) { [key] = text }));
        // Both parts are checked so that a refusal for another reason, such as a wrong shape, does
        // not pass for this one.
        Assert.Contains("never makes", refused.Message);
        Assert.Contains(why, refused.Message);
        Assert.Empty(SetAsideOnTheNextStart(good, new() { [key] = text }));
    }
}
