/*
 * Drives the streak bar on the end-of-level dialogs. ShowStreak sets the covers, outline and fill
 * for a streak and can reveal its newest step; ShowStreakLost covers the steps again one by one
 * and then calls back. Both hide the bar while the streak is locked, and both undo the fade left
 * by an earlier Close. Init has to run first, as it finds the animator and binds the help button.
 */
using Engine.Assets;
using Quarrybell.App;
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The win-streak bar of five steps: a cover per step hides its gift, an outline marks the current step.</summary>
public class StreakRewardUI : UINodeBase
{
    /// <summary>
    /// A float so that s / StepCount gives a fraction; it must stay equal to Steps, which bounds
    /// the loops.
    /// </summary>
    public const float StepCount = 5f;
    const int Steps = 5;

    [TemplateNode] public Image progressImage = null!;
    [TemplateNode] public readonly List<GameObject> coverList = new();
    [TemplateNode] public readonly List<GameObject> outlineList = new();
    [TemplateNode] public Button faqBtn = null!;
    static readonly WaitForSeconds HalfSecond = new(0.5f);
    /// <summary>
    /// Holds only the losing routine, so that a new loss can stop one still running.
    /// </summary>
    Coroutine? running;
    bool initialised;

    /// <summary>Binds the help button, once.</summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        animator ??= GameObject.GetComponent<Animator>();
        faqBtn.OnClick.AddListener(OnClickFaq);
    }

    public void OnClickFaq() => Manager?.Show(UIViewId.StreakBonusFAQ, null);

    static int UnlockLevel => FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.StreakReward_UnlockLevel);
    LevelResultServices Services => LevelResultServices.Of(this.Hub);
    MainLevelPlayCtrl? Play => Services.PlayCtrl;
    static int CurrentLevel(LevelResultServices services) => services.CurrentLevel();

    /// <summary>Whether the bar belongs on this level's dialogs at all: it shows only once the streak has unlocked.</summary>
    public static bool IsUnlocked(LevelResultServices services) => UnlockLevel < CurrentLevel(services);
    bool Unlocked => IsUnlocked(Services);

    public float Fill => progressImage?.FillAmount ?? 0f;
    /// <summary>
    /// A step past the end of the list counts as not covered.
    /// </summary>
    public bool IsCovered(int step) => step < coverList.Count && coverList[step].ActiveSelf;
    public bool IsOutlined(int step) => step < outlineList.Count && outlineList[step].ActiveSelf;

    public void ShowStreak(bool animate, int streak, float delay)
    {
        // A streak not unlocked yet is hidden at once: waiting for the delay showed its covered steps for two seconds.
        if (!Unlocked) { GameObject.SetActive(false); return; }
        // On the win that brings the player to the first level past the unlock, the bar is left as
        // it is: with an unlock level of 10 this is current level 11.
        if (animate && CurrentLevel(Services) == UnlockLevel + 1) return;
        Unfade();
        After(delay, () => RefreshSteps(streak, animate));
    }

    void After(float delay, Action action)
    {
        // Without a delay the action runs at once, before this method returns, instead of in a
        // coroutine.
        if (delay <= 0f) { action(); return; }
        StartCoroutine(Delayed(delay, action));
    }

    static IEnumerator Delayed(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>
    /// Sets all five steps for streak s. With s = 3 and animation, steps 0 and 1 are open, 2 is
    /// covered and outlined, 3 and 4 are covered, and the fill is 0.4; half a second later
    /// RevealStep opens step 2 and moves the fill to 0.6.
    /// </summary>
    public void RefreshSteps(int s, bool animate)
    {
        if (!Unlocked) { GameObject.SetActive(false); return; }
        GameObject.SetActive(true);
        Unfade();
        for (int k = 0; k <= s - 2 && k < Steps; k++) SetStep(k, cover: false, outline: false);
        for (int k = Math.Max(s, 0); k < Steps; k++) SetStep(k, cover: true, outline: false);
        // A raw combo above five has no new step to reveal, so the bar is shown in its final
        // state, as it is without animation.
        if (animate && (Play?.GetRawCombo() ?? 0) <= StepCount && s >= 1)
        {
            SetStep(s - 1, cover: true, outline: true);
            SetFill(Math.Max(0f, (s - 1) / StepCount));
            StartCoroutine(Delayed(0.5f, () => RevealStep(s)));
        }
        else
        {
            if (s >= 1) SetStep(s - 1, cover: false, outline: true);
            SetFill(s / StepCount);
        }
    }

    void RevealStep(int s)
    {
        // The dialog may have been closed during the half second of waiting.
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        progressImage?.TweenFillAmount(s / StepCount, 0.8f);
        var cover = s - 1 < coverList.Count ? coverList[s - 1] : null;
        // With an animator the Open animation uncovers the gift; otherwise the cover is simply
        // hidden.
        if (cover?.GetComponent<Animator>() is { HasController: true } a) a.Play("Open", 0, 0f);
        else cover?.SetActive(false);
        UIServices.PlaySound(AudioName.Audio_Streak_Reveal);
    }

    public void ShowStreakLost(int streak, float delay, Action? callback)
    {
        if (Unlocked)
            After(delay, () => ShowLostSteps(streak, callback));
        else
        {
            GameObject.SetActive(false);
            // The caller waits for this callback to go on, so it must run even when there is
            // nothing to show.
            callback?.Invoke();
        }
    }

    void ShowLostSteps(int s, Action? callback)
    {
        GameObject.SetActive(true);
        Unfade();
        // Starts from the streak as it was before the loss: steps below s open, the others
        // covered.
        for (int k = 0; k < Steps; k++) SetStep(k, cover: k >= s, outline: false);
        SetFill(s / StepCount);
        if (running != null) StopCoroutine(running);
        running = StartCoroutine(LoseStreakRoutine(s, callback));
    }

    /// <summary>
    /// Takes one step back every half second: from s = 3 it covers steps 2, 1 and 0 while the fill
    /// goes to 0.4, 0.2 and 0, then calls back. With s = 0 the callback comes after the first wait.
    /// </summary>
    IEnumerator LoseStreakRoutine(int s, Action? callback)
    {
        yield return HalfSecond;
        while (true)
        {
            s--;
            if (s < 0) { callback?.Invoke(); yield break; }
            if (s < coverList.Count)
            {
                var cover = coverList[s];
                // Activated before playing, because an animator on an inactive object does not
                // run.
                cover.SetActive(true);
                if (cover.GetComponent<Animator>() is { HasController: true } a) a.Play("Close", 0, 0f);
            }
            UIServices.PlaySound(AudioName.Audio_Streak_End);
            progressImage?.TweenFillAmount(s / StepCount, 0.5f);
            yield return HalfSecond;
        }
    }

    /// <summary>Undoes the fade of <see cref="Close"/>: the dialogs holding the bar are pooled, and a reopened one
    /// showed the bar faded out.</summary>
    void Unfade()
    {
        if (animator is { HasController: true } a && a.GetCurrentAnimatorStateInfo(0).IsName("Close")) a.Play("Idle", 0, 0f);
        if (GameObject.GetComponent<CanvasGroup>() is { } g) g.Alpha = 1f;
    }

    /// <summary>
    /// Hides the base method rather than overriding it, so the fade plays only when called through
    /// this type.
    /// </summary>
    public new void Close()
    {
        if (GameObject.ActiveInHierarchy && animator is { HasController: true }) animator.Play("Close", 0, 0f);
    }

    void SetStep(int k, bool cover, bool outline)
    {
        // Steps outside the lists are ignored, so callers may pass s - 1 unchecked for a streak
        // longer than the bar.
        if (k < 0) return;
        if (k < coverList.Count) coverList[k].SetActive(cover);
        if (k < outlineList.Count) outlineList[k].SetActive(outline);
    }

    void SetFill(float f)
    {
        if (progressImage != null) progressImage.FillAmount = f;
    }
}
