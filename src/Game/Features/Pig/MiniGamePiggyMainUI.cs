using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Pig;

/// <summary>The compact piggy screen: the same flow as the main piggy dialog with a smaller layout, the start and
/// capacity under the bar and a "more than at the start" line; buying it pays the coins and starts the next piggy.</summary>
public sealed partial class MiniGamePiggyMainUI : PiggyDialogBase
{
    /// <summary>The discount mark shows once the piggy holds more than this much above the start.</summary>
    public const int DiscountPercent = 19;

    public int ShownPercent { get; private set; }

    /// <summary>How much more than at the start, the fraction dropped.</summary>
    public static int Percent(int coins, int minCoins) => minCoins <= 0 ? 0 : (int)((coins - minCoins) * 100f / minCoins);

    protected override void OnInit()
    {
        base.OnInit();
        dealButton.AddClickListener(() => StartPurchase(false), false, true);
    }

    public override void OnOpenParam(object? param)
    {
        if (!BeginOpen(param) || pig == null) return;
        StartCycleCountdown(timeRetain, () => timeRetain.SetLocalizedText("countdown_finished"));
        int min = pig.MinCoins, max = pig.MaxCoins;
        progressBeginText.Text = min.ToString();
        progressLimitText.Text = max.ToString();
        priceText.SetLocalizedText("Piggy_BuyBtn", product?.PriceText ?? "");
        noticeText.SetLocalizedText(data.ShownCoins < max ? "Piggy_Des_1" : "Piggy_Des_2");
        SetCount(data.ShownCoins);
        disCountObj.SetActive(false);
        if (data.IsForced && data.IsFullAgain)
        {
            ShowPercent(max);
            SetBar(max);
            disCountObj.SetActive(true);
        }
        else if (data.IsForced)
        {
            ShowPercent(pig.GetCoinCount(true));
            SetBar(pig.GetCoinCount(false));
        }
        else
        {
            int percent = ShowPercent(OpenCoins);
            SetBar(data.ShownCoins);
            SetCount(pig.GetCoinCount(true));
            disCountObj.SetActive(percent > DiscountPercent);
        }
        pig.CommitCachedCoins();
        DelayFrames(1, Open);
    }

    void SetCount(int coins) => progressText.Text = coins.ToString();

    int ShowPercent(int coins)
    {
        int percent = ShownPercent = Percent(coins, pig!.MinCoins);
        moreText.SetLocalizedText("Piggy_MorePercentage", percent + "%");
        return percent;
    }

    void Open()
    {
        if (pig == null || IsDestroyed) return;
        if (!data.IsForced) { Play(pig.IsFull() ? "Normal_Max" : "Normal"); return; }
        if (data.IsFullAgain) { Play("Max"); return; }
        Target = Math.Min(data.ShownCoins + data.CachedCoins, pig.MaxCoins);
        bool reaches = Target >= pig.MaxCoins;
        Play(reaches ? "Save_Max" : "Save");
        if (reaches) DelayCall(StateSeconds("Save_Max"), () => noticeText.SetLocalizedText("Piggy_Des_2"));
        int to = Target;
        DelayCall(CountDelay, () => StartCoroutine(CountIn(data.ShownCoins, to, v =>
        {
            SetCount(v);
            if (v == to && ShowPercent(to) > DiscountPercent) disCountObj.SetActive(true);
        })));
    }

    float StateSeconds(string state) => GetComponent<Animator>()?.Controller?.GetState(state)?.Length ?? 0f;

    protected override void Paid(MiniGamePigCtrl pig)
    {
        pig.ClaimCoins(boostType);
        pig.StartNewMiniGameCycle();
        // The smash dialog shows what was paid: the boost's bonus came with the coins.
        Manager?.Show(UIViewId.IAP_PiggySmash, OpenCoins + BoostBonus(OpenCoins));
    }
}
