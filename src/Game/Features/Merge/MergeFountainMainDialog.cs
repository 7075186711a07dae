using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>The fountain's tiers from the first up: reached tiers can be claimed once, locked ones say so; the
/// bar shows the way to the next tier.</summary>
public partial class MergeFountainMainDialog : MergeViewBase
{
    public const float BarWidth = 499;
    /// <summary>A tier's height and the gap to the next: tier i stands step x (i + 1) above the list's bottom.</summary>
    public const float ItemHeight = 183, ItemGap = 6, Step = ItemHeight + ItemGap;
    /// <summary>How long a claimed reward's flight shows before it goes back to the pool.</summary>
    public const float FlySeconds = 1.5f;
    Action? closeAction;
    readonly List<MergeFountainUIItem> items = new();
    readonly Queue<GameObject> flyPool = new();

    /// <summary>The tier items, the last tier first.</summary>
    public IReadOnlyList<MergeFountainUIItem> Items => items;

    /// <summary>The pictures of the tiers' single rewards.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var hub = this.Hub;
        if (hub?.MergeCtrl is not { } c) return Array.Empty<string>();
        var names = new List<string>();
        for (int i = 0; i < c.GetFountainTierCount(); i++)
            if (c.GetFountainConfig(i) is { } row && MergeCtrl.ParsePair(row.RewardID).Item1 is var id && !MergeFountainUIItem.IsUpgrade(id))
                names.Add(MergeFountainUIItem.RewardIcon(id, hub));
        return names.Distinct().ToList();
    }

    public override void OnOpenParam(object? param)
    {
        closeAction = param as Action;
        Build();
    }

    /// <summary>The bar's fraction toward the next tier and its text; every tier reached gives 0 and no text.</summary>
    public static (float fraction, string text, int next) Progress(MergeCtrl c)
    {
        int n = c.GetFountainTierCount(), e = c.FountainEnergy;
        int r = -1;
        for (int i = 0; i < n; i++) if (e >= c.GetFountainThreshold(i)) r = i;
        int next = r + 1;
        if (next >= n) return (0, "", n);
        int baseE = r < 0 ? 0 : c.GetFountainThreshold(r), need = c.GetFountainThreshold(next) - baseE, have = e - baseE;
        return (need <= 0 ? 1 : (float)have / need, have + "/" + need, next);
    }

    /// <summary>The ladder's full line for n tiers and the list's height around it.</summary>
    public static (float line, float content) Lengths(int n)
    {
        float line = Step * (n + 1) - ItemGap - 190;
        return (line, line + 190 + ItemHeight * 0.15f);
    }

    /// <summary>The scroll position that brings tier <paramref name="l"/> to the middle of the viewport.</summary>
    public static float ScrollTo(int l, float content, float viewport)
    {
        float room = content - viewport;
        if (room <= 0) return 1f;
        return Math.Clamp(1 - (room - Step * l) / room - (viewport * 0.5f - ItemHeight * 0.5f) / room, 0f, 1f);
    }

    void Build()
    {
        if (this.Hub?.MergeCtrl is not { } c || scroll.Content is not { } content) return;
        var clone = firstTier;
        int n = c.GetFountainTierCount();
        var (line, height) = Lengths(n);
        content.SizeDelta = content.SizeDelta with { Y = height };
        scrollBarBg.SizeDelta = new Vector2(46, line);
        scrollBarLight.SizeDelta = new Vector2(14, line);
        foreach (var old in items) if (old != clone) Destroy(old.GameObject);
        items.Clear();
        for (int i = 0; i < n; i++)
        {
            var item = i == 0 ? clone : Instantiate(clone.GameObject, content, false).GetComponent<MergeFountainUIItem>()!;
            item.GameObject.SetActive(true);
            item.GameObject.Name = "MergeFountainUIItem";
            items.Insert(0, item);
            item.Init(c, i, c.GetFountainThreshold(i), OnClaim);
            var rt = item.GameObject.RectTransform!;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, Step * (i + 1));
        }
        clone.GameObject.SetActive(n > 0);
        var (f, text, next) = Progress(c);
        int l = Math.Clamp(next, 0, n);
        description.GameObject.SetActive(next >= n);
        progressCount.SetText(text);
        collectBar.AnchoredPosition = collectBar.AnchoredPosition with { X = next >= n ? 0 : -BarWidth + BarWidth * f };
        scrollBar.SizeDelta = new Vector2(42, Math.Max(0, Math.Min(Step * (f + l + 1) - ItemGap - 190, line)));
        if (scroll.Viewport is { } view)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(scroll.RectTransform);
            scroll.VerticalNormalizedPosition = ScrollTo(l, height, view.Rect.Height);
        }
        ShowNextReward(c, Math.Clamp(l, 0, Math.Max(0, n - 1)));
    }

    /// <summary>The reward of the tier the fountain fills toward: the fountain's next level or the item.</summary>
    void ShowNextReward(MergeCtrl c, int tier)
    {
        if (c.GetFountainConfig(tier) is not { } row) return;
        var (id, count) = MergeCtrl.ParsePair(row.RewardID);
        fountainRewardIcon2.SetActive(id == MergeCtrl.FountainLevel2Item);
        fountainRewardIcon3.SetActive(id == MergeCtrl.FountainLevel3Item);
        bool upgrade = id is MergeCtrl.FountainLevel2Item or MergeCtrl.FountainLevel3Item;
        reward.GameObject.SetActive(!upgrade);
        if (!upgrade) reward.SetPropItem(new PropItemData(id, count), id == ItemUtils.Coin ? "ItemIcon_Coin" : "");
    }

    void OnClaim(int index)
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        if (!c.ClaimFountainReward(index))
        {
            // An upgrade: the board shows the fountain grow.
            Close();
            return;
        }
        FlyReward(index);
        foreach (var item in items) item.Refresh();
    }

    void FlyReward(int index)
    {
        var item = items.FirstOrDefault(t => t.Index == index);
        if (item == null) return;
        var template = flyReward;
        var fly = flyPool.Count > 0 ? flyPool.Dequeue() : Instantiate(template, template.Transform.Parent, false);
        fly.SetActive(true);
        fly.Transform.SetAsLastSibling();
        // A copy's icon is its one picture.
        if (fly.GetComponentInChildren<Image>(true) is { } icon && item.RewardIconImage is { } src) icon.Sprite = src.Sprite;
        fly.Transform.Position = item.GetRewardIconPosition();
        fly.GetComponent<Engine.Animation.Animator>()?.Play("fly", 0, 0f);
        DelayCall(FlySeconds, () =>
        {
            fly.SetActive(false);
            flyPool.Enqueue(fly);
        });
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}
