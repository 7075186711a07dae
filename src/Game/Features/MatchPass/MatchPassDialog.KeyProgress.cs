using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Features.MatchPass;

public sealed partial class MatchPassDialog
{
    // ---- key progress ----

    public bool IsPlaying { get; private set; }

    void StartProgressAnimation()
    {
        if (ctrl == null) return;
        if (ctrl.unshownKeyGain > 0) StartCoroutine(PlayKeyProgress());
        else if (popData?.popVaultTip == true) DelayCall(1f, ShowVaultTip);
    }

    /// <summary>The keys of the last wins run through the key bar level by level, the reached levels light up and the
    /// chain slides down; keys past the track fill the vault's steps.</summary>
    IEnumerator PlayKeyProgress()
    {
        if (ctrl == null) yield break;
        IsPlaying = true;
        int total = ctrl.CurrentSeasonItemTotalCount, pre = ctrl.PreLevel;
        gainTxt.Text = "+" + ctrl.unshownKeyGain;
        gainTxt.GameObject.SetActive(true);
        var run = new KeyRun { Level = pre, Keys = ctrl.PreKeyCount, Gain = ctrl.unshownKeyGain };
        var track = Enumerable.Range(pre, Math.Max(0, total - 1 - pre)).Select(ctrl.GetKeysToUnlock).ToList();
        yield return ClimbSteps(track, run);
        if (pre < run.Level && run.Level < ColumnCount)
        {
            float t = 0.5f + LevelTimeStep * (run.Level - pre);
            AnimateLevelsReached(pre, run.Level, t);
            yield return new WaitForSeconds(t);
        }
        if (!run.Spent && run.Level >= total - 1)
        {
            var steps = ctrl.VaultLevelKeys;
            yield return ClimbSteps(steps.Skip(run.Level - total + 1).ToList(), run);
            if (pre < run.Level) passVault.Refresh(ctrl, ctrl.CurrentLevel, true, false);
        }
        gainTxt.GameObject.SetActive(false);
        IsPlaying = false;
        if (popData?.popVaultTip == true) DelayCall(1f, ShowVaultTip);
    }

    /// <summary>Where the played-in keys stand: the level reached, the keys in it, the gain not yet shown.</summary>
    sealed class KeyRun
    {
        public int Level, Keys, Gain;
        /// <summary>The gain ran out before the end of the steps.</summary>
        public bool Spent;
    }

    /// <summary>Runs the gain through steps of these key costs, one key bar fill per step.</summary>
    IEnumerator ClimbSteps(IReadOnlyList<int> costs, KeyRun run)
    {
        foreach (int c in costs)
        {
            if (run.Keys + run.Gain < c)
            {
                AnimateKeyBar(run.Keys, run.Keys + run.Gain, c, run.Level);
                yield return keyWait;
                run.Spent = true;
                yield break;
            }
            run.Level++;
            run.Gain = run.Gain + run.Keys - c;
            AnimateKeyBar(run.Keys, c, c, run.Level);
            run.Keys = 0;
            yield return keyWait;
        }
    }

    /// <summary>Which motion the next-level badge makes when a step fills: the number turns over on the track, turns
    /// into the vault's lockbox at the track's end, and the lockbox hops for each vault step.</summary>
    public static string RankState(int level, int total) =>
        level == total - 1 ? "LockboxSwitch" : level < total - 1 ? "NumberSwitch" : "LockboxUP";

    void AnimateKeyBar(int start, int target, int total, int level)
    {
        if (ctrl == null) return;
        if (start != target) keyProgressAnimator.Play("GET", 0, 0f);
        keyProgressTxt.Text = start + "/" + total;
        SetKeyBar((float)start / total);
        var label = keyProgressTxt;
        Tweens.Float(start, target, KeyBarSeconds, v =>
        {
            if (label != null && !label.IsDestroyed) label.Text = (int)MathF.Round(v) + "/" + total;
        }).SetTarget(label).OnComplete(() => { if (label != null && !label.IsDestroyed) label.Text = target + "/" + total; });
        var bar = keyProgressImg;
        if (bar == null) return;
        bar.KillTweens();
        bar.TweenAnchorPosX(KeyBarX(Math.Clamp((float)target / total, 0f, 1f)), KeyBarSeconds).OnComplete(() =>
        {
            if (IsDestroyed || (float)target / total < 1f) return;
            UIServices.PlaySound(AudioName.Audio_MatchPass_RankUp);
            keyNextRankAnimator.Play(RankState(level, ctrl.CurrentSeasonItemTotalCount), 0, 0f);
            DelayCall(0.2f, () => SetLevelText(level));
        });
    }

    void AnimateLevelsReached(int startLevel, int targetLevel, float time)
    {
        if (ctrl == null) return;
        // The guide points at the track's first rows; the reached levels light up where they are.
        if (!IsGuiding) ScrollToLevel(targetLevel, true, time);
        ctrl.UnlockReachedItems(startLevel + 1, targetLevel);
        int total = ctrl.CurrentSeasonItemTotalCount;
        float h = ProgressHeight(targetLevel);
        progressImg.TweenHeight(h, time);
        carObj.TweenAnchorPosY(-h, time);
        if (chainObj != null)
        {
            var chain = chainObj;
            Tweens.Float(chain.AnchoredPosition.Y, ChainY(targetLevel), time, PlaceChain).SetTarget(chain).OnComplete(() =>
            {
                if (IsDestroyed || targetLevel < total - 1) return;
                BreakChain();
            });
        }
        StartCoroutine(UnlockColumns(startLevel + 1, targetLevel));
    }

    /// <summary>The last level reached: the chain breaks, the line runs into the vault and the vault opens.</summary>
    void BreakChain()
    {
        UIServices.PlaySound(AudioName.Audio_MatchPass_ChainBreak);
        chainObj.GameObject.GetComponent<Animator>()?.Play("ido", 0, 0f);
        if (chainBg.GameObject.GetComponent<Image>() is { } bg) bg.TweenFade(0f, 0.3f);
        DelayCall(1.8f, () =>
        {
            chainObj.GameObject.SetActive(false);
            chainBg.GameObject.SetActive(false);
            progressImg.TweenHeight(TrackHeight, 0.5f).OnComplete(() =>
            {
                if (IsDestroyed || ctrl == null) return;
                UIServices.PlaySound(AudioName.Audio_MatchPass_VaultActivate);
                passVault.GameObject.GetComponent<Animator>()?.Play("Unlock", 0, 0f);
                passVault.Refresh(ctrl, ctrl.CurrentLevel, true, false);
            });
            carObj.TweenAnchorPosY(-TrackHeight, 0.5f).OnComplete(() => carObj.GameObject.GetComponent<Animator>()?.Play("Close", 0, 0f));
        });
    }

    IEnumerator UnlockColumns(int from, int to)
    {
        for (int i = from; i <= to && i < ColumnCount; i++)
        {
            if (ctrl != null) columns[i]?.Unlock(ctrl);
            yield return tileWait;
        }
    }
}
