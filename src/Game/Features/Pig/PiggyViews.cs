using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Pig;

/// <summary>What the piggy's sale screens share: the piggy and its product, the coins when it opened, the sale through
/// the shop, the count-in of the cached coins and the lobby's refresh after a forced visit.</summary>
public abstract class PiggyDialogBase : UIViewBase
{
    public const string Position = "piggy";
    public const float CountDelay = 1f, CountSeconds = 1f;

    public Image? processBar;

    protected MiniGamePigCtrl? pig;
    protected ShopItemData? product;
    protected MiniGamePigUIData data = new();
    protected CoinBoostType boostType;
    bool closedByPlayer, buying;

    public int OpenCoins { get; private set; }
    public int Target { get; protected set; }
    public string OpenState { get; private set; } = "";
    public ShopItemData? Product => product;

    protected override void OnInit() => boostType = Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;

    /// <summary>Takes the piggy and the parameter; false without a piggy.</summary>
    protected bool BeginOpen(object? param)
    {
        closedByPlayer = buying = false;
        var hub = Hub;
        pig = hub?.PigCtrl;
        if (pig == null) return false;
        product = hub?.PurchaseDesk?.GetRepeatCoinItem(pig.GetVersion > 0);
        data = param as MiniGamePigUIData ?? new MiniGamePigUIData { ShownCoins = pig.GetCoinCount(false) };
        OpenCoins = pig.GetCoinCount(true);
        return true;
    }

    /// <summary>The countdown to the cycle's end; at its end the text shows <paramref name="over"/> and the screen
    /// closes with the base's close (no lobby refresh follows).</summary>
    protected void StartCycleCountdown(string node, Action over) =>
        StartCountdown(node, pig!.GetEndLocalTime(), () =>
        {
            over();
            base.Close();
        });

    public static float Fill(int coins, int minCoins, int maxCoins) =>
        maxCoins <= minCoins ? 1f : Math.Clamp((coins - minCoins) / (float)(maxCoins - minCoins), 0f, 1f);

    protected void SetBar(int coins) { if (processBar != null) processBar.FillAmount = Fill(coins, pig!.MinCoins, pig.MaxCoins); }

    protected int BoostBonus(int coins) =>
        boostType == CoinBoostType.None ? 0 : Hub?.CoinBoosts?.GetBoostedCount(coins, boostType) ?? 0;

    protected void Play(string state)
    {
        OpenState = state;
        GetComponent<Animator>()?.Play(state, 0, 0f);
    }

    /// <summary>The bar and the counter run from the shown coins to the target in one second.</summary>
    protected IEnumerator CountIn(int from, int to, Action<int> show)
    {
        float startFill = processBar?.FillAmount ?? 0f, endFill = Fill(to, pig!.MinCoins, pig.MaxCoins);
        for (float t = 0; t < CountSeconds; t += Time.DeltaTime)
        {
            float k = t / CountSeconds;
            if (processBar != null) processBar.FillAmount = startFill + (endFill - startFill) * k;
            show(from + (int)((to - from) * k));
            yield return null;
        }
        if (processBar != null) processBar.FillAmount = endFill;
        show(to);
    }

    public override void Close()
    {
        closedByPlayer = true;
        base.Close();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (closedByPlayer && data.IsForced) Manager?.GetViewAs<LobbyView>(UIViewId.Lobby)?.Refresh(false);
    }

    /// <summary>Sells the piggy 0.1 s after the tap; a second tap while it runs does nothing.</summary>
    protected void StartPurchase(bool addTemp)
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (buying || product == null) return;
        buying = true;
        DelayCall(0.1f, () =>
        {
            var shop = Hub?.PurchaseDesk;
            if (shop == null) { buying = false; return; }
            product.PurchasePosition = Position;
            shop.BuyItem(product, OnBought, addTemp, null);
        });
    }

    void OnBought(bool ok, PurchaseResult result)
    {
        if (result == PurchaseResult.Pending) return;
        buying = false;
        if (!ok || pig == null) return;
        // Closed by the sale, not by the player: no lobby refresh and no close event here.
        base.CloseImmediately();
        Paid(pig);
    }

    /// <summary>The piggy's part once the shop has sold it.</summary>
    protected abstract void Paid(MiniGamePigCtrl pig);
}

/// <summary>The piggy bank's main dialog: its coins, how much more than at the start, the time left and the buy
/// button. Opened by the pop-up run (forced) it counts the coins won in levels into the piggy.</summary>
public class PiggyMainDialog : PiggyDialogBase
{
    public Label? coinText, progressText, percentText, timeTxt;
    public EasterBoostTag? m_easterBoostTag;

    protected override void OnInit()
    {
        base.OnInit();
        coinText ??= GetNode("CoinText")?.GetComponent<Label>();
        progressText ??= GetNode("ProgressText")?.GetComponent<Label>();
        percentText ??= GetNode("PercentText")?.GetComponent<Label>();
        timeTxt ??= GetNode("TimeText")?.GetComponent<Label>();
        processBar ??= GetNode("ProcessBar")?.GetComponent<Image>();
        m_easterBoostTag ??= GetNode("EasterBoostTag")?.GetComponent<EasterBoostTag>();
        AddButtonListener("PurchaseButton", () => StartPurchase(true), false, true);
        FireEvent("ui_open", UIViewId.IAP_PiggyMain);
    }

