using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Logic;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features;

/// <summary>The match pass screen: the season countdown, the key bar, the 30 levels with their free and paid tiles,
/// the vault under the track and the buy button. Keys earned since the last visit play in when it opens.</summary>
public sealed class MatchPassDialog : UIViewBase
{
    public const string BuySuccessEvent = "MathPassBuySuccess";
    public const float KeyPlaySeconds = 0.7f;

    public readonly List<MatchPassItem> freeTiles = new(), paidTiles = new();
    public Label? keyProgressTxt, levelTxt, timeTxt, vaultTxt, gainTxt;
    public Image? keyProgressImg;
    public ScrollRect? scrollView;

    MatchPassCtrl? ctrl;
    PopMatchPassData? popData;
    bool purchasedInDialog;
    float nextTimeRefresh;

    public MatchPassCtrl? Ctrl => ctrl;
    public bool HaveForcePopBuy { get; set; }

    public override List<string>? GetEventNames() => new() { BuySuccessEvent, MatchPassCtrl.ChangedEvent };

    protected override void OnInit()
    {
        AddButtonListener("CloseButton", Close);
        AddButtonListener("ActivateButton", () => ShowView(UIViewId.MatchPass_Activate, null));
    }

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData ?? new PopMatchPassData();
        ctrl = GameCtrl.Instance?.MatchPassCtrl;
        purchasedInDialog = false;
        HaveForcePopBuy = false;
        if (ctrl == null) return;
        if (popData.playPayedAnim) ctrl.CommitShownProgress();
        for (int i = 0; i < freeTiles.Count; i++)
        {
            freeTiles[i].Setup(this, i, true);
            paidTiles[i].Setup(this, i, false);
        }
        RefreshHeader();
        ScrollToLevel(ctrl.PreLevel);
        if (ctrl.unshownKeyGain > 0) Tweens.DelayedCall(0.5f, PlayKeyProgress);
    }

    /// <summary>The keys earned since the last visit: shown as a gain, then the shown state catches up and the
    /// reached tiles open.</summary>
    void PlayKeyProgress()
    {
        if (IsDestroyed || ctrl == null || ctrl.unshownKeyGain <= 0) return;
        if (gainTxt != null)
        {
            gainTxt.Text = "+" + ctrl.unshownKeyGain;
            gainTxt.GameObject.SetActive(true);
        }
        Tweens.DelayedCall(KeyPlaySeconds, () =>
        {
            if (IsDestroyed || ctrl == null) return;
            int before = ctrl.PreLevel;
            ctrl.CommitShownProgress();
            gainTxt?.GameObject.SetActive(false);
            if (ctrl.PreLevel > before) UIServices.PlaySound(AudioName.Audio_MatchPass_RankUp);
            RefreshTiles();
            RefreshHeader();
            ScrollToLevel(ctrl.PreLevel);
        });
    }

    public void RefreshTiles()
    {
        foreach (var t in freeTiles) t.Refresh();
        foreach (var t in paidTiles) t.Refresh();
    }

    void RefreshHeader()
    {
        if (ctrl == null) return;
        if (keyProgressTxt != null) keyProgressTxt.Text = ctrl.GetShownKeyProgressText();
        if (levelTxt != null) levelTxt.Text = (Math.Min(ctrl.PreLevel, ctrl.CurrentSeasonItemTotalCount - 1) + 1).ToString();
        if (keyProgressImg != null) keyProgressImg.FillAmount = Math.Clamp(ctrl.GetShownKeyProgress(), 0f, 1f);
        GetNode("ActivateButton")?.SetActive(!ctrl.HavePayed);
        GetNode("PayedMark")?.SetActive(ctrl.HavePayed);
        if (vaultTxt != null)
            vaultTxt.Text = !ctrl.IsPreAbove30
                ? UIServices.GetText(ctrl.HavePayed ? "MatchPass_Vault_Tip_3" : "MatchPass_Vault_Tip_2")
                : ctrl.GetShownVaultCoins() + "  " + UIServices.GetText(ctrl.HavePayed ? "MatchPass_Vault_Tip_4" : "MatchPass_Vault_Tip_1");
        RefreshTime();
    }

    void RefreshTime()
    {
        if (timeTxt == null || ctrl == null) return;
        int left = ctrl.GetSeasonLeftSeconds();
        timeTxt.Text = left <= 0 ? UIServices.GetText("SpaceRace_Finished") : TimeUtil.FormatTimeSpanWithDay(TimeSpan.FromSeconds(left));
    }

    protected override void Update()
    {
        base.Update();
        nextTimeRefresh -= Engine.Time.DeltaTime;
        if (nextTimeRefresh > 0) return;
        nextTimeRefresh = 1f;
        RefreshTime();
    }

    /// <summary>Brings a level's row into the middle of the track.</summary>
    public void ScrollToLevel(int level)
    {
        if (scrollView?.Content is not { } content || freeTiles.Count == 0) return;
        var viewport = scrollView.Viewport ?? scrollView.GameObject.RectTransform;
        if (viewport == null || freeTiles[Math.Clamp(level, 0, freeTiles.Count - 1)].Transform.Parent is not RectTransform row) return;
        float viewH = viewport.Rect.Height, range = Math.Max(0, content.Rect.Height - viewH);
        // Rows hang from the content's top: their y is negative, their pivot in the middle.
        float y = Math.Clamp(-row.AnchoredPosition.Y - viewH / 2, 0, range);
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, y);
    }

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == BuySuccessEvent)
        {
            purchasedInDialog = true;
            UIServices.PlaySound(AudioName.Audio_MatchPass_Purchase);
            RefreshTiles();
            RefreshHeader();
            if (message.Body is true && ctrl != null) PlayKeyProgress();
        }
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        ctrl?.CommitShownProgress();
        var data = popData;
        popData = null;
        data?.closeAction?.Invoke(purchasedInDialog);
    }
}

