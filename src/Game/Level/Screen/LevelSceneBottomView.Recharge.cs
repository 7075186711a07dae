/*
 * Runs the booster ring that matches charge. SetupRechargeBooster gathers the candidates and picks
 * the first booster, ChargeRing adds a step per match, and OnClickRechargeBooster fires a full
 * ring and moves on to the next pick. The current booster is kept out of candidates while
 * totalWeight still includes it, and PickRechargeBooster relies on that. A currentConfig that is
 * null or has no positive ID means there is no booster to charge or fire.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

// The recharge ring: it fills one step per match and fires its booster when full.
public partial class LevelSceneBottomView
{
    // ---- recharge ring ----

    public void SetupRechargeBooster(bool isBonus)
    {
        int level = CurrentLevel();
        // Bonus levels and levels below the configured one hide the ring and clear currentConfig,
        // which turns charging, tapping and filling into no-ops.
        if (!isBonus && level >= FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.RechargeBooster_Enable_Level))
        {
            boosterCharge.SetActive(true);
            LayoutBar();
            ChargeAnimator()?.Play("Normal", 0, 0f);
            growFx.SetActive(false);
            candidates.Clear();
            totalWeight = 0;
            currentRecharge = 0;
            currentConfig = null;
            meterProgress = 0;
            foreach (var (id, w) in weights)
            {
                if (MeterOf(id) <= 0) { LogUtil.Warning($"recharge booster {id} has no meter"); continue; }
                // DoubleThunder also qualifies when the player has only Thunder.
                if (Props?.HasItem(id) == true || (id == LevelSceneUI.DoubleThunder && Props?.HasItem(LevelSceneUI.Thunder) == true))
                {
                    candidates.Add(id);
                    totalWeight += w;
                }
            }
            float fill = 0f;
            if (level == LevelSceneGuideCtrl.RechargeLessonLevel && KeyValueStore.GetInt(RandomItemGuideFlag) == 0 && MeterOf(LevelSceneUI.Hint) > 0)
            {
                // Hint leaves the candidates but its weight must stay in the total. If it was not
                // a candidate, its weight is added here, since the next pick subtracts it as the
                // current booster's.
                if (!candidates.Remove(LevelSceneUI.Hint)) totalWeight += WeightOf(LevelSceneUI.Hint);
                currentRecharge = LevelSceneUI.Hint;
                // The lesson ring starts four matches short of full, or empty if the meter is
                // smaller than that.
                meterProgress = Math.Max(0, MeterOf(LevelSceneUI.Hint) - 4);
                fill = meterProgress / (float)MeterOf(LevelSceneUI.Hint);
            }
            else PickRechargeBooster();
            SetFill(fill);
            currentConfig = PropertyConfigMgr.GetConfig(currentRecharge);
            if (currentConfig.ID >= 1) rechargeIcon.SetImageSprite(ItemUtils.GetIconName(currentConfig, Hub), null);
        }
        else
        {
            currentConfig = null;
            boosterCharge.SetActive(false);
            LayoutBar();
        }
    }

    int WeightOf(int id) { foreach (var (i, w) in weights) if (i == id) return w; return 0; }

    static void SetLocalX(RectTransform rt, float x) => rt.AnchoredPosition = new System.Numerics.Vector2(x, 112);

    Animator? ChargeAnimator() => chargeAnimator;

    public const string NotFullKey = "RechargeBooster_NotFull";

    /// <summary>Matches the ring still needs before its booster can be fired.</summary>
    public int MatchesToFull() => currentConfig is { ID: > 0 } ? Math.Max(0, MeterOf(currentRecharge) - meterProgress) : 0;

    /// <summary>
    /// Sets the fill at once, without a tween, and keeps shownFill in step for the next spark
    /// angle.
    /// </summary>
    void SetFill(float f)
    {
        shownFill = f;
        progress.SetFillAmount(f);
        ShowReadiness(f >= 1f);
    }

    /// <summary>The booster's picture is dimmed while the ring charges and lights up once it is full.</summary>
    void ShowReadiness(bool full)
    {
        rechargeIconImage.Color = full ? Color.White : DimIcon;
    }

    static readonly Color DimIcon = new(1, 1, 1, 0.45f);

    /// <summary>
    /// Weighted draw that cannot repeat the current booster while it is set. With candidates
    /// weighing 5 and 2 and a current one of 3, the total is 10 - 3 = 7; a roll of 4 takes the
    /// first, and a roll of 5 leaves 0 after the first and takes the second. Returns 0 if there is
    /// no candidate.
    /// </summary>
    public int PickRechargeBooster()
    {
        int total = totalWeight - (currentRecharge != 0 ? WeightOf(currentRecharge) : 0);
        int r = total > 0 ? LevelSceneCtrl.Rng.Next(total) : 0;
        foreach (var c in candidates)
        {
            int w = WeightOf(c);
            if (r < w)
            {
                // Changing the list inside the loop works only because the method returns before
                // the next step. The old booster goes back now, so it can be drawn again next
                // time.
                candidates.Remove(c);
                if (currentRecharge != 0) candidates.Add(currentRecharge);
                currentRecharge = c;
                return c;
            }
            r -= w;
        }
        return 0;
    }

    public void OnClickRechargeBooster()
    {
        if (hud.IsGameOver()) return;
        var guide = hud.guideCtrl;
        // The guide is closed before the charge is checked, so a tap ends it even if the ring is
        // not full.
        if (guide.CurrentStep == 11) guide.CloseRechargeTutorial();
        else if (guide.CurrentStep == 12)
        {
            guide.LogGuideStep(3111);
            guide.CloseRechargeTutorial();
            guide.CurrentStep = LevelSceneGuideCtrl.NoStep;
        }
        if (currentConfig is not { ID: > 0 }) return;
        if (meterProgress < MeterOf(currentRecharge))
        {
            // Not full yet: say how many matches it still needs, so an early tap is not met with silence.
            UIServices.PlaySound(AudioName.Audio_TapButton);
            GameBannerManager.Instance?.Show(UIServices.GetText(NotFullKey, MatchesToFull().ToString(CultureInfo.InvariantCulture)));
            return;
        }
        // When the booster is refused, the ring stays full and can be tapped again.
        if (!hud.UseRechargeBooster(currentRecharge, false)) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        // Has to come before NextRechargeBooster, which replaces currentRecharge.
        hud.PlayCtrl?.TrackRechargeBooster(currentRecharge);
        ChargeAnimator()?.Play("Change", 0, 0f);
        NextRechargeBooster();
    }

    void NextRechargeBooster()
    {
        meterProgress = 0;
        ShowReadiness(false);
        currentConfig = PropertyConfigMgr.GetConfig(PickRechargeBooster());
        // The delayed icon change uses this local, so it shows the booster picked here even if the
        // field has changed by then.
        var config = currentConfig;
        if (config.ID > 0) DelayCall(0.7f, () => rechargeIcon.SetImageSprite(ItemUtils.GetIconName(config, Hub), null));
        DelayCall(1f, () =>
        {
            // Matches made during this second already charge the new booster, so the ring is
            // emptied only if there were none; otherwise their fill would be wiped.
            if (meterProgress == 0) { fillTween?.Kill(); fillTween = progress.TweenFillAmount(0f, 0.5f, null); shownFill = 0; }
            ChargeAnimator()?.Play("Normal", 0, 0f);
        });
    }

    public void FillRechargeBooster()
    {
        // A battery on a level without a current recharge booster has nothing to fill.
        if (currentConfig is not { ID: > 0 }) return;
        // Progress is set to the full meter at once, so the booster can be fired while the fill is
        // still animating.
        meterProgress = MeterOf(currentRecharge);
        fillTween?.Kill();
        fillTween = progress.TweenFillAmount(1f, 0.3f, null);
        shownFill = 1f;
        ShowReadiness(true);
        ChargeAnimator()?.Play("DianChi", 0, 0f);
    }

    /// <summary>The board's name for the battery's fill.</summary>
    public void ChargeBattery() => FillRechargeBooster();
}
