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
public class WoodlandTrekMain : UIViewBase
{
    public const float MapDesignWidth = 1020f;
    public const float WalkDelay = 1.84f, ForwardArc = 0.35f, BackArc = 0.18f, LastPointWait = 0.7f, PointWait = 0.35f;
    public const float FlyTime = 0.7f, FlashTime = 0.35f, MaskAfterFlash = 0.1f, GrandPrizeDelay = 2.2f;
    public const float CameraSlowStep = 0.4f, CameraFastStep = 0.12f, IconStagger = 0.05f, ScrollOffset = 170f, ArcHeight = 105f;
    const int FastReturnFrom = 8, PotRowSlots = 4;
    const float PotRowScale = 0.75f;

    public readonly List<WoodlandTrekPoint> m_points = new();
    public WoodlandTrekPoint? m_startPoint;
    public ScrollRect? m_scrollRect;
    public RectTransform? m_mapTrans, m_localizePoint;
    public WoodlandTrekAvatar? m_avatar;
    public RewardItemView? m_rewardItemTmp;
    public GameObject? m_noRewardTextDesc, m_rewardsArea;
    public Animator? m_rewardsAnim, m_finalBoxAnimator;
    public Image? m_mask;
    public GameObject? m_maskBtn, m_FAQArrow;
    public RectTransform? m_rewardFlyEffect, m_rewardEffectFlyTarget;
    public GameObject? m_rewardLightEffect;
    /// <summary>The point looks the view lays the path out from, one per kind.</summary>
    public GameObject? m_commonPointTmp, m_prizePointTmp, m_finalPointTmp;
    public RectTransform? m_pointsRoot;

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
    public bool IsMaskShown => m_mask != null && m_mask.GameObject.ActiveSelf;
    public IReadOnlyList<RewardItemView> RewardViews => rewardItemViews;

    protected override void OnInit()
    {
        // This layout closes with its "CloseButton"; a layout with a continue button closes with that too.
        if (HasNode("ContinueButton")) AddButtonListener("ContinueButton", Close, noSound: true);
        AddButtonListener("FAQButton", OnFAQClick);
        AddButtonListener("Rectangle", OnPlayClick);
        if (m_maskBtn?.GetComponent<Button>() is { } maskButton) maskButton.OnClick.AddListener(OnMaskClick);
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
        StartCountdown("TimeText", UlvoSdk.Utils.Timer.TimeUtil.SecToUtcDateTime(trek.ActivityEndTime));

        SetMask(false, true);
        m_avatar?.Init();
        rewardItemViews.Clear();
        if (m_rewardItemTmp != null) rewardItemViews.Add(m_rewardItemTmp);
        foreach (var v in m_rewardsArea?.GetComponentsInChildren<RewardItemView>(true) ?? Array.Empty<RewardItemView>())
            if (!rewardItemViews.Contains(v)) rewardItemViews.Add(v);
        foreach (var v in rewardItemViews) v.GameObject.SetActive(false);
        closeParent = GetNode("CloseButton")?.Transform.Parent;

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
        if (m_pointsRoot == null || m_points.Count == trek.PointCount) return;
        foreach (var old in m_points) Destroy(old.GameObject);
        m_points.Clear();
        int n = trek.PointCount, prizes = 0;
        for (int i = 0; i < n; i++)
        {
            var data = trek.GetPoint(i)!;
            var look = i == n - 1 ? m_finalPointTmp : data.PrizePoint > 0 ? m_prizePointTmp : m_commonPointTmp;
            if (look == null) continue;
            var copy = Instantiate(look, m_pointsRoot);
            copy.Name = "Point" + (i + 1);
            copy.SetActive(true);
            if (copy.RectTransform is { } rt) rt.AnchoredPosition = PathPosition(i + 1, n);
            if (data.PrizePoint > 0 && copy.Transform.Find("Character/Picture")?.GameObject.GetComponent<Image>() is { } face)
                face.SpriteName = GuideLooks[prizes++ % GuideLooks.Length];
            m_points.Add(copy.GetComponent<WoodlandTrekPoint>()!);
        }
        // The path drawn as stepping stones between the points.
        var dots = m_pointsRoot.Find("Dots");
        var dot = dots?.Find("Dot")?.GameObject;
        if (dots != null && dot != null)
        {
            // A path laid out again (its points changed since the screen was built) drops the old stones.
            for (int i = dots.ChildCount - 1; i >= 0; i--)
                if (dots.GetChild(i).GameObject is var old && old != dot) Destroy(old);
            for (int i = 0; i < n; i++)
            {
                var a = PathPosition(i, n);
                var b = PathPosition(i + 1, n);
                for (int k = 1; k <= 3; k++)
                {
                    var d = Instantiate(dot, dots);
                    d.SetActive(true);
                    if (d.RectTransform is { } rt) rt.AnchoredPosition = Vector2.Lerp(a, b, k / 4f);
                }
            }
        }
        if (m_mapTrans != null) m_mapTrans.SizeDelta = m_mapTrans.SizeDelta with { Y = MapHeight(n) };
        // Lower points are drawn last, so a character's bubble stays over the stones above it.
        for (int i = m_points.Count - 1; i >= 0; i--) m_points[i].Transform.SetAsLastSibling();
        m_startPoint?.Transform.SetAsLastSibling();
        m_avatar?.Transform.SetAsLastSibling();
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
        if (m_scrollRect?.Viewport is not { } viewport || m_scrollRect.Content is not { } content || m_mapTrans == null) return;
        mapScale = viewport.Rect.Width / MapDesignWidth;
        contentBaseHeight = m_mapTrans.SizeDelta.Y;
        content.SizeDelta = content.SizeDelta with { Y = contentBaseHeight * mapScale };
        m_mapTrans.LocalScale = new Vector3(mapScale, mapScale, 1f);
    }

