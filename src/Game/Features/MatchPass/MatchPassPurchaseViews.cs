using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.MatchPass;

/// <summary>Who gets the pass with ad removal: one player group, before ad removal was bought, past its level.</summary>
public static class MatchPassAdsVariant
{
    public static bool IsShown(GameCtrl? hub)
    {
        if (hub?.ConfigRemoteMgr?.PlayerGroupId != 1 || hub.PurchaseDesk?.GetHasPurchaseNoAds() != false) return false;
        return hub.GetCurrentLevelId() > HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RemovedAds_Entrance_UnlockLevel);
    }
}

/// <summary>The purchase dialog: the pass, or the pass with extra levels, sold through the shop; the open main
/// screen hears which one and plays it in.</summary>
public sealed class MatchPassPurchaseDialog : UIViewBase
{
    bool isBuying;
    bool adsShown;

    public bool IsBuying => isBuying;
    public bool AdsShown => adsShown;

    protected override void OnInit()
    {
        AddButtonListener("PurchaseButton", () => Buy(false), noSound: true);
        AddButtonListener("PurchaseButton2", () => Buy(true), noSound: true);
        foreach (var name in new[] { "Vault1", "LifeCap1", "Vault2", "LifeCap2" }) AddButtonListener(name, OpenBuyInfo);
    }

    public override void OnOpenParam(object? param)
    {
        isBuying = false;
        var hub = Hub;
        var shop = hub?.PurchaseDesk;
        var pass = hub?.MatchPassCtrl;
        SetText("PriceText", shop?.GetRepeatItem30()?.PriceText ?? "");
        SetText("PriceText2", shop?.GetRepeatItem73()?.PriceText ?? "");
        if (pass != null)
        {
            int levels = pass.BuyLevelCount;
            SetText("DescText", UIServices.GetText("NewPass_Purchase_Description", levels.ToString()));
            SetText("LevelText", "+" + levels);
            StartCountdown("TimeText", pass.GetSeasonEndLocalTime(), overText: UIServices.GetText("SpaceRace_Finished"));
        }
        adsShown = MatchPassAdsVariant.IsShown(Hub);
        GetNode("AdsMark1")?.SetActive(adsShown);
        GetNode("AdsMark2")?.SetActive(adsShown);
        if (GetNode("Product2Content")?.RectTransform is { } second)
        {
            // Room for the ad-removal mark under the second product.
            second.LocalScale = adsShown ? new System.Numerics.Vector3(0.8f, 0.8f, 1) : System.Numerics.Vector3.One;
        }
        Platform.GameAnalytics.LogIapPopup("match_pass");
    }

    void OpenBuyInfo() => ShowView(UIViewId.MatchPassPurchaseInfoDialog, adsShown);

    void Buy(bool withLevels)
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        var pass = Hub?.MatchPassCtrl;
        if (isBuying || pass == null) return;
        isBuying = true;
        bool buyAds = adsShown;
        DelayCall(0.1f, () =>
        {
            pass.BuyPass(withLevels, withLevels ? "match_pass_2" : "match_pass", buyAds, ok =>
            {
                if (IsDestroyed) return;
                // A refused payment lets the player try again; a granted one closes the dialog.
                if (!ok)
                {
                    isBuying = false;
                    return;
                }
                FireEvent(MatchPassDialog.BuySuccessEvent, withLevels);
                CloseImmediately();
            });
        });
    }
}

/// <summary>What the paid pass gives, opened from the purchase dialog; the ad-removal variant says so.</summary>
public sealed class MatchPassBuyInfoDialog : UIViewBase
{
    protected override void OnInit()
    {
        AddButtonListener("OkButton", Close);
    }

    public override void OnOpenParam(object? param)
    {
        bool ads = param is true;
        GetNode("AdsTran")?.SetActive(ads);
        GetNode("PremiumRewardsTran")?.SetActive(!ads);
    }
}

/// <summary>Announces a new season once and leads to the main screen through its view button.</summary>
public sealed class MatchPassStartDialog : UIViewBase
{
    PopMatchPassData? popData;
    bool viewClicked;