/// <summary>One reward tile of a pass level: its reward, its state, and a claim on a tap.</summary>
public sealed class MatchPassItem : Behaviour
{
    public Button? button;
    public Image? icon;
    public Label? countTxt, stateTxt;
    MatchPassDialog? dialog;
    int level;
    bool isFree, isClaiming;

    public int Level => level;
    public bool IsFree => isFree;
    public MatchPassItemStatus ShownStatus { get; private set; }

    public void Setup(MatchPassDialog owner, int level, bool isFree)
    {
        dialog = owner;
        this.level = level;
        this.isFree = isFree;
        isClaiming = false;
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(OnClick);
        var item = Item;
        if (item == null) return;
        var first = item.itemList.Count > 0 ? item.itemList[0] : null;
        if (icon != null)
        {
            var image = icon;
            string sprite = item.IsBox ? "Icon_Chest" : first == null ? "" : ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(first.id));
            if (sprite.Length > 0) UIServices.LoadSprite(sprite, s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        if (countTxt != null)
            countTxt.Text = item.IsBox ? "x" + item.itemList.Count : first == null ? "" : first.id == MatchPassCtrl.HeartLimitItem ? "♥" + first.count : ItemUtils.FormatCount(first.id, first.count);
        Refresh();
    }

    MatchPassDataItem? Item
    {
        get
        {
            var ctrl = dialog?.Ctrl;
            if (ctrl == null || level >= ctrl.BigItemList.Count) return null;
            return ctrl.GetItem(level, isFree);
        }
    }

    /// <summary>Shows the reward's state; a paid tile stays locked until the pass is bought.</summary>
    public void Refresh()
    {
        var item = Item;
        var ctrl = dialog?.Ctrl;
        if (item == null || ctrl == null) return;
        var status = item.status;
        // Reached by the current state but not yet played in: still shown locked.
        if (status == MatchPassItemStatus.CLAIM && level > ctrl.PreLevel) status = MatchPassItemStatus.LOCK;
        ShownStatus = status;
        if (stateTxt != null)
            stateTxt.Text = status switch
            {
                MatchPassItemStatus.CLAIM => UIServices.GetText("Common_Collect"),
                MatchPassItemStatus.FINISHED => "✓",
                _ => !isFree && !ctrl.HavePayed ? UIServices.GetText("MatchPass_Premium_Locked") : "",
            };
        if (GameObject.GetComponent<Image>() is { } bg)
            bg.Color = status switch
            {
                MatchPassItemStatus.CLAIM => Color.FromRgba32(0xFFE27AFF),
                MatchPassItemStatus.FINISHED => Color.FromRgba32(0xCFE8D2FF),
                _ => Color.FromRgba32(0xD9D4E6FF),
            };
    }

    void OnClick()
    {
        var ctrl = dialog?.Ctrl;
        if (ctrl == null || isClaiming || Item?.status != MatchPassItemStatus.CLAIM || ShownStatus != MatchPassItemStatus.CLAIM) return;
        isClaiming = true;
        var item = Item!;
        UIServices.PlaySound(item.IsBox ? AudioName.Audio_MatchPass_ChestClaim : AudioName.Audio_TapButton);
        ctrl.ClaimReward(level, isFree);
        Refresh();
        if (isFree && !ctrl.HavePayed && dialog is { HaveForcePopBuy: false } d && level is 9 or 19 or 29)
        {
            d.HaveForcePopBuy = true;
            d.ShowView(UIViewId.MatchPass_Activate, null);
        }
    }
}

/// <summary>The purchase dialog: the pass, or the pass with extra levels, sold through the shop.</summary>
public sealed class MatchPassActivateDialog : UIViewBase
{
    bool isBuying;