    // ---- the avatar and the scroll ----

    void PlaceAvatar(WoodlandTrekPoint? view)
    {
        if (view == null || m_avatar?.Transform.Parent is not { } parent) return;
        m_avatar.Transform.LocalPosition = parent.InverseTransformPoint(view.GetMovePosition());
    }

    public Vector3 AvatarLocalPosition => m_avatar?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>The content's y that brings a world position under the view's marker.</summary>
    float ScrollTarget(Vector3 world)
    {
        if (m_scrollRect?.Content is not { } content || m_localizePoint == null || m_scrollRect.Viewport is not { } viewport) return 0f;
        float a = content.InverseTransformPoint(world).Y;
        float m = content.InverseTransformPoint(m_localizePoint.Position).Y;
        float c = content.AnchoredPosition.Y;
        float max = MathF.Max(0f, content.Rect.Height - viewport.Rect.Height);
        return Math.Clamp(m - a + ScrollOffset + c, 0f, max);
    }

    void ScrollToAvatar()
    {
        if (m_scrollRect?.Content is not { } content || m_avatar == null) return;
        content.AnchoredPosition = content.AnchoredPosition with { Y = ScrollTarget(m_avatar.Transform.Position) };
    }

    void ScrollToProgress(int p, float duration, Action? then)
    {
        if (m_scrollRect?.Content is not { } content || GetPointView(p) is not { } view) { then?.Invoke(); return; }
        float target = ScrollTarget(view.GetMovePosition());
        Tweens.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = content.AnchoredPosition with { Y = y }, target, duration)
            .SetTarget(this).OnComplete(() => then?.Invoke());
    }

    // ---- walking forward ----

    void WalkTo(int t)
    {
        if (trek == null || closed) return;
        var view = GetPointView(t);
        if (view == null) return;
        var point = trek.GetPoint(t - 1);
        bool isSelect = t >= 1 && point is { PrizePoint: > 0 };
        arrivingSelect = null;
        if (isSelect)
        {
            arrivingSelect = view as WoodlandTrekSelectPoint;
            UIServices.PlaySound(trek.IsFinished ? AudioName.Audio_WoodlandTrek_Chest : AudioName.Audio_WoodlandTrek_Jump2);
        }
        m_avatar?.PlayJump(isSelect, () =>
        {
            UIServices.PlaySound(AudioName.Audio_WoodlandTrek_Jump1);
            ScrollToProgress(t, ForwardArc, null);
            MoveAvatar(view, ForwardArc, () => OnLanded(t, view, isSelect));
        });
    }

    void OnLanded(int t, WoodlandTrekPoint view, bool isSelect)
    {
        if (trek == null || closed) return;
        arrivingSelect?.OnArrive();
        m_avatar?.PlayLand();
        bool isLast = t == trek.Progress;
        if (isLast && !isSelect) RestoreCloseButton();
        if (trek.IsFinished && isLast)
        {
            (view as WoodlandTrekFinalPoint)?.PlayOpen();
            RefreshRewards(-1);
            DelayCall(GrandPrizeDelay, () =>
                ShowView(UIViewId.WoodlandTrekGrandPrize, new WoodlandTrekGrandPrizeUIParams { OnClosed = OnGrandPrizeClosed }));
            return;
        }
        view.PlayArriveAnimation();
        if (view is WoodlandTrekPrizePointWithNPC npc) currentNpcPoint = npc;
        DelayCall(isLast ? LastPointWait : PointWait, () =>
        {
            if (isLast && trek.IsAtPrizePoint)
            {
                RefreshRewards(-1);
                ShowView(UIViewId.WoodlandTrekRewardConfirm, new WoodlandTrekRewardConfirmParam { OnClosed = OnRewardConfirmClosed });
                return;
            }
            (view as WoodlandTrekCommonPoint)?.HideReward();
            FlyReward(view, t);
            if (!isLast) WalkTo(t + 1);
        });
    }

    void MoveAvatar(WoodlandTrekPoint view, float duration, Action then)
    {
        if (m_avatar?.Transform.Parent is not { } parent) { then(); return; }
        var p0 = m_avatar.Transform.LocalPosition;
        var p2 = parent.InverseTransformPoint(view.GetMovePosition());
        var p1 = new Vector3(p0.X < p2.X ? p0.X - 15f : p0.X + 15f, p2.Y + ArcHeight, p0.Z);
        StartCoroutine(Arc(p0, p1, p2, duration, then));
    }

    IEnumerator Arc(Vector3 p0, Vector3 p1, Vector3 p2, float duration, Action then)
    {
        var avatar = m_avatar!.Transform;
        for (float e = 0f; e < duration; e += Time.DeltaTime)
        {
            float s = MathF.Sin(e / duration * 0.5f * MathF.PI);
            avatar.LocalPosition = (1 - s) * (1 - s) * p0 + 2 * (1 - s) * s * p1 + s * s * p2;
            yield return null;
        }
        avatar.LocalPosition = p2;
        then();
    }

    void OnRewardConfirmClosed(bool isMoveOn)
    {
        if (closed) return;
        if (isMoveOn)
        {
            RefreshRewards(-1);
            currentNpcPoint?.Say();
            SetMask(false, true);
            RestoreCloseButton();
            return;
        }
        // Quit took the pot; closing without a choice leaves it pending and is offered again next time.
        if (trek != null && trek.Progress == 0)
        {
            isClaimed = true;
            trek.IsNeedShowEntranceBubble = true;
        }
        Close();
    }

    void OnGrandPrizeClosed()
    {
        if (closed) return;
        isClaimed = true;
        currentNpcPoint?.StopTalking();
        if (trek != null) trek.IsNeedShowEntranceBubble = true;
        Close();
    }

    // ---- walking back ----

    void WalkBack()
    {
        if (trek == null || closed) return;
        stepsBack = shownProgress;
        float steps = Math.Abs(stepsBack - trek.Progress);
        if (shownProgress < FastReturnFrom)
        {
            JumpBack();
            ScrollToProgress(0, steps * CameraSlowStep, null);
        }
        else
        {
            PlaceAvatar(GetPointView(0));
            m_avatar?.GameObject.SetActive(false);
            ScrollToProgress(0, steps * CameraFastStep, () =>
            {
                m_avatar?.GameObject.SetActive(true);
                m_avatar?.PlayAppear();
                FinishWalkBack();
            });
        }
        RefreshRewards(-1);
    }

    void JumpBack()
    {
        int t = stepsBack - 1;
        if (t < 0) { FinishWalkBack(); return; }
        m_avatar?.PlayJump(false, () =>
        {
            stepsBack--;
            m_avatar?.PlayLand();
            UIServices.PlaySound(AudioName.Audio_WoodlandTrek_Jump3);
            var view = GetPointView(t);
            if (view == null) { FinishWalkBack(); return; }
            MoveAvatar(view, BackArc, JumpBack);
        });
    }

    void FinishWalkBack()
    {
        if (closed) return;
        RefreshRewards(-1);
        foreach (var npc in m_points.OfType<WoodlandTrekPrizePointWithNPC>())
        {
            npc.Say();
            npc.paused = false;
        }
        StartCoroutine(ShowIconsAgain());
    }

    IEnumerator ShowIconsAgain()
    {
        foreach (var view in m_points)
        {
            if (view is WoodlandTrekCommonPoint c && !c.IsRewardShow())
            {
                c.ShowReward(true);
                yield return new WaitForSeconds(IconStagger);
            }
            else if (view is WoodlandTrekFinalPoint f) f.PlayLoop();
        }
        SetMask(false, true);
        RestoreCloseButton();
    }

    // ---- the pot ----

    void FlyReward(WoodlandTrekPoint view, int t)
    {
        bool isLast = trek != null && t == trek.Progress;
        var fly = m_rewardFlyEffect;
        var target = m_rewardEffectFlyTarget;
        if (fly == null || target == null)
        {
            RefreshRewards(isLast ? -1 : t);
            if (isLast) SetMask(false, true);
            return;
        }
        fly.Position = view.GetMovePosition();
        fly.GameObject.SetActive(true);
        var d = target.Position - fly.Position;
        fly.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f);
        UIServices.PlaySound(AudioName.Audio_WoodlandTrek_ItemFly);
        Tweens.To(() => fly.Position, v => fly.Position = v, target.Position, FlyTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            RefreshRewards(isLast ? -1 : t);
            fly.GameObject.SetActive(false);
            m_rewardLightEffect?.SetActive(true);
            DelayCall(FlashTime, () => m_rewardLightEffect?.SetActive(false));
            if (isLast) DelayCall(MaskAfterFlash, () => SetMask(false, true));
            m_rewardsAnim?.Play("Open", 0, 0f);
        });
    }

    /// <summary>Shows the pot at a progress (-1: the trek's own) in the panel: coins, then card packs, then by id.</summary>
    public void RefreshRewards(int rp)
    {
        if (trek == null) return;
        if (rp == -1) rp = trek.Progress;
        var pot = trek.GetAccumulatedRewards(rp, rp == trek.Progress)?.Rewards;
        if (pot == null || pot.Count == 0)
        {
            m_noRewardTextDesc?.SetActive(true);
            foreach (var v in rewardItemViews) v.GameObject.SetActive(false);
            return;
        }
        m_noRewardTextDesc?.SetActive(false);
        var sorted = pot.OrderBy(e => e.id == ItemUtils.Coin ? 0 : ItemUtils.GetItemKind(e.id) == 30 ? 1 : 2).ThenBy(e => e.id).ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            if (i >= rewardItemViews.Count)
            {
                if (rewardItemViews.Count == 0) return;
                var first = rewardItemViews[0];
                rewardItemViews.Add(Instantiate(first.GameObject, first.Transform.Parent).GetComponent<RewardItemView>()!);
            }
            var view = rewardItemViews[i];
            view.GameObject.SetActive(true);
            view.SetData(new RewardItemData(sorted[i].id, sorted[i].count));
            if (view.countText2 is { } second && second.GameObject.ActiveSelf && view.icon != null)
                view.icon.RectTransform.LocalPosition = new Vector3(0, 10, 0);
        }
        for (int i = sorted.Count; i < rewardItemViews.Count; i++) rewardItemViews[i].GameObject.SetActive(false);
        // Four slots fit the panel; a longer pot shrinks to stay clear of the final box.
        if (rewardItemViews[0].Transform.Parent is { } row)
            row.LocalScale = new Vector3(PotRowScale * Math.Min(1f, PotRowSlots / (float)sorted.Count));
    }

    // ---- the first-visit guide ----

    public const float GuideScrollDelay = 0.2f, GuideScrollSeconds = 1.5f, GuidePanelDelay = 0.1f, FaqOpenSeconds = 2f;

    bool guideScrollingBack;

    void StartGuide()
    {
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        guideScrollingBack = false;
        SetMask(true, true);
        if (m_scrollRect == null) { EndGuide(); return; }
        m_scrollRect.VerticalNormalizedPosition = 0f;
        DelayCall(GuideScrollDelay, () => m_scrollRect.TweenVerticalPos(1f, GuideScrollSeconds).SetTarget(this)
            .OnComplete(() => DelayCall(GuidePanelDelay, ShowGuidePanel)));
        guard.Wait(GuideScrollDelay + GuideScrollSeconds + GuidePanelDelay + 1f, ShowGuidePanel);
    }

    /// <summary>The dark mask with the rewards panel and the final box above it; a tap on the mask goes on.</summary>
    void ShowGuidePanel()
    {
        if (!isGuiding || closed || m_maskBtn is { ActiveSelf: true }) return;
        SetMask(true, false);
        m_maskBtn?.SetActive(true);
        var root = m_mask?.Transform.Parent;
        if (root == null || m_maskBtn == null) { EndGuide(); return; }
        Lift(m_rewardsArea?.Transform, root, ref panelParent, ref panelIndex);
        Lift(m_finalBoxAnimator?.Transform, root, ref boxParent, ref boxIndex);
        m_maskBtn.Transform.SetAsLastSibling();
        guard?.Step(() => m_maskBtn, OnMaskClick, () => m_rewardsArea);
    }

    /// <summary>The guide stops where it is: what it lifted goes back and the map works again.</summary>
    void EndGuide()
    {
        guard?.Clear();
        m_maskBtn?.SetActive(false);
        m_FAQArrow?.SetActive(false);
        PutBack(m_rewardsArea?.Transform, panelParent, panelIndex);
        PutBack(m_finalBoxAnimator?.Transform, boxParent, boxIndex);
        PutBack(GetNode("FAQButton")?.Transform, faqParent, faqIndex);
        panelParent = boxParent = faqParent = null;
        isGuiding = false;
        SetMask(false, true);
    }

    static void Lift(Transform? t, Transform root, ref Transform? parent, ref int index)
    {
        if (t == null) return;
        parent = t.Parent;
        index = t.GetSiblingIndex();
        t.SetParent(root, true);
        t.SetAsLastSibling();
    }

    static void PutBack(Transform? t, Transform? parent, int index)
    {
        if (t == null || parent == null) return;
        t.SetParent(parent, true);
        t.SetSiblingIndex(index);
    }

    void OnMaskClick()
    {
        if (m_maskBtn is { ActiveSelf: false }) return;
        m_maskBtn?.SetActive(false);
        guard?.Wait(1f, EndGuide);
        DelayCall(0.1f, () =>
        {
            if (!isGuiding || closed) return;
            PutBack(m_rewardsArea?.Transform, panelParent, panelIndex);
            PutBack(m_finalBoxAnimator?.Transform, boxParent, boxIndex);
            panelParent = boxParent = null;
            var faq = GetNode("FAQButton");
            if (faq != null && m_mask?.Transform.Parent is { } root) Lift(faq.Transform, root, ref faqParent, ref faqIndex);
            m_FAQArrow?.SetActive(true);
            m_FAQArrow?.Transform.SetAsLastSibling();
            guard?.Step(() => faq, OnFAQClosed, () => m_FAQArrow);
        });
    }

    void OnFAQClick()
    {
        m_FAQArrow?.SetActive(false);
        ShowView(UIViewId.WoodlandTrek_FAQ, (Action)OnFAQClosed);
        if (isGuiding) guard?.Step(() => Manager?.GetView(UIViewId.WoodlandTrek_FAQ)?.GetNode("OkButton"), OnFAQClosed, seconds: FaqOpenSeconds);
    }

    void OnFAQClosed()
    {
        if (!isGuiding || closed || guideScrollingBack) return;
        guideScrollingBack = true;
        m_FAQArrow?.SetActive(false);
        PutBack(GetNode("FAQButton")?.Transform, faqParent, faqIndex);
        faqParent = null;
        SetMask(true, true);
        guard?.Wait(GuideScrollDelay + GuideScrollSeconds + 1f, EndGuide);
        DelayCall(GuideScrollDelay, () => m_scrollRect?.TweenVerticalPos(0f, GuideScrollSeconds).SetTarget(this).OnComplete(EndGuide));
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
        var close = GetNode("CloseButton")?.Transform;
        if (close == null || m_mask?.Transform.Parent is not { } root) return;
        close.SetParent(root, true);
        close.SetAsLastSibling();
    }

    void RestoreCloseButton()
    {
        var close = GetNode("CloseButton")?.Transform;
        if (close != null && closeParent != null && close.Parent != closeParent) close.SetParent(closeParent, true);
    }

    public void SetMask(bool show, bool transparent)
    {
        if (m_mask == null) return;
        if (show) m_mask.Color = new Color(0f, 0f, 0f, transparent ? 0f : 0.8f);
        m_mask.GameObject.SetActive(show);
    }

    public void HideMask() => SetMask(false, true);
}
