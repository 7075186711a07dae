/*
 * Counts matches that follow each other within a time window. AddCombo raises the count, restarts
 * the window, shows a pop-up and charges the recharge ring, while ComboTimerRoutine drains the
 * window and ends the combo when it runs out. Pop-ups are reused: TakeComboView and
 * ReleaseComboView move them between the shown list and the free queue. ResetCombo decides from
 * the level whether combos count at all.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;

namespace Quarrybell.Level;

// The combo of quick successive matches: the window bars and the pop-ups.
public partial class LevelSceneBottomView
{
    // ---- combo ----

    public void AddCombo()
    {
        // With combos off the count does not rise, but the match still plays its sound and charges
        // the ring.
        if (combosOn)
        {
            if (shownComboView != null)
            {
                var old = shownComboView;
                old.PlayReplaced();
                // Released late so that the replaced animation can play; the local keeps the old
                // view, as the field is about to point to the next one.
                DelayCall(0.333f, () => ReleaseComboView(old));
                shownComboView = null;
            }
            combo++;
            if (hud.PlayCtrl?.tempData is { } t && combo > t.max_combo) t.max_combo = combo;
            windowElapsed = 0f;
            windowLength = comboDurations[StepOf(combo)];
            if (combo >= 3)
            {
                SetBars(ComboBarWidth, new Color(0.459f, 1f, 0.447f, 1f), true);
                shownComboView = TakeComboView();
                shownComboView?.Show(combo);
            }
            // One timer serves the whole combo: later matches only reset windowElapsed, and a
            // second routine would drain the window twice as fast.
            comboRoutine ??= StartCoroutine(ComboTimerRoutine());
        }
        // The sound number is held between 1 and 15: a count of 0 plays 1, 7 plays 7 and 20 plays
        // 15.
        PlaySoundByName(combo <= 0 ? "Audio_Combo_1" : combo >= 15 ? "Audio_Combo_15" : "Audio_Combo_" + combo);
        ChargeRing();
    }

    /// <summary>
    /// Index of the first threshold that is at least c, used to look up the window length. A count
    /// above them all gives 6, so comboDurations needs an entry there.
    /// </summary>
    public static int StepOf(int c)
    {
        for (int i = 0; i < ComboThresholds.Length; i++) if (ComboThresholds[i] >= c) return i;
        return 6;
    }

    void ChargeRing()
    {
        if (currentConfig is not { ID: > 0 }) return;
        int meter = MeterOf(currentRecharge);
        if (meter <= 0 || meterProgress >= meter) return;
        meterProgress++;
        float fill = meterProgress / (float)meter;
        fillTween?.Kill();
        fillTween = progress.TweenFillAmount(fill, 0.5f, null);
        var fx = growFx;
        // The angle follows the fill: 0 gives 180 degrees, 0.5 gives 0 and 1 gives -180. It starts
        // from shownFill, the fill before this match.
        fx.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 180 - 360 * shownFill);
        ringTween?.Kill();
        // The spark runs with the fill and goes out when it stops: a light resting on the rim read as "ready".
        ringTween = fx.Transform.TweenLocalRotate(new System.Numerics.Vector3(0, 0, 180 - 360 * fill), 0.5f)
            .OnComplete(() => { if (!fx.IsDestroyed) fx.SetActive(false); });
        // Off now and on a frame later, so the effect is activated anew even if it was still lit
        // from the previous match.
        fx.SetActive(false);
        DelayFrames(1, () => fx.SetActive(true));
        shownFill = fill;
        ShowReadiness(meterProgress >= meter);
        if (meterProgress >= meter)
        {
            ChargeAnimator()?.Play("Win", 0, 0f);
            if (hud.guideCtrl.CurrentStep == 11 && !hud.IsGameOver()) hud.guideCtrl.StartGuideStep(12);
        }
    }

    IEnumerator ComboTimerRoutine()
    {
        while (true)
        {
            var b = Board;
            // The window stands still while a UI is open or the board is not in play state 0, so a
            // pause does not cost the player the combo.
            if (b != null && b.IsShowUI == EmUIStatus.None && b.playState == 0)
            {
                windowElapsed += Time.DeltaTime;
                if (combo > 2)
                {
                    float r = (windowLength - windowElapsed) / windowLength;
                    SetBars(MathF.Max(0, r) * ComboBarWidth, BarColor(r), null);
                }
            }
            if (windowElapsed < windowLength) { yield return null; continue; }
            SetBars(0, default, false);
            if (shownComboView != null)
            {
                var v = shownComboView;
                v.PlayEnd();
                DelayCall(0.233f, () => ReleaseComboView(v));
            }
            combo = 0;
            shownComboView = null;
            // Cleared so that the next AddCombo starts a new timer.
            comboRoutine = null;
            windowElapsed = 0f;
            yield break;
        }
    }

    /// <summary>
    /// Blends green to yellow above 0.8 and yellow to red down to 0.2, then stays red. The pieces
    /// meet: at 0.8 both give (1, 0.871, 0). At 1 the result is the green AddCombo sets, and at 0.9
    /// it is about (0.73, 0.94, 0.22).
    /// </summary>
    public static Color BarColor(float r)
    {
        if (r > 0.8f) { float d = (r - 0.8f) / 0.2f; return new Color(1 - 0.541f * d, 0.871f + 0.129f * d, 0.447f * d, 1); }
        if (r > 0.2f) { float d = (r - 0.2f) / 0.6f; return new Color(1, 0.204f + 0.667f * d, 0.255f - 0.255f * d, 1); }
        return new Color(1, 0.204f, 0.255f, 1);
    }

    /// <summary>
    /// For show, true reveals the bars, false hides them and ignores width and colour, and null
    /// updates them without touching visibility.
    /// </summary>
    void SetBars(float width, Color color, bool? show)
    {
        foreach (var bar in new[] { hud.ComboProgressLeft, hud.ComboProgressRight })
        {
            if (bar == null) continue;
            if (show == false) { bar.GameObject.SetActive(false); continue; }
            if (show == true) bar.GameObject.SetActive(true);
            bar.SizeDelta = new System.Numerics.Vector2(width, bar.SizeDelta.Y);
            if (bar.GameObject.GetComponent<Image>() is { } img) img.Color = color;
        }
    }

    public void ResetCombo()
    {
        combosOn = CurrentLevel() >= FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Combo_Enable_Level);
        // Loops over a copy because ReleaseComboView removes from the list.
        foreach (var v in shownComboViews.ToArray()) ReleaseComboView(v);
        shownComboViews.Clear();
        shownComboView = null;
        combo = 0;
        if (hud.PlayCtrl?.tempData is { } t) t.max_combo = 0;
        SetBars(0, default, false);
    }

    LevelSceneComboView? TakeComboView()
    {
        LevelSceneComboView? v = freeComboViews.Count > 0 ? freeComboViews.Dequeue() : null;
        if (v == null)
        {
            var copy = Instantiate(comboTemplate, comboPanel.Transform);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            v = copy.GetComponent<LevelSceneComboView>();
            if (v == null) return null;
        }
        shownComboViews.Add(v);
        v.Clear();
        return v;
    }

    void ReleaseComboView(LevelSceneComboView v)
    {
        v.Clear();
        v.GameObject.SetActive(false);
        shownComboViews.Remove(v);
        // A delayed release can reach a view that ResetCombo has already freed; queued twice, it
        // would be handed out for two pop-ups.
        if (!freeComboViews.Contains(v)) freeComboViews.Enqueue(v);
    }
}
