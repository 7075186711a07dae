/*
 * Shows the fall in two stages. Refresh puts the page at the top of the tower with the piggy
 * flying and picks the start icon or the level number; after FlyDelay, FlyDown shrinks the bar,
 * scrolls to the bottom and lowers the piggy, all over FlyTime so that they arrive together. The
 * piggy lands when its own tween completes.
 */
using Engine.Assets;
using Quarrybell.App;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Level;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The tower page: the platform the climb would fall from, and the piggy flying down the tower to it.</summary>
public class LevelAddonsClimbTower : Behaviour
{
    public const float FlyDelay = 0.35f, FlyTime = 0.5f;

    [TemplateNode] public ClimbTowerPiggy m_climbTowerPiggy = null!;
    [TemplateNode] public RectTransform m_endPos = null!, m_scrollBar = null!;
    [TemplateNode] public ScrollRect m_scrollRect = null!;
    [TemplateNode] public GameObject m_startIcon = null!, m_platNumIcon = null!;
    [TemplateNode] public Label m_platformLevelTxt = null!;

    public void Refresh()
    {
        int towerLevel = LevelResultServices.Of(this.Hub).ClimbTowerLevel();
        // Stops the tweens of an earlier Refresh, whose callbacks would otherwise start a second
        // flight.
        Tweens.Kill(this);
        m_climbTowerPiggy?.Init();
        if (m_scrollRect != null) m_scrollRect.VerticalNormalizedPosition = 1f;
        m_climbTowerPiggy?.PlayFly();
        m_startIcon?.SetActive(towerLevel < 1);
        m_platNumIcon?.SetActive(towerLevel >= 1);
        if (towerLevel >= 1 && m_platformLevelTxt != null) m_platformLevelTxt.Text = towerLevel.ToString();
        float t = 0f;
        // Serves only as a timer: t runs to 0.5 over FlyDelay seconds and nothing else reads it.
        Tweens.To(() => t, v => t = v, 0.5f, FlyDelay).SetTarget(this).OnComplete(FlyDown);
    }

    void FlyDown()
    {
        if (IsDestroyed) return;
        if (m_scrollBar is { } bar)
            Tweens.To(() => bar.SizeDelta, v => bar.SizeDelta = v, bar.SizeDelta with { Y = 0f }, FlyTime).SetTarget(this);
        if (m_endPos is { } end)
            Tweens.To(() => end.SizeDelta, v => end.SizeDelta = v, new Vector2(m_scrollBar?.SizeDelta.X ?? end.SizeDelta.X, 0f), FlyTime).SetTarget(this);
        m_scrollRect?.TweenVerticalPos(0f, FlyTime).SetEase(Ease.Linear);
        var piggy = m_climbTowerPiggy;
        if (piggy?.GameObject.RectTransform is not { } rect || m_endPos == null) return;
        if (rect.Parent is not RectTransform parent) return;
        // The end mark and the piggy can have different parents, so the mark's position goes
        // through screen space into the piggy's parent. If that fails, the bar and the scroll
        // still run, but the piggy doesn't descend or land.
        var screen = RectTransformUtility.WorldToScreenPoint(null, m_endPos.Position);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out var local)) return;
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, local.Y, FlyTime)
            .SetEase(Ease.Linear).SetTarget(this).OnComplete(() => { if (!piggy.IsDestroyed) piggy.PlayLand(); });
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
