using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The clover treasure's main view: the season's reward levels as a ladder, the collect bar, the current
/// reward and the time left in the round. It shows the state when it opens.</summary>
public partial class TreasureMainUI : UIViewBase
{
    public const float ItemHeight = 183, ItemSpacing = 6, BarEmpty = -499;

    [TemplateNode] public Transform collectBar = null!;
    [TemplateNode] public GameObject progressObj = null!, reachMaxDesc = null!;
    /// <summary>The ladder's own scroll bar: its track, its light and the part reached so far.</summary>
    [TemplateNode] public RectTransform scrollBarBg = null!, scrollBar = null!, scrollBarLight = null!;
    public readonly List<TreasureItem> items = new();
    Action? closeAction;
    CloverTreasureCtrl? ctrl;
    int clovers;

    public override void OnOpenParam(object? param)
    {
        closeAction = param as Action;
        ctrl = Hub?.CloverTreasureCtrl;
        clovers = Hub?.PlayerPropertyCtrl?.GetItemCount(CloverTreasureCtrl.Clover, true) ?? 0;
        if (ctrl == null) return;
        if (ctrl.GetSessionConfig() is { } season)
        {
            seasonItemIcon.SetImageSprite(season.ItemIcon, null);
            titleText.SetLocalizedText(season.MainDialogTitle);
        }
        BuildList();
    }

    void BuildList()
    {
        var c = ctrl!;
        var rows = c.GetSeasonRewardConfigs() ?? new List<TreasureEventConfig>();
        int n = rows.Count;
        content.SizeDelta = content.SizeDelta with { Y = ItemSpacing * (n - 1) + ItemHeight * n + 30 };
        int level = c.GetRewardLevel();
        float track = ItemSpacing * (n - 1) + ItemHeight * n;
        scrollBarBg.SizeDelta = new Vector2(46, track - ItemHeight);
        scrollBarLight.SizeDelta = new Vector2(14, track - ItemHeight);
        scrollBar.SizeDelta = new Vector2(36, ReachedBarHeight(level, n));
        var first = firstItem;
        while (items.Count < n) items.Add(items.Count == 0 ? first : EngineObject.Instantiate(first.GameObject, content.Transform).GetComponent<TreasureItem>()!);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.GameObject.SetActive(i < n);
            if (i >= n) continue;
            item.GameObject.Name = "CloverTreasureItem";
            item.Init(rows[i]);
            // Rungs keep their place across the ladder (clear of its bar); level 1 at the bottom, each next 189 higher.
            if (item.Transform.GameObject.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, 15 + (ItemHeight + ItemSpacing) * i);
        }
        ScrollToLevel(level, content);
        nextReward.GameObject.SetActive(true);
        var r = c.GetCurrentReward();
        nextReward.SetPropItem(r, r?.id == ItemUtils.Coin ? "ItemIcon_Coin" : null);
        bool done = c.IsAllRewardsClaimed();
        progressCount.SetText(done ? "" : clovers + "/" + c.GetTargetCloverNum());
        RefreshCollectBar();
        timeCountText.StartCountDown(c.GetCurrentRoundEndDate(), () => timeCountText.SetLocalizedText("CloverTreasure_End"), 1f, null, null, null, null, -1);
        progressObj.SetActive(!done);
        reachMaxDesc.SetActive(done);
    }

    /// <summary>The reached part of the ladder's bar: from the first rung up to the current one, never past the last.</summary>
    public static float ReachedBarHeight(int level, int rungs) =>
        Math.Min((ItemHeight + ItemSpacing) * (level - 1), (ItemHeight + ItemSpacing) * (rungs - 1) - 9);

    /// <summary>Where the ladder opens (0 the bottom, 1 the top): the current rung in the middle of the view, as far
    /// as the ladder allows.</summary>
    public static float ScrollFor(int level, float contentHeight, float viewHeight) =>
        contentHeight <= viewHeight ? 0f : Math.Clamp(((ItemHeight + ItemSpacing) * (level - 1) - (viewHeight - ItemHeight) / 2) / (contentHeight - viewHeight), 0f, 1f);

    void ScrollToLevel(int level, RectTransform content)
    {
        var scroll = scrollView;
        var view = scroll.Viewport ?? scroll.RectTransform;
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = ScrollFor(level, content.SizeDelta.Y, view.Rect.Height);
    }

    /// <summary>The bar runs from -499 (empty) to 0 (full); a count above the target moves it past 0.</summary>
    public void RefreshCollectBar()
    {
        if (ctrl == null) return;
        float offset = ctrl.IsAllRewardsClaimed() ? BarEmpty : clovers / (float)ctrl.GetTargetCloverNum() * BarEmpty;
        var p = collectBar.LocalPosition;
        collectBar.LocalPosition = new Vector3(BarEmpty - offset, p.Y, p.Z);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}
