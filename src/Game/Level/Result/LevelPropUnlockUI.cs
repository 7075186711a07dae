using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Level;

public enum UnlockPropItemState
{
    Unlocked = 0,
    Locked = 1,
    Locking = 2,
}

/// <summary>One level of a milestone stretch; a booster mark on the levels that unlock a booster.</summary>
public class UnlockPropItem : Behaviour
{
    public GameObject? m_boosterTrans;
    public Animator? m_animator;
    public string? LastState { get; private set; }

    public bool IsUnlockProp => m_boosterTrans != null && m_boosterTrans.ActiveSelf;

    public void SetState(UnlockPropItemState state)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (state == UnlockPropItemState.Locked) PlayState("Loop");
        else if (state == UnlockPropItemState.Unlocked) PlayState("OpenLoop");
    }

    public void PlayOpen() => PlayState("Open");

    void PlayState(string name)
    {
        LastState = name;
        if (m_animator is { HasController: true } a && a.HasState(name)) a.Play(name, 0, 0f);
    }

    public void Open() { }
    public void Close() { }
}

/// <summary>A stretch of levels from <see cref="minLevel"/> to <see cref="maxLevel"/>, one item per level.</summary>
public class UnlockPropGroup : Behaviour
{
    public readonly List<UnlockPropItem> unlockPropItems = new();
    public int minLevel, maxLevel;
    public event Action? onEffectComplete;
    public string? LastTip { get; private set; }
    public int LastTipItem { get; private set; } = -1;

    public void Open() { if (!GameObject.ActiveSelf) GameObject.SetActive(true); }
    public void Close() { if (GameObject.ActiveSelf) GameObject.SetActive(false); }

    public bool Covers(int level) => level >= minLevel && level <= maxLevel;

    public bool IsItemUnlockLevel(int level)
    {
        int k = level - minLevel;
        return Covers(level) && k < unlockPropItems.Count && unlockPropItems[k].IsUnlockProp;
    }

    public void SetLevel(int level)
    {
        for (int k = 0; k < unlockPropItems.Count; k++)
            unlockPropItems[k].SetState(minLevel + k >= level ? UnlockPropItemState.Locked : UnlockPropItemState.Unlocked);
    }

    public void PlayProgress(int level, int left)
    {
        int k = level - minLevel;
        if (k < 0 || k >= unlockPropItems.Count) return;
        // The won level's item starts locked and lights once the bar has reached it, booster level or not.
        unlockPropItems[k].PlayOpen();
        if (left > 0)
        {
            ShowTip(k + left, UIServices.GetText(string.Format("BoosterMilestone_LevelRequired_{0}", left)));
            return;
        }
        StartCoroutine(AfterOpen(k));
    }

    System.Collections.IEnumerator AfterOpen(int k)
    {
        yield return new WaitForSeconds(0.55f);
        ShowTip(k, UIServices.GetText("BoosterMilestone_ItemUnlock"));
        onEffectComplete?.Invoke();
    }

    /// <summary>The bar's own edges, so that the tip of a level at the end of the bar stays inside the dialog.</summary>
    Vector2? TipLimits()
    {
        if (GameObject.RectTransform is not { } rt) return null;
        var c = rt.GetWorldCorners();
        return new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Max(c[0].X, c[2].X));
    }

    public void ShowTip(int item, string text)
    {
        if (item < 0 || item >= unlockPropItems.Count || string.IsNullOrEmpty(text)) return;
        LastTip = text;
        LastTipItem = item;
        var p = unlockPropItems[item].Transform.Position;
        GameRewardsTip.Instance?.ShowTextWithParams(new RewardTipParams
        {
            position = new Vector3(p.X, p.Y, 0), content = text, title = null, bottomThreshold = 1,
            clickClose = false, autoClose = false, extraSize = new Vector2(0, -30), horizontalLimits = TipLimits(),
        });
    }
}

/// <summary>The booster milestone bar of the success dialog: the stretch of levels to the next booster unlock,
/// one level further after a win.</summary>
public class LevelPropUnlockUI : UINodeBase
{
    public Image? progressFill;
    public readonly List<UnlockPropGroup> propGroups = new();
    public GameObject? boosterRoot;
    int level;
    int chosen = -1;
    float barMax, barValue;

    public int ChosenGroup => chosen;
    public float BarValue => barValue;
    public float BarMax => barMax;

    /// <summary>Finds "Fill", "BoosterRoot" and the groups below it, each with its items "Item{k}" and their "Booster" marks.</summary>
    public void Init()
    {
        animator ??= GameObject.GetComponent<Animator>();
        progressFill ??= Transform.Find("BoosterRoot/Bar/Fill")?.GameObject.GetComponent<Image>();
        boosterRoot ??= Transform.Find("BoosterRoot")?.GameObject;
        if (propGroups.Count == 0 && boosterRoot != null)
            foreach (var g in boosterRoot.GetComponentsInChildren<UnlockPropGroup>(includeInactive: true)) propGroups.Add(g);
        foreach (var g in propGroups) g.onEffectComplete += () => { };
    }

    public void Refresh(int wonLevel)
    {
        level = wonLevel;
        chosen = -1;
        for (int i = propGroups.Count - 1; i >= 0; i--)
            if (propGroups[i] != null && propGroups[i].Covers(level)) { chosen = i; break; }
        for (int i = 0; i < propGroups.Count; i++) propGroups[i]?.GameObject.SetActive(i == chosen);
        if (chosen < 0) { boosterRoot?.SetActive(false); return; }
        boosterRoot?.SetActive(true);
        var g = propGroups[chosen];
        SetProgress(g.maxLevel - g.minLevel + 1, level - g.minLevel);
        if (GameObject.ActiveInHierarchy) OnBecameActive();
    }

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

    public new void Close()
    {
        GameRewardsTip.Instance?.SetVisible(false, false);
        if (GameObject.ActiveInHierarchy && animator is { HasController: true }) animator.Play("Close", 0, 0f);
    }
}