    public override void OnOpenParam(object? param)
    {
        if (!BeginOpen(param) || pig == null) return;
        StartCycleCountdown("TimeText", () => SetText("TimeText", "00:00"));
        SetLocalizedText("PriceText", "Piggy_PurchaseButton", product?.PriceText ?? "");
        int max = pig.MaxCoins;
        SetLocalizedText("DesctiptionText", data.ShownCoins >= max || data.ShownCoins + data.CachedCoins >= max ? "Piggy_Des_Max" : "Piggy_Des_Empty");
        ShowCoins(data.ShownCoins);
        SetProgress(data.ShownCoins);
        if (data.IsForced && data.IsFullAgain)
        {
            ShowPercent(max);
            SetBar(max);
        }
        else if (data.IsForced)
        {
            ShowPercent(pig.GetCoinCount(true));
            SetBar(pig.GetCoinCount(false));
        }
        else
        {
            ShowPercent(OpenCoins);
            if (pig.IsFull()) SetLocalizedText("ProgressText", "Piggy_Max");
            else SetProgress(OpenCoins);
            SetBar(OpenCoins);
            ShowCoins(OpenCoins);
        }
        pig.CommitCachedCoins();
        DelayCall(0f, Open);
        GameAnalytics.LogIapPopup(Position);
    }

    void SetProgress(int coins) { if (progressText != null) progressText.Text = coins + "/" + (pig?.MaxCoins ?? 0); }

    /// <summary>How much more than at the start, as a percentage rounded half to even.</summary>
    public static int Percent(int coins, int minCoins) =>
        minCoins <= 0 ? 0 : (int)MathF.Round((coins - minCoins) * 100f / minCoins, MidpointRounding.ToEven);

    void ShowPercent(int coins) { if (percentText != null) percentText.Text = Percent(coins, pig!.MinCoins) + "%"; }

    void ShowCoins(int count)
    {
        m_easterBoostTag?.GameObject.SetActive(boostType != CoinBoostType.None);
        if (boostType != CoinBoostType.None) m_easterBoostTag?.Refresh(boostType, count.ToString());
        if (coinText != null) coinText.Text = (count + BoostBonus(count)).ToString();
    }

    void Open()
    {
        if (pig == null) return;
        if (!data.IsForced) { Play(pig.IsFull() ? "Max_Open_Normal" : "Empty_Open_Normal"); return; }
        if (data.IsFullAgain)
        {
            Play("Max_Open_Forced");
            DelayCall(0.4f, () => UIServices.PlaySound(AudioName.Audio_Piggy_MaxSave));
            return;
        }
        Target = Math.Min(data.ShownCoins + data.CachedCoins, pig.MaxCoins);
        bool reaches = Target >= pig.MaxCoins;
        DelayCall(0.4f, () => UIServices.PlaySound(reaches ? AudioName.Audio_Piggy_EmptytoMaxSave : AudioName.Audio_Piggy_EmptySave));
        Play(reaches ? "EmptyToMax_Open_Forced" : "Empty_Open_Forced");
        int to = Target;
        DelayCall(CountDelay, () => StartCoroutine(CountIn(data.ShownCoins, to, v =>
        {
            ShowCoins(v);
            SetProgress(v);
            if (v >= pig.MaxCoins) SetLocalizedText("ProgressText", "Piggy_Max");
        })));
    }

    public override void Close()
    {
        base.Close();
        GetComponent<Animator>()?.Play(pig?.IsFull() == true ? "Max_Close" : "Empty_Close", 0, 0f);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        FireEvent("ui_close", UIViewId.IAP_PiggyMain);
    }

    protected override void Paid(MiniGamePigCtrl pig)
    {
        pig.ClaimCoins(boostType);
        pig.SetBought();
        Manager?.Show(UIViewId.IAP_PiggySmash, OpenCoins + BoostBonus(OpenCoins));
        FireEvent("ui_close", UIViewId.IAP_PiggyMain);
    }
}

/// <summary>After a purchase: the player taps the piggy open and collects its coins.</summary>
public class PiggyPoundDialog : UIViewBase
{
    /// <summary>How long the piggy takes to break before Collect answers.</summary>
    public const float CollectDelay = 2f;

    public Button? tapBtn, collectBtn;
    public Label? coinTxt;
    int count;

    public int Count => count;
    public string LastState { get; private set; } = "";

    bool Full => Hub?.PigCtrl?.IsFull() == true;

    protected override void OnInit()
    {
        tapBtn ??= GetNode("TapButton")?.GetComponent<Button>();
        collectBtn ??= GetNode("CollectButton")?.GetComponent<Button>();
        coinTxt ??= GetNode("CoinText")?.GetComponent<Label>();
        AddButtonListener("TapButton", OnTap);
        AddButtonListener("CollectButton", OnCollect);
        // A layout's tap-anywhere button, where it has one; this one collects with "CollectButton".
        if (HasNode("Button")) AddButtonListener("Button", OnCollect, true);
    }

    public override void OnOpenParam(object? param)
    {
        count = param is int c ? c : 0;
        if (coinTxt != null) coinTxt.Text = count.ToString();
        tapBtn?.GameObject.SetActive(true);
        if (collectBtn != null) collectBtn.Interactable = false;
        UIServices.PlaySound(AudioName.Audio_Piggy_Purchased);
        DelayCall(0f, () => Play(Full ? "Max_Open" : "Empty_Open"));
    }

    void Play(string state)
    {
        LastState = state;
        GetComponent<Animator>()?.Play(state, 0, 0f);
    }

    void OnTap()
    {
        tapBtn?.GameObject.SetActive(false);
        UIServices.PlaySound(AudioName.Audio_Piggy_Smash);
        Play(Full ? "Max_Tap" : "Empty_Tap");
        DelayCall(CollectDelay, () => { if (collectBtn != null) collectBtn.Interactable = true; });
    }

    void OnCollect()
    {
        Play(Full ? "Max_Tap_Close" : "Empty_Tap_Close");
        DelayCall(0.2f, CloseImmediately);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        Manager?.GetViewAs<LobbyView>(UIViewId.Lobby)?.Refresh(false);
    }
}
