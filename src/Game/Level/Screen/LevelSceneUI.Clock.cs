/*
 * Keeps the level's time in two places, the LeftSeconds field and the on-screen countdown, and
 * moves it between them whenever the clock stops or starts. SetupClockForLevel must come before
 * StartLevelClock, which launches the countdown from LeftSeconds. SetTimerPaused then reads the
 * countdown into LeftSeconds on a pause and builds a new end time from it on resume. Boosters,
 * bonus time and a continue add seconds through the same pair, while bonusHold locks out other
 * pauses during a bonus. Clock effects come from pools that grow on demand.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Level;

// The level clock: it stands whenever the board's gate is not None and runs otherwise; clock booster and bonus time.
public partial class LevelSceneUI
{
    public const string TimeText = "TimeText";
    public const string LowTimeColor = "#FF5A4E";
    public const int ClockBoosterSeconds = 21;
    static readonly Vector3 ClockCopyPosition = new(-30, 0, 0);

    /// <summary>Negative: no clock. Standing: the seconds left. Running: 0 (the time lives in the countdown).</summary>
    public int LeftSeconds = -1;
    /// <summary>
    /// Starts true, so CheckTimeOut does nothing until StartLevelClock has a countdown running.
    /// </summary>
    bool clockPaused = true;
    /// <summary>
    /// True for 0.6 seconds after a clock booster; further taps in that time play the sound but add
    /// no seconds.
    /// </summary>
    public bool isFreeze;
    /// <summary>
    /// While true, SetTimerPaused and CheckTimeOut return at once, so no other caller can restart
    /// or end the clock in the middle of a bonus.
    /// </summary>
    bool bonusHold;
    Coroutine? bonusRoutine;
    int star2EndTime;
    [TemplateNode] Transform? timerClockEffect, boosterClockEffect, rechargeClockEffect;
    readonly List<Transform> timerEffectPool = new(), boosterEffectPool = new();
    int clockPoolSize = 10;

    public bool IsTimerPaused => clockPaused;
    public bool IsBonusHold => bonusHold;
    public IReadOnlyList<Transform> TimerEffectPool => timerEffectPool;

    internal void SetupClockForLevel(LevelSceneCtrl board)
    {
        // Both fields are set ahead of the null check, so the clock works even when there is no
        // tempData to record into.
        LeftSeconds = board.GetLevelTime();
        star2EndTime = board.GetStar2EndTime();
        var t = playCtrl?.tempData;
        if (t == null) return;
        t.level_time_used = t.TotalSeconds = LeftSeconds;
        t.Star2EndTime = star2EndTime;
        t.Star3EndTime = board.GetStar3EndTime();
    }

    internal void StartLevelClock()
    {
        ShowClock(LeftSeconds >= 0 && !LevelLimits.Current.IsEndless(LeftSeconds));
        // A level without a clock leaves here with clockPaused still true.
        if (LeftSeconds < 0) return;
        StartTimerCountdown();
        clockPaused = false;
    }

    /// <summary>The clock's panel goes with its text: an empty panel with a clock icon would read as a broken clock.
    /// An endless clock still counts unseen, so pauses and boosters keep their rules.</summary>
    void ShowClock(bool shown)
    {
        var node = GetNode(TimeText);
        node?.SetActive(shown);
        if (node?.Transform.Parent?.GameObject is { Name: "TimerPanel" } panel) panel.SetActive(shown);
    }

    void StartTimerCountdown()
    {
        StartCountdown(TimeText, Clock.Now.AddSeconds(LeftSeconds), OnTimeOut, 1f, null, "", null, LowTimeColor, star2EndTime - 1);
        SetCountdownLeft(TimeText, TimeSpan.FromSeconds(LeftSeconds));
    }

    /// <summary>The countdown shows whole seconds once a second; the level ends on the frame its time runs out.</summary>
    void CheckTimeOut()
    {
        // A standing clock, a running bonus or a finished game must not time out, even if the old
        // end point has passed.
        if (LeftSeconds < 0 || clockPaused || bonusHold || match3DCtrl is not { isGameOver: false }) return;
        if (GetChildComponent<TextCountDownComponent>(TimeText) is { IsTicking: true, updateEnabled: true } cd && Clock.UtcNow >= cd.CompleteTimePoint)
            cd.UpdateTime();
    }

    void OnTimeOut()
    {
        // The isGameOver test keeps a late countdown callback from ending a finished game a second
        // time.
        if (match3DCtrl is { isGameOver: false } b) b.GameOver(LevelSceneCtrl.PlayStateTimeOut);
    }

    public void SetTimerPaused(bool isPause)
    {
        if (LeftSeconds < 0 || isPause == clockPaused || bonusHold) return;
        clockPaused = isPause;
        if (isPause)
        {
            // The countdown is stopped before it is read, so the stored seconds match what stays
            // on screen.
            SetCountdownEnabled(TimeText, false);
            LeftSeconds = GetLeftSeconds();
            if (playCtrl?.tempData is { } t) t.level_time_used = LeftSeconds;
        }
        else
        {
            // The end time is rebuilt from now, so the time spent paused costs the player nothing:
            // 40 seconds left before a long pause are 40 after it.
            SetCountdownEnd(TimeText, Clock.Now.AddSeconds(LeftSeconds));
            LeftSeconds = 0;
        }
        if (pickView != null)
        {
            pickView.IsPaused = isPause;
            if (isPause) pickView.RestartTick();
        }
    }

    public int GetLeftSeconds() => LeftSeconds < 0 ? LeftSeconds : GetCountdownLeft(TimeText);

    /// <summary>
    /// Changes the field alone. A standing clock picks the seconds up on resume; a pause overwrites
    /// the field from the countdown.
    /// </summary>
    public void AddLeftSeconds(int seconds) => LeftSeconds += seconds;

    /// <summary>
    /// Switches the countdown without touching clockPaused or LeftSeconds, so it is not a
    /// substitute for SetTimerPaused.
    /// </summary>
    public void SetClockUpdating(bool on) => SetCountdownEnabled(TimeText, on);

    public void ApplyClockBooster(bool isLeft, bool log)
    {
        UIServices.PlaySound(AudioName.Audio_TapClock);
        if (isFreeze) return;
        UIServices.Vibrate(Hub, VibrationType.Freeze);
        // With 30 seconds left this gives 51. The sum stays in LeftSeconds too, because a standing
        // clock resumes from that field.
        LeftSeconds = GetLeftSeconds() + ClockBoosterSeconds;
        SetCountdownTotal(TimeText, Clock.Now.AddSeconds(LeftSeconds), ClockBoosterSeconds, star2EndTime - 1);
        isFreeze = true;
        DelayCall(0.6f, () => isFreeze = false);
        if (playCtrl?.tempData is { } t) t.booster_freeze_use++;
        var (timer, booster) = TakeClockEffects(isLeft);
        timer?.GameObject.SetActive(true);
        booster?.GameObject.SetActive(true);
        // Hiding an effect is also what returns it to its pool, since Take hands out inactive
        // ones.
        DelayCall(1.15f, () => booster?.GameObject.SetActive(false));
        DelayCall(2f, () => timer?.GameObject.SetActive(false));
        if (log) playCtrl?.TrackItemUse(12004);
    }

    public void AddBonusTime()
    {
        if (LeftSeconds < 0) return;
        // A bonus arriving during another joins it: 40 seconds become 51 through the routine's 11
        // steps, and a second call on the way makes that 61.
        if (bonusRoutine != null) { LeftSeconds += 10; return; }
        var fx = GetNode("ClockFx");
        if (fx is { ActiveSelf: false })
        {
            fx.SetActive(true);
            DelayCall(1.8f, () => fx.SetActive(false));
        }
        bool pausedByBonus = false;
        if (!clockPaused)
        {
            // The pause must come before bonusHold is set, or SetTimerPaused would refuse it.
            SetTimerPaused(true);
            bonusHold = true;
            pausedByBonus = true;
        }
        bonusRoutine = StartCoroutine(BonusTimeRoutine(pausedByBonus));
    }

    IEnumerator BonusTimeRoutine(bool pausedByBonus)
    {
        // One second is added per frame, so the number is seen counting up.
        for (int i = 0; i < 11; i++)
        {
            LeftSeconds++;
            yield return null;
            SetCountdownLeft(TimeText, TimeSpan.FromSeconds(LeftSeconds));
        }
        if (pausedByBonus)
        {
            SetCountdownColor(TimeText, "#FFFFFF");
            // Released first, because SetTimerPaused ignores calls while the hold is on. A clock
            // that already stood before the bonus skips this block and stays standing.
            bonusHold = false;
            SetTimerPaused(false);
        }
        bonusRoutine = null;
    }

    /// <summary>A continue: [out of space, extra boosters, long time, time for space].</summary>
    public void Revive(List<bool> flags)
    {
        var b = match3DCtrl;
        if (b == null || flags.Count == 0) return;
        playCtrl?.SetLeveling();
        b.Revive();
        // The banner and the continue dialog were opened through this screen, which closed the board's input;
        // continuing is their close, so the board takes taps again.
        RestoreInput();
        float delay;
        if (flags[0])
        {
            // Out of space: the sweep sends every collected cell back to the pile.
            b.ClearSlots();
            if (flags.Count > 3 && flags[3]) LeftSeconds += 45;
            delay = 2f;
        }
        else
        {
            // Flags missing from a short list count as false: [false, false, true] adds 120
            // seconds, [false] adds 45. The countdown is then started afresh.
            LeftSeconds += flags.Count > 2 && flags[2] ? 120 : 45;
            StartTimerCountdown();
            delay = 0.2f;
        }
        SetTimerPaused(false);
        if (flags.Count > 1 && flags[1]
            && (playCtrl?.GetCurrentLevelId() ?? 0) >= FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_EnableLevel))
            b.DropStuckExtraBoosters(delay);
    }

    internal void DebugSetLeftSeconds(int v)
    {
        LeftSeconds = v;
        StartTimerCountdown();
    }

    // ---- clock effects ----

    void BuildClockEffectPools()
    {
        timerEffectPool.Clear();
        boosterEffectPool.Clear();
        for (int i = 0; i < clockPoolSize; i++)
        {
            if (timerClockEffect != null) timerEffectPool.Add(CopyEffect(timerClockEffect, ClockCopyPosition));
            if (boosterClockEffect != null) boosterEffectPool.Add(CopyEffect(boosterClockEffect, boosterClockEffect.LocalPosition));
        }
    }

    static Transform CopyEffect(Transform template, Vector3 at)
    {
        var copy = Instantiate(template.GameObject, template.Parent);
        copy.Transform.LocalScale = template.LocalScale;
        copy.Transform.LocalPosition = at;
        copy.SetActive(false);
        return copy.Transform;
    }

    public (Transform? timer, Transform? booster) TakeClockEffects(bool isLeft)
    {
        // The timer effect is always pooled, but the recharge ring has a single effect of its own,
        // used directly when isLeft is true.
        var timer = Take(timerEffectPool, timerClockEffect, ClockCopyPosition);
        var booster = isLeft ? rechargeClockEffect : Take(boosterEffectPool, boosterClockEffect, boosterClockEffect?.LocalPosition ?? Vector3.Zero);
        return (timer, booster);
    }

    Transform? Take(List<Transform> pool, Transform? template, Vector3 at)
    {
        // The caller must activate what it gets, or the next call returns the same object.
        foreach (var t in pool) if (!t.GameObject.ActiveSelf) return t;
        if (template == null) return null;
        // Grows by half: a size of 10 adds 5, then 15 adds 7. Both pools share clockPoolSize, so
        // growth in one enlarges the next step of the other.
        int grow = Math.Max(1, clockPoolSize / 2);
        clockPoolSize += grow;
        Transform? last = null;
        for (int i = 0; i < grow; i++) pool.Add(last = CopyEffect(template, at));
        return last;
    }

    void HideClockEffectTemplates()
    {
        timerClockEffect?.GameObject.SetActive(false);
        boosterClockEffect?.GameObject.SetActive(false);
    }
}
