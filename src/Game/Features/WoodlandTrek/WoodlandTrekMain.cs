using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The trek map: a tall scroll of points from the start to the final box, the avatar, and the pot. Each opening
/// replays what happened since the player last looked: a walk forward after wins, a jump back after a loss.</summary>
public partial class WoodlandTrekMain : UIViewBase
{
    public const float MapDesignWidth = 1020f;
    public const float WalkDelay = 1.84f, ForwardArc = 0.35f, BackArc = 0.18f, LastPointWait = 0.7f, PointWait = 0.35f;
    public const float FlyTime = 0.7f, FlashTime = 0.35f, MaskAfterFlash = 0.1f, GrandPrizeDelay = 2.2f;
    public const float CameraSlowStep = 0.4f, CameraFastStep = 0.12f, IconStagger = 0.05f, ScrollOffset = 170f, ArcHeight = 105f;
    const int FastReturnFrom = 8, PotRowSlots = 4;
    const float PotRowScale = 0.75f;

    public readonly List<WoodlandTrekPoint> m_points = new();

    WoodlandTrekCtrl? trek;
    WoodlandTrekUIParam? param;
    int shownProgress, stepsBack;
    float mapScale = 1f;
    readonly List<RewardItemView> rewardItemViews = new();
    WoodlandTrekPrizePointWithNPC? currentNpcPoint;
    WoodlandTrekSelectPoint? arrivingSelect;
    bool goToLevel, isClaimed, isGuiding, closed;
    Transform? closeParent, faqParent, panelParent, boxParent;
    int faqIndex, panelIndex, boxIndex;
    float contentBaseHeight = -1f;

    public bool IsGuiding => isGuiding;
    GuideStepGuard? guard;
    public GuideStepGuard? Guard => guard;
    public int ShownProgress => shownProgress;
    public bool IsMaskShown => m_mask.GameObject.ActiveSelf;
    public IReadOnlyList<RewardItemView> RewardViews => rewardItemViews;

    protected override void OnInit()
    {
        faqButton.AddClickListener(OnFAQClick);
        playButton.AddClickListener(OnPlayClick);
        if (m_maskBtn.GetComponent<Button>() is { } maskButton) maskButton.OnClick.AddListener(OnMaskClick);
    }

