using System.Text.Json;
using System.Text.Json.Nodes;
using Quarrybell.App;

namespace Quarrybell.Kits.StoredRecords;

/// <summary>A feature controller whose saved text is kept exactly as it was stored, so a feature that does
/// not read its record yet never loses or rewrites it.</summary>
public abstract class StoredFeatureCtrl : FeatureCtrlBase
{
    string stored = "";

    /// <summary>The saved text as loaded.</summary>
    public string StoredContent => stored;

    protected override string Serialize() => stored;

    // Its members are not known here, so only its being a document is checked.
    protected override bool Deserialize(string content)
    {
        bool read = ReadDocument<JsonObject>(content, () => new JsonObject(), out _);
        stored = read ? content ?? "" : "";
        return read;
    }

    public override object? Parse(string content) => ParseDocument<JsonObject>(content);
}