    protected override void OnInit()
    {
        AddButtonListener("ViewButton", () =>
        {
            viewClicked = true;
            Close();
        });
    }

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData;
        viewClicked = false;
        var pass = Hub?.MatchPassCtrl;
        if (pass != null) StartCountdown("TimeText", pass.GetSeasonEndLocalTime(), OnTimeOver, overText: "00:00:00");
        bool ads = MatchPassAdsVariant.IsShown(Hub);
        GetNode("AdsBg")?.SetActive(ads);
        GetNode("NormalBg")?.SetActive(!ads);
    }

    void OnTimeOver() => DelayFrames(1, () => { if (!IsDestroyed) Close(); });

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var data = popData;
        popData = null;
        var pass = Hub?.MatchPassCtrl;
        // Once the tutorial has been pointed at, the view button leads straight to the track.
        if (pass is { Guided: true } && viewClicked && pass.SeasonIsRunning) Manager?.Show(UIViewId.MatchPassMain, data ?? new PopMatchPassData());
        else data?.closeAction?.Invoke(false);
    }
}

/// <summary>The pass's help page.</summary>
public sealed class MatchPassFaqDialog : UIViewBase
{
    protected override void OnInit()
    {
        AddButtonListener("OkButton", Close);
    }
}

/// <summary>A season-end dialog: it pays out when it opens; its button only closes it and hands back to the caller.</summary>
public abstract class MatchPassSeasonEndDialog : UIViewBase
{
    protected PopMatchPassData? popData;

    protected override void OnInit() => AddButtonListener("ClaimButton", () =>
    {
        CloseImmediately();
        var d = popData;
        popData = null;
        d?.closeAction?.Invoke(false);
    });
}

/// <summary>Hands a paid pass the vault's coins when the season is over; the coins are granted as it opens.</summary>
public sealed class MatchPassVaultClaimDialog : MatchPassSeasonEndDialog
{
    public int Granted { get; private set; }

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData;
        var pass = Hub?.MatchPassCtrl;
        Granted = pass?.ClaimVault() ?? 0;
        SetText("CoinText", Granted.ToString());
        UIServices.PlaySound(AudioName.Audio_MatchPass_VaultClaim);
    }
}

/// <summary>Grants every reward the season still holds in one go, equal items merged; a card pack shows on as many
/// views as it has copies.</summary>
public sealed class MatchPassClaimAllDialog : MatchPassSeasonEndDialog, IClaimGridView
{
    public const int Slots = 15;
    const int CardPackKind = 30;
    public readonly List<RewardItemView> rewardItemList = new();
    public GridLayoutGroup? gridLayoutGroup;
    List<RewardItemView> IClaimGridView.RewardItems => rewardItemList;

    public Dictionary<int, RewardItemData> Granted { get; private set; } = new();
    /// <summary>The entry each shown view holds, in view order.</summary>
    public List<RewardItemData> Shown { get; } = new();

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData;
        var pass = Hub?.MatchPassCtrl;
        Granted = pass?.ClaimAllClaimable() ?? new();
        var shown = Granted.ToDictionary(kv => kv.Key, kv => new RewardItemData(kv.Value.id, kv.Value.count));
        Hub?.CardRewards?.ApplyBackUpRewardDictionary(shown);
        ClaimGrid.Apply(gridLayoutGroup, shown.Count);
        Shown.Clear();
        Shown.AddRange(SpreadOverViews(shown.Values.OrderBy(r => r.id), rewardItemList.Count));
        for (int i = 0; i < Shown.Count; i++)
        {
            rewardItemList[i].SetData(Shown[i]);
            if (ItemUtils.GetItemKind(Shown[i].id) == CardPackKind && rewardItemList[i].icon?.GameObject.RectTransform is { } rt)
            {
                rt.SizeDelta = new System.Numerics.Vector2(110, 110);
                rt.LocalPosition = new System.Numerics.Vector3(0, -22, 0);
            }
        }
        ClaimGrid.ShowFirst(rewardItemList, Shown.Count);
    }

    /// <summary>One view per entry, a card pack on as many views as its count; what passes the last view is granted
    /// without one.</summary>
    public static List<RewardItemData> SpreadOverViews(IEnumerable<RewardItemData> entries, int views)
    {
        var list = new List<RewardItemData>();
        foreach (var e in entries)
        {
            int copies = ItemUtils.GetItemKind(e.id) == CardPackKind ? e.count : 1;
            for (int k = 0; k < copies && list.Count < views; k++) list.Add(e);
        }
        return list;
    }
}
