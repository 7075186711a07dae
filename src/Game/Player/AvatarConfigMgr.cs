using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Addressable;

namespace Quarrybell.Player;

/// <summary>The catalogue of player looks and generated names: avatars, frames, random looks and names for bots,
/// and the random default player name.</summary>
public static class AvatarConfigMgr
{
    public const string AvatarAtlas = "Avatars";
    public const int BuiltAvatarCount = 15;

    /// <summary>The number of avatars; the sprite count of the avatar atlas once that is known.</summary>
    public static int MAX_AVATAR { get; private set; } = BuiltAvatarCount;

    static List<PlayerAvatarConfig> avatars = new();
    static List<PlayerFrameConfig> frames = new();
    static Dictionary<int, PlayerFrameConfig> frameById = new();
    static readonly List<string> firstNames = new();
    static readonly List<string> lastNames = new();
    static List<string>? botNames;

    public static Random Random { get; set; } = new();

    /// <summary>Builds avatars and frames, hands them to the sprite loaders, and takes the avatar count from the atlas once it is loaded.</summary>
    public static void Init()
    {
        LoadConfigs();
        SpriteAtlasLookup.AvatarSprites = new Sprites();
        // A missing or empty atlas keeps the built-in avatars instead of leaving none.
        SpriteAtlasLookup.GetSpriteCount(AvatarAtlas, count => { if (count > 0) MAX_AVATAR = count; });
    }

    sealed class Sprites : IAvatarSprites
    {
        public string? FrameFileName(int id) => GetFrameConfig(id)?.FileName;
        public int AvatarCount => MAX_AVATAR;
        public string? AvatarFileName(int id) => GetAvatarConfig(id)?.FileName;
    }

    public static void LoadConfigs() => LoadConfigs(ConfigDataMgr.GetPlayerFrameConfigs());

    /// <summary>Builds the frame map (a repeated frame id is a data fault and throws) and the avatar list.</summary>
    public static void LoadConfigs(List<PlayerFrameConfig> frameRows)
    {
        var map = new Dictionary<int, PlayerFrameConfig>(frameRows.Count);
        foreach (var f in frameRows) map.Add(f.FrameID, f);
        frames = frameRows;
        frameById = map;

        var list = new List<PlayerAvatarConfig>(MAX_AVATAR);
        for (int n = 1; n <= MAX_AVATAR; n++)
        {
            var (type, file) = n switch
            {
                14 => (AvatarType.Match_Pass, "Avatar_Pass"),
                15 => (AvatarType.Christmas_Elk, "Avatar_Elk"),
                _ => (AvatarType.Common, "Avatar_" + n),
            };
            list.Add(new PlayerAvatarConfig(n, (int)type, file));
        }
        avatars = list;
    }

    public static PlayerAvatarConfig? GetAvatarConfig(int id) => id >= 1 && id <= avatars.Count ? avatars[id - 1] : null;

    public static PlayerAvatarConfig? GetAvatarConfigByType(AvatarType type) => avatars.FirstOrDefault(a => a.AvatarType == (int)type);

    public static List<PlayerAvatarConfig> GetAllAvatarConfigs() => new(avatars);

    public static PlayerFrameConfig? GetFrameConfig(int id) => frameById.TryGetValue(id, out var f) ? f : null;

    public static PlayerFrameConfig? GetFrameConfigByType(FrameType type) => frames.FirstOrDefault(f => f.FrameType == (int)type);

    public static List<PlayerFrameConfig> GetAllFrameConfigs() => new(frames);

    public static int GetRandomCommonAvatarId() => Pick(avatars.Where(a => a.AvatarType == (int)AvatarType.Common).ToList()).AvatarID;

    public static int GetRandomCommonFrameId() => Pick(frames.Where(f => f.FrameType == (int)FrameType.Common).ToList()).FrameID;

    public static string GetRandomPlayerName()
    {
        LoadNames();
        return Pick(firstNames) + " " + Pick(lastNames);
    }

    /// <summary>Names not yet in <paramref name="inUse"/>; each new one is added to it.
    /// The tables must hold more first-last pairs than are asked for.</summary>
    public static List<string> GetRandomPlayerNames(int count, List<string>? inUse)
    {
        var result = new List<string>();
        if (count < 1) return result;
        LoadNames();
        inUse ??= new List<string>();
        while (result.Count < count)
        {
            var name = Pick(firstNames) + " " + Pick(lastNames);
            if (inUse.Contains(name)) continue;
            inUse.Add(name);
            result.Add(name);
        }
        return result;
    }

    public static string GetRandomStarRushName()
    {
        LoadBotNames();
        return Pick(botNames!);
    }

    public static List<string>? GetRandomStarRushNames(int count)
    {
        LoadBotNames();
        if (botNames!.Count < count)
        {
            Debug.LogError("Requested nameCount exceeds the available number of names.");
            return null;
        }
        var result = new List<string>();
        if (count <= 0) return result;
        while (result.Count < count)
        {
            var name = Pick(botNames);
            if (!result.Contains(name)) result.Add(name);
        }
        return result;
    }

    static T Pick<T>(List<T> list) => list[Random.Next(list.Count)];

    static void LoadNames()
    {
        if (firstNames.Count > 0) return;
        lastNames.Clear();
        foreach (var row in ConfigDataMgr.GetDefaultNameConfigs())
        {
            if (!string.IsNullOrEmpty(row.FirstName)) firstNames.Add(row.FirstName);
            if (!string.IsNullOrEmpty(row.LastName)) lastNames.Add(row.LastName);
        }
    }

    static void LoadBotNames()
    {
        if (botNames != null) return;
        botNames = ConfigDataMgr.GetStarRushNameConfigs().Select(r => r.Names ?? "").ToList();
    }

    /// <summary>Forgets the lazily read name lists, for tests that load other tables.</summary>
    internal static void ResetNamesForTests()
    {
        firstNames.Clear();
        lastNames.Clear();
        botNames = null;
    }
}
