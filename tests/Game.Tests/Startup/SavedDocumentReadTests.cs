/*
 * Compares two readers of saved documents, SaveDocument.Read and SaveDocument.ReadByTree, over the
 * texts of a started game. Each document is turned into a set of variants, both readers read each
 * variant as the document's type, and Outcome turns the result or the exception into a string.
 * Differing strings are collected and reported together, so one run shows all the differences.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.Player;

namespace Game.Tests.Startup;

/// <summary>Every kind of saved document reads from its text as it did by way of its JSON tree: the same record, or
/// the same refusal in the same words, for its own documents and for odd and damaged ones.</summary>
public sealed class SavedDocumentReadTests : IDisposable
{
    readonly StartupRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Null becomes "nothing", a record its type name and JSON, and an exception its type and
    /// message. Serializing by the runtime type keeps members that a static type of object would
    /// hide.
    /// </summary>
    static string Outcome(Func<object?> read)
    {
        try { return read() is { } doc ? doc.GetType().FullName + " " + JsonSerializer.Serialize(doc, doc.GetType(), JsonHelper.Options) : "nothing"; }
        catch (Exception e) { return e.GetType().Name + ": " + e.Message; }
    }

    // Texts a file could hold in place of a good document: older, newer, rewritten, another kind's, damaged.
    static IEnumerable<(string What, string Text)> Variants(string good, string other)
    {
        var doc = (JsonObject)JsonNode.Parse(good)!;
        var names = doc.Select(p => p.Key).ToList();
        // Each change is made on a deep copy, so a variant differs from the good text by that one
        // change alone.
        string With(Action<JsonObject> change)
        {
            var copy = (JsonObject)doc.DeepClone();
            change(copy);
            return copy.ToJsonString();
        }
        yield return ("as written", good);
        yield return ("indented", doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        yield return ("another document", other);
        yield return ("an empty document", "{}");
        yield return ("an unknown member", With(d => d["notAMember"] = 1));
        // These variants need a first member, which an empty document does not have.
        if (names.Count > 0)
        {
            yield return ("older, without its first member", With(d => d.Remove(names[0])));
            yield return ("older, without its last member", With(d => d.Remove(names[^1])));
            // The value is cloned because a JSON node that already has a parent cannot be put in a
            // second place.
            yield return ("a name in other letters", With(d => { var v = d[names[0]]?.DeepClone(); d.Remove(names[0]); d[names[0].ToUpperInvariant()] = v; }));
            yield return ("a member of the wrong type", With(d => d[names[0]] = d[names[0]] is JsonValue ? new JsonArray(1, 2) : JsonValue.Create(7)));
            yield return ("a member as text", With(d => d[names[0]] = d[names[0]]?.ToJsonString()));
            // Built as text, by cutting the closing brace and adding to the end, since a
            // JsonObject cannot hold a name twice.
            yield return ("a member named twice", good.TrimEnd()[..^1] + "," + JsonSerializer.Serialize(names[0]) + ":" + (doc[names[0]]?.ToJsonString() ?? "null") + "}");
            yield return ("a trailing comma", good.TrimEnd()[..^1] + ",}");
            yield return ("a comment", "/* saved */" + good);
        }
        yield return ("more after it", good + " {}");
        yield return ("cut short", good[..(good.Length / 2)]);
        yield return ("a list", "[1,2]");
        yield return ("null", "null");
        yield return ("a number", "7");
        yield return ("blank", "  ");
    }

    // The consent document is read only on its own device, so it has no reading of a download to name its kind.
    static Type? KindOf(ISaveDelegate m) => m is GDPRCtrl ? typeof(GDPRSaveData) : m.Parse(m.SaveContent)?.GetType();

    [Fact]
    public void Every_kind_of_saved_document_reads_as_it_did_through_its_tree()
    {
        Assert.True(run.RunToHandOver());
        var docs = SaveLoadMgr.Instance.Modules
            .Where(m => m.SaveContent is { Length: > 0 })
            .Select(m => (Key: m.SaveContentKey, Text: m.SaveContent, Type: KindOf(m)))
            .Where(d => d.Type != null && d.Text.TrimStart().StartsWith('{'))
            .OrderBy(d => d.Key, StringComparer.Ordinal).ToList();
        // Keeps the comparison from passing on a nearly empty list.
        Assert.True(docs.Count > 40, string.Join(", ", docs.Select(d => d.Key)));

        var differ = new List<string>();
        int read = 0;
        for (int i = 0; i < docs.Count; i++)
            foreach (var (what, text) in Variants(docs[i].Text, docs[(i + 1) % docs.Count].Text))
            {
                var now = Outcome(() => SaveDocument.Read(text, docs[i].Type!));
                // Blank text is given as null on this side, so Read must return null for it too
                // and not throw.
                var before = Outcome(() => string.IsNullOrWhiteSpace(text) ? null : SaveDocument.ReadByTree(text, docs[i].Type!, JsonHelper.Options));
                if (now != before) differ.Add($"{docs[i].Key}, {what}:\n  now    {now}\n  before {before}");
                // Two readers that fail alike would count as equal. Counting the good texts that
                // really gave a record of their type rules that out.
                if (what == "as written" && now.StartsWith(docs[i].Type!.FullName + " ")) read++;
            }
        Assert.Empty(differ);
        Assert.Equal(docs.Count, read);
    }
}
