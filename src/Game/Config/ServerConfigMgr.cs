using System.Text.RegularExpressions;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using Quarrybell.Features.LeaderBoard;

namespace Quarrybell.Config;

/// <summary>Configuration values that the game server hands out by key after login. The leaderboard seasons
/// come this way instead of from a table.</summary>
public sealed class ServerConfigMgr : Singleton<ServerConfigMgr>, ISingletonFactory<ServerConfigMgr>
{
    public static ServerConfigMgr Create() => new();

    public const string LeaderboardSeasonKey = "LeaderboardSeasonConfig";

    readonly HashSet<string> receivedKeys = new(StringComparer.Ordinal);

    public List<LeaderboardSeasonConfig> LeaderboardSeasons { get; private set; } = new();

    public bool HasServerConfig(string key) => receivedKeys.Contains(key);

    /// <summary>Remembers every key; rebuilds the seasons from "LeaderboardSeasonConfig".</summary>
    public void ApplyServerConfigs(IEnumerable<KeyValuePair<string, string>> configs)
    {
        foreach (var (key, value) in configs)
        {
            receivedKeys.Add(key);
            if (key == LeaderboardSeasonKey) ParseLeaderboardSeasons(value);
        }
    }

    // Blanks between the objects ("}, {") are the same array; without closing them up the cut at "},{" would
    // miss that boundary and the whole text would fail to read.
    static readonly Regex Boundary = new(@"\}\s*,\s*\{", RegexOptions.Compiled);
    static readonly char[] Edges = { '[', '{', ']', '}', ' ', '\t', '\r', '\n' };

    /// <summary>A JSON array (or one object) of seasons is read as JSON, so members holding objects of their own read
    /// too; any other text is cut into pieces at "},{", and a piece that does not read is logged and left out.</summary>
    public void ParseLeaderboardSeasons(string? text)
    {
        LeaderboardSeasons = ReadSeasonsAsJson(text) ?? ReadSeasonsByPiece(text);
    }

    static List<LeaderboardSeasonConfig>? ReadSeasonsAsJson(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text);
            var root = doc.RootElement;
            var list = new List<LeaderboardSeasonConfig>();
            if (root.ValueKind == System.Text.Json.JsonValueKind.Object) list.Add(Season(root.GetRawText()));
            else if (root.ValueKind == System.Text.Json.JsonValueKind.Array)
            {
                foreach (var e in root.EnumerateArray())
                    if (e.ValueKind == System.Text.Json.JsonValueKind.Object) list.Add(Season(e.GetRawText()));
            }
            else return null;
            return list;
        }
        catch (System.Text.Json.JsonException) { return null; }
    }

    static LeaderboardSeasonConfig Season(string json) => ConfigJson.FromJson<LeaderboardSeasonConfig>(json) ?? new LeaderboardSeasonConfig();

    static List<LeaderboardSeasonConfig> ReadSeasonsByPiece(string? text)
    {
        var list = new List<LeaderboardSeasonConfig>();
        foreach (var piece in Boundary.Replace(text ?? "", "},{").Split("},{"))
        {
            var body = piece.Trim(Edges);
            try { list.Add(Season("{" + body + "}")); }
            catch (System.Text.Json.JsonException e) { ConfigLog.Error("leaderboard season left out, it does not read: " + e.Message); }
        }
        return list;
    }
}
