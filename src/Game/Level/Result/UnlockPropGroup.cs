using Engine.Assets;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>A stretch of levels from <see cref="minLevel"/> to <see cref="maxLevel"/>, one item per level.</summary>
public class UnlockPropGroup : Behaviour
{
    [TemplateNode] public readonly List<UnlockPropItem> unlockPropItems = new();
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
