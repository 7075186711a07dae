/*
 * Shows the piggy bank's fill on its lobby button and decides what a win's cached coins trigger
 * there. SetRunData settles visibility and the count without cached coins, RunStep adds the cached
 * ones and may force the dialog, PopStep plays the save-coin animation, and StopStep moves the
 * cache into the piggy. The rules and the animation need coins still in the cache, so committing
 * it earlier would silence them.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Startup;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Pig;

/// <summary>The piggy bank's button: shown while a cycle runs, with its fill in percent above the minimum and the
/// cycle's countdown. Coins cached by the last win force the piggy open when they fill it, or on the sixth addition
/// to a full piggy; otherwise they play the save-coin animation.</summary>
public sealed partial class LobbyPigEntrance : AnimatedEntrance
{
    public const int Order = OneByOneOrders.Pig;
    OneByOneRunData? run;
    public override int OneByOnOrder => Order;
    MiniGamePigCtrl? Pig => Hub?.PigCtrl;

    public override UIViewId WarmView => UIViewId.IAP_PiggyMain;

    protected override void OnClick() => ShowView(UIViewId.IAP_PiggyMain, Params(false, false));

    /// <summary>
    /// The shown count leaves out cached coins, which travel separately; without a controller both
    /// are 0.
    /// </summary>
    MiniGamePigUIData Params(bool forced, bool wasFull) => new()
    {
        IsForced = forced, ShownCoins = Pig?.GetCoinCount(false) ?? 0, CachedCoins = Pig?.GetCachedCoinCount() ?? 0, IsFullAgain = wasFull,
    };

    /// <summary>Fill above the minimum in percent, rounded half to even; null when there is no minimum to measure by.</summary>
    public static int? Percent(int coins, int minCoins)
    {
        if (minCoins <= 0)
        {
            Debug.LogWarning("piggy: minimum coins is " + minCoins + ", no percentage shown");
            return null;
        }
        // With a minimum of 250, 270 coins give 20 * 100 / 250 = 8 and 750 give 200, so the figure
        // can pass 100.
        return (int)MathF.Round((coins - minCoins) * 100f / minCoins, MidpointRounding.ToEven);
    }

    public override void SetRunData(OneByOneRunData data)
    {
        // Kept for PopStep, which receives no run data but has to ask MustPop.
        run = data;
        var pig = Pig;
        // Ends an expired or bought cycle before IsActive is read, so the button hides in this
        // same pass.
        pig?.CheckCycleEnd();
        bool on = pig?.IsActive() ?? false;
        SetShown(on, data);
        if (on) RefreshView();
    }

    void RefreshView()
    {
        var pig = Pig!;
        ShowMarkers(pig.IsFull(), pig.GetCoinCount(false));
        StartCountdown(pig.GetEndLocalTime(), () => { GameObject.SetActive(false); Pig?.CheckCycleEnd(); });
    }

    void ShowMarkers(bool max, int coins)
    {
        percentObj.SetActive(!max);
        maxObj.SetActive(max);
        if (!max) percentTxt.Text = Percent(coins, Pig!.MinCoins) is { } p ? p + "%" : "";
        PlayState(max ? "Max_Loop" : "Empty_Loop");
    }

    void ShowMarkersWithCache()
    {
        var pig = Pig!;
        int coins = pig.GetCoinCount(true);
        ShowMarkers(pig.IsFull() || coins >= pig.MaxCoins, coins);
    }

    /// <summary>
    /// With a cap of 750, 730 stored plus 20 cached reaches it while IsFull is still false. Both
    /// rules stay off once the dialog is marked shown, until the next level start clears the mark.
    /// </summary>
    bool FillingRule(MiniGamePigCtrl pig) =>
        pig.GetCachedCoinCount() > 0 && !pig.MaxDialogShownThisLevel && !pig.IsFull() && pig.GetCoinCount(true) >= pig.MaxCoins;

    /// <summary>
    /// Matches at exactly six: a seventh addition no longer does, until the count restarts from 0,
    /// as it does when RunStep handles the filling rule.
    /// </summary>
    bool SixthRule(MiniGamePigCtrl pig) =>
        pig.GetCachedCoinCount() > 0 && !pig.MaxDialogShownThisLevel && pig.IsFull() && pig.AddCount == 6;

    public override bool MustPop(OneByOneRunData data) =>
        !data.IsFromLoading && Pig is { } pig && pig.IsActive() && (FillingRule(pig) || SixthRule(pig));

    public override void RunStep(OneByOneRunData data, Action next)
    {
        run = data;
        var pig = Pig;
        if (pig == null || !pig.IsActive()) { next(); return; }
        ShowMarkersWithCache();
        if (data.IsFromLoading) { next(); return; }
        if (FillingRule(pig))
        {
            pig.MaxDialogShownThisLevel = true;
            var p = GameRoot.Instance.CreatePiggyUIData();
            pig.MarkMaxPopupShown();
            pig.ResetAddCount();
            ShowView(UIViewId.IAP_PiggyMain, p);
        }
        else if (SixthRule(pig))
        {
            ShowView(UIViewId.IAP_PiggyMain, Params(true, true));
            pig.MaxDialogShownThisLevel = true;
        }
        // The forced piggy refreshes the lobby when it closes.
        else next();
    }

    public override void PopStep(Action next)
    {
        var pig = Pig;
        // Skips the animation while a forced dialog is still due.
        if (pig == null || !GameObject.ActiveInHierarchy || (run != null && MustPop(run))) { next(); return; }
        string? state = null;
        if (pig.GetCachedCoinCount() >= 1 && !pig.SaveAnimShownThisLevel && !pig.IsFull()) state = "Empty_SaveCoin";
        else if (pig.IsActive() && pig.IsFull() && !pig.SaveAnimShownThisLevel && pig.GetCachedCoinCount() >= 1) state = "Max_SaveCoin";
        if (state == null) { next(); return; }
        PlayState(state);
        pig.SaveAnimShownThisLevel = true;
        AfterAnimation(1f, next);
    }

    public override void StopStep()
    {
        if (Pig is not { } pig || !pig.IsActive()) return;
        ShowMarkersWithCache();
        // Empties the cache, so neither the rules nor the animation can match until another win
        // adds coins.
        pig.CommitCachedCoins();
    }
}
