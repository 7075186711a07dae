using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Player;

public static partial class ItemUtils
{
    public const string UpgradedUltraThunderIcon = "BoosterIcon_UpgradedUltraThunder";

    // The icon lookup is asked from reward records built from text, far from any hub: start-up hands these two answers.
    /// <summary>True while the Ultra Thunder is upgraded.</summary>
    public static Func<bool> IsUltraThunderUpgraded { get; set; } = null!;

    /// <summary>The running clover treasure season, or null outside a season.</summary>
    public static Func<TreasureEventSessionConfig?> CloverSeason { get; set; } = null!;


    /// <summary>Reward text "id:count,id:count".</summary>
    public static List<PropItemData> ParseItems(string? text)
        => ParsePairs(text, ',', ':').ConvertAll(p => new PropItemData(p.id, p.count));

    /// <summary>Shop contents "id-count|id-count".</summary>
    public static List<PropItemData> ParseItemsPiped(string? text)
        => ParsePairs(text, '|', '-').ConvertAll(p => new PropItemData(p.id, p.count));

    public static List<RewardItemData> ParseRewardItems(string? text)
        => ParsePairs(text, ',', ':').ConvertAll(p => new RewardItemData(p.id, p.count));

    public static string GetIconNameById(int id) => GetIconName(PropertyConfigMgr.GetConfig(id));

    public static string GetIconName(PropertyConfig? config)
        => config == null ? "" : GetIconName(config, config.ID == PlayerPropertyCtrl.UltraThunderCharge && IsUltraThunderUpgraded(),
            config.ID is PlayerPropertyCtrl.Clover or 17006 ? CloverSeason() : null);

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