    protected override void OnInit()
    {
        AddButtonListener("CloseButton", Close);
        AddButtonListener("BuyButton", () => Buy(false), noSound: false);
        AddButtonListener("BuyLevelsButton", () => Buy(true), noSound: false);
    }

    public override void OnOpenParam(object? param)
    {
        isBuying = false;
        var shop = GameCtrl.Instance?.ShopCtrl;
        SetPrice("BuyButton", shop?.GetRepeatItem30());
        SetPrice("BuyLevelsButton", shop?.GetRepeatItem73());
        Platform.GameAnalytics.LogIapPopup("match_pass");
    }

    void SetPrice(string button, ShopItemData? product)
    {
        if (GetNode(button)?.Transform.Find("Text")?.GameObject.GetComponent<Label>() is { } label) label.Text = product?.PriceText ?? "";
    }

    void Buy(bool withLevels)
    {
        var pass = GameCtrl.Instance?.MatchPassCtrl;
        if (isBuying || pass == null) return;
        isBuying = true;
        Tweens.DelayedCall(0.1f, () =>
        {
            if (IsDestroyed) return;
            pass.BuyPass(withLevels, withLevels ? "match_pass_2" : "match_pass", false, ok =>
            {
                isBuying = false;
                if (!ok) return;
                FireEvent(MatchPassDialog.BuySuccessEvent, withLevels);
                CloseImmediately();
            });
        });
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
        var pass = GameCtrl.Instance?.MatchPassCtrl;
        Granted = pass?.ClaimVault() ?? 0;
        SetText("CoinText", Granted.ToString());
        UIServices.PlaySound(AudioName.Audio_MatchPass_VaultClaim);
    }
}

/// <summary>Grants every reward the season still holds in one go, equal items merged.</summary>
public sealed class MatchPassClaimAllDialog : MatchPassSeasonEndDialog
{
    public const int Slots = 8;

    public Dictionary<int, RewardItemData> Granted { get; private set; } = new();


    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData;
        var pass = GameCtrl.Instance?.MatchPassCtrl;
        Granted = pass?.ClaimAllClaimable() ?? new();
        RewardSlots.Fill(this, Slots, Granted.Values.OrderBy(r => r.id).Select(r => (r.id, r.count)).ToList());
    }
}