    /// <summary>The player's avatar walking the path, and the prize points' faces when the path is laid out at opening
    /// (its points changed since the screen was built with them).</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var names = new List<string>();
        if (UlvoSdk.Addressable.SpriteAtlasLookup.AvatarPicture(WoodlandTrekAvatar.ShownAvatar(Hub)) is { } avatar) names.Add(avatar);
        if (Hub?.WoodlandTrekCtrl is { } t && m_points.Count != t.PointCount)
            names.AddRange(GuideLooks.Take(Enumerable.Range(0, t.PointCount).Count(i => t.GetPoint(i)?.PrizePoint > 0)));
        return names;
    }

    public override void OnOpenParam(object? p)
    {
        closed = false;
        Hub?.PlayerSettingCtrl?.PlayMusic(AudioName.Audio_WoodlandTrek_Bgm);
        param = p as WoodlandTrekUIParam;
        trek = Hub?.WoodlandTrekCtrl;
        if (trek == null) return;
        shownProgress = trek.LastProgress;
        trek.LastProgress = trek.Progress;
        timeText.StartCountDown(UlvoSdk.Utils.Timer.TimeUtil.SecToUtcDateTime(trek.ActivityEndTime), null, 1f, null, null, null, null, -1);

        SetMask(false, true);
        m_avatar.Init();
        rewardItemViews.Clear();
        rewardItemViews.Add(m_rewardItemTmp);
        foreach (var v in m_rewardsArea.GetComponentsInChildren<RewardItemView>(true))
            if (!rewardItemViews.Contains(v)) rewardItemViews.Add(v);
        foreach (var v in rewardItemViews) v.GameObject.SetActive(false);
        closeParent = closeButton.Transform.Parent;

        LayOutPoints(trek);
        ScaleMap();
        for (int i = 0; i < m_points.Count; i++)
        {
            m_points[i].Init(i, trek.GetPoint(i));
            if (m_points[i] is WoodlandTrekCommonPoint common) common.RefreshReward(shownProgress);
        }

        isGuiding = false;
        int progress = trek.Progress;
        if (progress == 0 && !trek.Guided)
        {
            trek.Guided = true;
            isGuiding = true;
            PlaceAvatar(GetPointView(0));
            StartGuide();
        }
        else if (progress == shownProgress)
        {
            PlaceAvatar(GetPointView(progress));
            ScrollToAvatar();
            if (trek.IsFinished)
            {
                SetMask(true, true);
                ShowView(UIViewId.WoodlandTrekGrandPrize, new WoodlandTrekGrandPrizeUIParams { OnClosed = OnGrandPrizeClosed });
            }
            else if (trek.HasUnseenProgress)
            {
                SetMask(true, true);
                ShowView(UIViewId.WoodlandTrekRewardConfirm, new WoodlandTrekRewardConfirmParam { OnClosed = OnRewardConfirmClosed });
            }
        }
        else
        {
            if (GetPointView(progress) is WoodlandTrekCommonPoint target) target.ShowReward(false);
            PlaceAvatar(GetPointView(shownProgress));
            ScrollToAvatar();
            SetMask(true, true);
            if (progress == 0)
                for (int q = 0; q <= shownProgress; q++)
                    if (GetPointView(q) is WoodlandTrekCommonPoint c) c.HideReward();
            var view = GetPointView(progress);
            if (progress < 1 || view is WoodlandTrekCommonPoint) LiftCloseButton();
            if (view is WoodlandTrekPrizePointWithNPC npc) npc.PlayWait();
            DelayCall(WalkDelay, () =>
            {
                if (progress != 0) WalkTo(shownProgress + 1);
                else WalkBack();
            });
        }
        RefreshRewards(shownProgress);
    }

    /// <summary>The view of a progress: the start for 0, else the point passed last.</summary>
    public WoodlandTrekPoint? GetPointView(int progress) =>
        progress == 0 ? m_startPoint : progress - 1 < m_points.Count && progress >= 1 ? m_points[progress - 1] : null;

    /// <summary>Lays the path out as the template is built, when the trek's points are known then: the opening lays it
    /// out again only if their number changed since.</summary>
    public void LayOutPointsAhead()
    {
        if (Hub?.WoodlandTrekCtrl is { } t) LayOutPoints(t);
    }

    // One view per point of the path, from the kinds' looks, along a winding line up the map.
    void LayOutPoints(WoodlandTrekCtrl trek)
    {
        if (m_points.Count == trek.PointCount) return;
        foreach (var old in m_points) Destroy(old.GameObject);
        m_points.Clear();
        int n = trek.PointCount, prizes = 0;
        for (int i = 0; i < n; i++)
        {
            var data = trek.GetPoint(i)!;
            var look = i == n - 1 ? m_finalPointTmp : data.PrizePoint > 0 ? m_prizePointTmp : m_commonPointTmp;
            var copy = Instantiate(look, m_pointsRoot);
            copy.Name = "Point" + (i + 1);
            copy.SetActive(true);
            if (copy.RectTransform is { } rt) rt.AnchoredPosition = PathPosition(i + 1, n);
            if (data.PrizePoint > 0 && copy.GetComponent<WoodlandTrekPrizePointWithNPC>() is { } npc)
                npc.face.SpriteName = GuideLooks[prizes++ % GuideLooks.Length];
            m_points.Add(copy.GetComponent<WoodlandTrekPoint>()!);
        }
        // The path drawn as stepping stones between the points.
        // A path laid out again (its points changed since the screen was built) drops the old stones.
        for (int i = pathDots.ChildCount - 1; i >= 0; i--)
            if (pathDots.GetChild(i).GameObject is var old && old != pathDot) Destroy(old);
        for (int i = 0; i < n; i++)
        {
            var a = PathPosition(i, n);
            var b = PathPosition(i + 1, n);
            for (int k = 1; k <= 3; k++)
            {
                var d = Instantiate(pathDot, pathDots);
                d.SetActive(true);
                if (d.RectTransform is { } rt) rt.AnchoredPosition = Vector2.Lerp(a, b, k / 4f);
            }
        }
        m_mapTrans.SizeDelta = m_mapTrans.SizeDelta with { Y = MapHeight(n) };
        // Lower points are drawn last, so a character's bubble stays over the stones above it.
        for (int i = m_points.Count - 1; i >= 0; i--) m_points[i].Transform.SetAsLastSibling();
        m_startPoint.Transform.SetAsLastSibling();
        m_avatar.Transform.SetAsLastSibling();
    }

    /// <summary>The characters of the prize points, in path order; the choice dialog shows the same faces.</summary>
    public static readonly string[] GuideLooks = { "avatar_woodland_owl", "avatar_woodland_fox", "avatar_woodland_bear" };

    public const float PathBottom = 200f, PointGap = 250f, PathTop = 420f;

    public static float MapHeight(int points) => PathBottom + points * PointGap + PathTop;

    /// <summary>Where progress p sits on the map (bottom left origin, design units): the start at the bottom, each point
    /// a step higher, swinging left and right.</summary>
    public static Vector2 PathPosition(int p, int points) =>
        new(MapDesignWidth / 2 + (p == points ? 0f : 300f * MathF.Sin(p * 0.9f)), PathBottom + p * PointGap);

    void ScaleMap()
    {
        if (m_scrollRect.Viewport is not { } viewport || m_scrollRect.Content is not { } content) return;
        mapScale = viewport.Rect.Width / MapDesignWidth;
        contentBaseHeight = m_mapTrans.SizeDelta.Y;
        content.SizeDelta = content.SizeDelta with { Y = contentBaseHeight * mapScale };
        m_mapTrans.LocalScale = new Vector3(mapScale, mapScale, 1f);
    }

    // ---- closing ----

    void OnPlayClick()
    {
        if (isGuiding) return;
        goToLevel = true;
        Close();
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        Tweens.Kill(this);
        RestoreCloseButton();
        base.CloseImmediately();
        param?.OnClosed?.Invoke(isClaimed);
        if (goToLevel && param is not { FromPopupQueue: true }) Manager?.Show(UIViewId.PreLevelStart, true);
        Hub?.PlayerSettingCtrl?.PlayMusic(AudioName.Audio_BGM);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }

    void LiftCloseButton()
    {
        var close = closeButton.Transform;
        if (m_mask.Transform.Parent is not { } root) return;
        close.SetParent(root, true);
        close.SetAsLastSibling();
    }

    void RestoreCloseButton()
    {
        var close = closeButton.Transform;
        if (closeParent != null && close.Parent != closeParent) close.SetParent(closeParent, true);
    }

    public void SetMask(bool show, bool transparent)
    {
        if (show) m_mask.Color = new Color(0f, 0f, 0f, transparent ? 0f : 0.8f);
        m_mask.GameObject.SetActive(show);
    }

    public void HideMask() => SetMask(false, true);
}
