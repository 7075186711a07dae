using System.Text.RegularExpressions;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;

namespace Quarrybell.Config;

/// <summary>Configuration values that the game server hands out by key after login. The leaderboard seasons
/// come this way instead of from a table.</summary>
public sealed class ServerConfigMgr : Singleton<ServerConfigMgr>
{
    public const string LeaderboardSeasonKey = "LeaderboardSeasonConfig";

    readonly HashSet<string> receivedKeys = new(StringComparer.Ordinal);

    public List<LeaderboardSeasonConfig> LeaderboardSeasons { get; private set; } = new();

    public bool HasServerConfig(string key) => receivedKeys.Contains(key);

    /// <summary>Remembers every key; rebuilds the seasons from "LeaderboardSeasonConfig". A season piece that
    /// does not read raises to the reply handler, leaving the pairs after it unapplied.</summary>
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

    public void ParseLeaderboardSeasons(string? text)
    {
        LeaderboardSeasons = new List<LeaderboardSeasonConfig>();
        foreach (var piece in Boundary.Replace(text ?? "", "},{").Split("},{"))
        {
            var body = piece.Trim(Edges);
            LeaderboardSeasons.Add(ConfigJson.FromJson<LeaderboardSeasonConfig>("{" + body + "}") ?? new LeaderboardSeasonConfig());
        }
    }
}
