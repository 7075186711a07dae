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

    public void ParseLeaderboardSeasons(string? text)
    {
        LeaderboardSeasons = new List<LeaderboardSeasonConfig>();
        foreach (var piece in (text ?? "").Split("},{"))
        {
            var body = piece.Trim('[', '{', ']', '}');
            LeaderboardSeasons.Add(ConfigJson.FromJson<LeaderboardSeasonConfig>("{" + body + "}") ?? new LeaderboardSeasonConfig());
        }
    }
}
