using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Player;

public static partial class ItemUtils
{
    public const string UpgradedUltraThunderIcon = "BoosterIcon_UpgradedUltraThunder";


    /// <summary>Reward text "id:count,id:count".</summary>
    public static List<PropItemData> ParseItems(string? text)
        => ParsePairs(text, ',', ':').ConvertAll(p => new PropItemData(p.id, p.count));

    /// <summary>Shop contents "id-count|id-count".</summary>
    public static List<PropItemData> ParseItemsPiped(string? text)
        => ParsePairs(text, '|', '-').ConvertAll(p => new PropItemData(p.id, p.count));

    public static List<RewardItemData> ParseRewardItems(string? text)
        => ParsePairs(text, ',', ':').ConvertAll(p => new RewardItemData(p.id, p.count));

    public static string GetIconNameById(int id, GameCtrl? hub) => GetIconName(PropertyConfigMgr.GetConfig(id), hub);

    /// <summary>The icon as the player sees it with this hub: its Ultra Thunder's upgrade and its running clover
    /// season; without a hub, as neither.</summary>
    public static string GetIconName(PropertyConfig? config, GameCtrl? hub)
        => config == null ? "" : GetIconName(config, config.ID == PlayerPropertyCtrl.UltraThunderCharge && (hub?.UltraThunderCtrl?.IsUpgrade ?? false),
            config.ID is PlayerPropertyCtrl.Clover or 17006 ? hub?.CloverTreasureCtrl?.GetSessionConfig() : null);

    /// <summary>The icon given whether the Ultra Thunder is upgraded and the running clover season.</summary>
    public static string GetIconName(PropertyConfig? config, bool thunderUpgraded, TreasureEventSessionConfig? season)
    {
        if (config == null) return "";
        switch (config.ID)
        {
            case PlayerPropertyCtrl.UltraThunderCharge:
                return thunderUpgraded ? UpgradedUltraThunderIcon : config.IconName ?? "";
            case PlayerPropertyCtrl.Clover:
                return season?.ItemIcon ?? "";
            case 17006:
                return season?.DoubleItemIcon ?? "";
            default:
                return config.IconName ?? "";
        }
    }

    /// <summary>Points a text binder at another key and shows that text at once.</summary>
    public static void SetBindKey(LocalizationBind? binder, string key)
    {
        if (binder == null) return;
        binder.Key = key;
        binder.ApplyText();
    }

    /// <summary>The count as shown beside an item's icon.</summary>
    public static string FormatCount(int id, int count) => GetItemKind(id) switch
    {
        (int)ItemKind.eCurrency => count.ToString(),
        (int)ItemKind.eADS => TextConfigMgr.Instance.GetText("RemoveADs_CoinShop"),
        (int)ItemKind.eContinue or (int)ItemKind.eDoubleCollect => count < 3600 ? count / 60 + "m" : count / 3600 + "h",
        (int)ItemKind.eAvatarFrame => "",
        (int)ItemKind.eUltraThunder => TextConfigMgr.Instance.GetText("UltraThunder_Ultra"),
        _ => "x" + count,
    };
}
