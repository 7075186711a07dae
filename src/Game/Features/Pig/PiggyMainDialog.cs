/*
 * Runs the piggy bank's main dialog from opening to sale. OnOpenParam draws the starting numbers,
 * commits the cached coins and schedules Open, which picks the animation and, on a forced visit,
 * counts the cached coins in. The base class supplies the piggy, the product, the opening coin
 * count and the purchase flow, and calls Paid once the shop reports a sale. Paid then claims the
 * coins and hands the amount over to the smash dialog.
 */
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

/// <summary>The piggy bank's main dialog: its coins, how much more than at the start, the time left and the buy
/// button. Opened by the pop-up run (forced) it counts the coins won in levels into the piggy.</summary>
public partial class PiggyMainDialog : PiggyDialogBase
{
    protected override void OnInit()
    {
        // The base call sets boostType, which ShowCoins and Paid rely on later.
        base.OnInit();
        purchaseButton.AddClickListener(() => StartPurchase(true), false, true);
        FireEvent("ui_open", UIViewId.IAP_PiggyMain);
    }

    public override void OnOpenParam(object? param)
    {
        if (!BeginOpen(param) || pig == null) return;
        StartCycleCountdown(timeText, () => timeText.SetText("00:00"));
        priceText.SetLocalizedText("Piggy_PurchaseButton", product?.PriceText ?? "");
        int max = pig.MaxCoins;
        // Cached coins count towards the "max" wording before they are counted in: 900 shown plus
        // 200 cached against a capacity of 1000 already reads as full.
        desctiptionText.SetLocalizedText(data.ShownCoins >= max || data.ShownCoins + data.CachedCoins >= max ? "Piggy_Des_Max" : "Piggy_Des_Empty");
        ShowCoins(data.ShownCoins);
        SetProgress(data.ShownCoins);
        // A forced visit to a piggy that is full again has nothing to count in, so the percentage
        // and bar start at capacity.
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
            if (pig.IsFull()) progressNode.SetLocalizedText("Piggy_Max");
            else SetProgress(OpenCoins);
            SetBar(OpenCoins);
            ShowCoins(OpenCoins);
        }
        // Committing comes after the counts above are read, so the screen starts from the state
        // before the commit. Open still gets its count-in range from data.
        pig.CommitCachedCoins();
        DelayCall(0f, Open);
        GameAnalytics.LogIapPopup(Position);
    }

    void SetProgress(int coins) => progressText.Text = coins + "/" + (pig?.MaxCoins ?? 0);

    /// <summary>How much more than at the start, as a percentage rounded half to even.</summary>
    public static int Percent(int coins, int minCoins) =>
        minCoins <= 0 ? 0 : (int)MathF.Round((coins - minCoins) * 100f / minCoins, MidpointRounding.ToEven);

    /// <summary>
    /// With a start of 200 and 500 coins this shows (500 - 200) * 100 / 200 = "150%". A start of
    /// zero or less gives "0%" instead of dividing by it.
    /// </summary>
    void ShowPercent(int coins) => percentText.Text = Percent(coins, pig!.MinCoins) + "%";

    /// <summary>
    /// The boost tag receives the bare count, while the label shows the count with the boost bonus
    /// added.
    /// </summary>
    void ShowCoins(int count)
    {
        m_easterBoostTag.GameObject.SetActive(boostType != CoinBoostType.None);
        if (boostType != CoinBoostType.None) m_easterBoostTag.Refresh(boostType, count.ToString());
        coinText.Text = (count + BoostBonus(count)).ToString();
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
        // The sum is capped at capacity: 900 shown plus 200 cached with a maximum of 1000 gives
        // 1000, which selects the "EmptyToMax" state and its sound.
        Target = Math.Min(data.ShownCoins + data.CachedCoins, pig.MaxCoins);
        bool reaches = Target >= pig.MaxCoins;
        DelayCall(0.4f, () => UIServices.PlaySound(reaches ? AudioName.Audio_Piggy_EmptytoMaxSave : AudioName.Audio_Piggy_EmptySave));
        Play(reaches ? "EmptyToMax_Open_Forced" : "Empty_Open_Forced");
        // The local copy fixes the end value now, because Target can be set again before the delay
        // runs out.
        int to = Target;
        DelayCall(CountDelay, () => StartCoroutine(CountIn(data.ShownCoins, to, v =>
        {
            ShowCoins(v);
            SetProgress(v);
            if (v >= pig.MaxCoins) progressNode.SetLocalizedText("Piggy_Max");
        })));
    }

    public override void Close()
    {
        base.Close();
        // Played on the animator directly, not through Play, so OpenState keeps the name of the
        // opening state.
        GetComponent<Animator>()?.Play(pig?.IsFull() == true ? "Max_Close" : "Empty_Close", 0, 0f);
    }

    /// <summary>
    /// A completed sale bypasses this override, since OnBought calls the base view's close
    /// directly; Paid therefore sends "ui_close" itself.
    /// </summary>
    public override void CloseImmediately()
    {
        base.CloseImmediately();
        FireEvent("ui_close", UIViewId.IAP_PiggyMain);
    }

    protected override void Paid(MiniGamePigCtrl pig)
    {
        pig.ClaimCoins(boostType);
        pig.SetBought();
        // The amount comes from OpenCoins, recorded when the dialog opened, so claiming the coins
        // above doesn't alter what the smash shows.
        Manager?.Show(UIViewId.IAP_PiggySmash, OpenCoins + BoostBonus(OpenCoins));
        FireEvent("ui_close", UIViewId.IAP_PiggyMain);
    }
}
