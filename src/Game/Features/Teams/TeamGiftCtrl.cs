using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The team gifts.</summary>
// Keeps its saved text as it was and reads its remote values; no gifts yet.
public class TeamGiftCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.TeamGift;
    public int EnableLevel { get; private set; }
    public int Enable { get; private set; }

    readonly List<PropItemData> memberRewards = new();

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        RefreshRemoteSettings();
    }

    public void LoadConfig()
    {
        memberRewards.Clear();
        memberRewards.AddRange(ParseRewards(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.TeamGift_MemberRewards_999)));
    }

    /// <summary>What every team mate receives from a bought gift.</summary>
    public List<PropItemData> GetMemberRewards() => memberRewards;

    /// <summary>"id:count,id:count"; malformed entries are left out.</summary>
    public static List<PropItemData> ParseRewards(string? text)
    {
        var list = new List<PropItemData>();
        foreach (var entry in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0], out var id) && int.TryParse(parts[1], out var count) && count > 0)
                list.Add(new PropItemData { id = id, count = count });
        }
        return list;
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.TeamGift_EnableLevel);
        Enable = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.TeamGift_Enable);
    }
}
