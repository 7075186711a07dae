using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Quarrybell.Config;

/// <summary>Settings of the local remote-configuration service, read from a JSON file.</summary>
public sealed class LocalRemoteConfigSettings
{
    /// <summary>False makes the dependency check fail.</summary>
    public bool Available { get; set; } = true;
    /// <summary>Real seconds each call takes; above the start-up cap the game goes on without the values.</summary>
    public float LatencySeconds { get; set; } = 0.2f;
    public bool FetchFaults { get; set; }
    public bool FetchSucceeds { get; set; } = true;
    /// <summary>The minimum client version ("GameVersionAndroid").</summary>
    public string MinimumVersion { get; set; } = "";
    /// <summary>"1" selects the B level table ("LevelConfigSetAndroid").</summary>
    public string LevelConfigSet { get; set; } = "";
    public int PlayerGroupId { get; set; }
    public int BannerSwitch { get; set; } = 1;
    public int CollectionSeasonId { get; set; }
    public string ManualVersion { get; set; } = "";
    /// <summary>The three hot-fix sets by install group: "HotFixConfig1" (everyone else), "HotFixConfig2" (AEO
    /// groups), "HotFixConfig3" (VOO groups); each a list of Key/Value rows, each may carry its A/B group.</summary>
    public Dictionary<string, JsonArray> Variants { get; set; } = new();
    /// <summary>Level rows written over the level table ("MatchLevelConfig").</summary>
    public JsonArray? LevelOverrides { get; set; }
}
