/*
 * Redact parses the body and hands the tree to Walk, which overwrites secret members in place
 * before the tree is written out again. Text that does not parse is replaced by its length alone.
 */
using System.Text.Json.Nodes;

namespace Quarrybell.Net;

/// <summary>Debug log text of request and reply bodies with the session token and the cloud document hidden.</summary>
public static class NetLog
{
    public const string Hidden = "***";
    static readonly HashSet<string> secretMembers = new(StringComparer.OrdinalIgnoreCase) { "token", "val", "Authorization", "session" };

    public static string Redact(string? json)
    {
        if (string.IsNullOrEmpty(json)) return "";
        JsonNode? node;
        try { node = JsonNode.Parse(json); }
        catch (System.Text.Json.JsonException) { return "<" + json.Length + " characters, not JSON>"; }
        if (node == null) return json;
        Walk(node);
        return node.ToJsonString();
    }

    static void Walk(JsonNode node)
    {
        if (node is JsonObject o)
        {
            // ToList copies the names first, because assigning a member while enumerating the
            // object would throw.
            foreach (var name in o.Select(p => p.Key).ToList())
            {
                // The whole value goes, even an object or array, so nothing beneath it is walked.
                if (secretMembers.Contains(name)) o[name] = Hidden;
                else if (o[name] is { } child) Walk(child);
            }
        }
        else if (node is JsonArray a)
            foreach (var child in a) if (child != null) Walk(child);
    }
}
