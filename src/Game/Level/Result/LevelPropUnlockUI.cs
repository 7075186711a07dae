/*
 * Animates the bar from its place before the won level to its place after it. Refresh picks the
 * group covering the level and sets the starting fill, StartPlay tweens one level on, and
 * OnProgressComplete hands the group the number of levels left to the next unlock. The index
 * chosen links these steps: while it is -1 no group covers the level, Refresh hides the bar and
 * StartPlay does nothing.
 */
using Engine.Assets;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The booster milestone bar of the success dialog: the stretch of levels to the next booster unlock,
/// one level further after a win.</summary>
public class LevelPropUnlockUI : UINodeBase
{
    [TemplateNode] public Image progressFill = null!;
    [TemplateNode] public readonly List<UnlockPropGroup> propGroups = new();
    [TemplateNode] public GameObject boosterRoot = null!;
    int level;
    int chosen = -1;
    float barMax, barValue;

    public int ChosenGroup => chosen;
    public float BarValue => barValue;
    public float BarMax => barMax;

    public void Init()
    {
        animator ??= GameObject.GetComponent<Animator>();
        foreach (var g in propGroups) g.onEffectComplete += () => { };
    }

    public void Refresh(int wonLevel)
    {
        level = wonLevel;
        chosen = -1;
        // Searches from the end, so a later group wins where two cover the level.
        for (int i = propGroups.Count - 1; i >= 0; i--)
            if (propGroups[i] != null && propGroups[i].Covers(level)) { chosen = i; break; }
        for (int i = 0; i < propGroups.Count; i++) propGroups[i]?.GameObject.SetActive(i == chosen);
        if (chosen < 0) { boosterRoot?.SetActive(false); return; }
        boosterRoot?.SetActive(true);
        var g = propGroups[chosen];
        // For a group of levels 5 to 9 and a won level 7, max is 5 and current 2, a fill of 0.4;
        // StartPlay then goes to 3, a fill of 0.6, in half a second.
        SetProgress(g.maxLevel - g.minLevel + 1, level - g.minLevel);
        if (GameObject.ActiveInHierarchy) OnBecameActive();
    }

    /// <summary>
    /// Refresh may run while the object is inactive; the group then gets its level here.
    /// </summary>
    protected override void OnEnable() { if (chosen >= 0) OnBecameActive(); }

    void OnBecameActive()
    {
        animator?.Update(0f);
        if (chosen >= 0) propGroups[chosen].SetLevel(level);
    }

    public bool IsShow => boosterRoot != null && boosterRoot.ActiveSelf;

    public void StartPlay()
    {
        if (chosen < 0) return;
        PlayTo(level - propGroups[chosen].minLevel + 1);
    }

    void SetProgress(float max, float current)
    {
        if (max <= 0) return;
        barMax = max;
        barValue = Math.Clamp(current, 0, max);
        if (progressFill != null) progressFill.FillAmount = barValue / barMax;
    }

    void PlayTo(float progress)
    {
        float seconds = Math.Max(0f, (progress - barValue) * 0.5f);
        Tweens.To(() => barValue, v =>
        {
            barValue = v;
            if (progressFill != null && barMax > 0) progressFill.FillAmount = v / barMax;
        }, progress, seconds).OnComplete(() => OnProgressComplete(progress));
    }

    public void OnProgressComplete(float _)
    {
        if (chosen < 0) return;
        int left = 0, at = level;
        var g = propGroups[chosen];
        if (!g.IsItemUnlockLevel(level))
        {
            int gi = chosen;
            // Walks on from the won level, moving to the next group when the current one no longer
            // covers it. Won level 7 with the next unlock at 9 gives left = 2.
            while (gi < propGroups.Count)
            {
                var cur = propGroups[gi];
                if (!cur.Covers(at)) { gi++; continue; }
                if (cur.IsItemUnlockLevel(at)) break;
                at++;
                left++;
            }
        }
        g.PlayProgress(level, left);
    }

    /// <summary>
    /// Hides the base method, so a call through a UINodeBase reference does not come here.
    /// </summary>
    public new void Close()
    {
        GameRewardsTip.Built?.SetVisible(false, false);
        if (GameObject.ActiveInHierarchy && animator is { HasController: true }) animator.Play("Close", 0, 0f);
    }
}
