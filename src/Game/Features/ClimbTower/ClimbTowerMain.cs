/*
 * Builds a scrolling tower from the milestone list and moves the piggy over it. OnInit lays out
 * platforms, marks and numbers once; OnOpenParam then builds the lines for the levels between them
 * and either places the piggy or replays the stored record. One leg of a replay runs through
 * PlayClimb, Fly and Landed to the callback held in then, which may start a second leg. Piggy and
 * bar heights are read from the laid-out platforms, lines and marks, so layout has to come before
 * any placing. The click mask goes up for a replay or the first reveal and comes down in
 * FinishClimb or RefreshPlatforms.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The tower screen: platforms and their chests, the levels between them, the bar of the climb and the piggy.
/// Each opening replays the climb record: where the tower stood at the first level start, the fall to the checkpoint,
/// and the climb to where it stands now.</summary>
public partial class ClimbTowerMain : UIViewBase
{
    public const float RevealDelay = 0.15f, RefreshAfterReveal = 0.4f, ClaimDisplayDelay = 0.5f;
    /// <summary>
    /// HopDrop is in layout units and the rest are seconds. TakeOffWait and HoverStartWait delay
    /// the flight, while QuickLandWait and LandWait hold back the next step after touchdown.
    /// </summary>
    public const float HopDrop = 85f, HopTime = 0.25f, TakeOffWait = 1f, HoverStartWait = 0.5f, QuickLandWait = 1.3f, LandWait = 1.7f;

    /// <summary>
    /// Index 0 is the ground and index k is milestone k - 1 of ConfigList. The marks follow the
    /// same numbering, but the progress texts skip the ground, so text i belongs to ConfigList[i].
    /// </summary>
    public readonly List<ClimbTowerPlatform> m_platformsList = new();
    public readonly List<Label> m_progressTextList = new();
    public readonly List<RectTransform> m_platformMarkList = new();
    [TemplateNode] public RectTransform m_progressBarBg = null!, m_progressBar = null!;
    [TemplateNode] public ClimbTowerPiggy m_climbTowerPiggy = null!;
    [TemplateNode] public ClimbTowerProgressLine m_cloneProgressLine = null!;
    [TemplateNode] public ScrollRect scrollRect = null!, farawaryBG = null!;
    [TemplateNode] public ClimbTowerBubble m_bubble = null!;
    [TemplateNode] public ClimbTowerChestReward m_chestRewardAnim = null!;
    [TemplateNode] public GameObject m_clickMask = null!, m_currentLevelMark = null!;
    [TemplateNode] public Label m_currentLevelMarkText = null!;
    public float farawarySpeed = 0.3f;
    public float m_piggyMoveSpeed = 40f;
    public float flyOffsetY = -170f;
    /// <summary>
    /// A climb onto a platform ends in a hop only when the milestone levels around it lie more than
    /// this many levels apart; at 5 or fewer the piggy makes its normal landing.
    /// </summary>
    public int m_ignoreActionLayer = 5;
    /// <summary>The looks the view lays the tower out from.</summary>
    [TemplateNode] public GameObject m_platformTmp = null!, m_chestPlatformTmp = null!, m_markTmp = null!, m_progressTextTmp = null!;
    [TemplateNode] public RectTransform m_platformsRoot = null!;
    /// <summary>
    /// Marks sit at level * m_levelHeight inside the bar, and platforms at the same height plus
    /// m_groundY inside the content. With a top level of 12 the bar is 1320 high and the content
    /// 220 + 1320 + 420 = 1960.
    /// </summary>
    public float m_levelHeight = 110f, m_groundY = 220f, m_topSpace = 420f;

    ClimbTowerCtrl? tower;
    /// <summary>
    /// Keyed by tower level. Milestone levels have no entry, because the piggy stands on a platform
    /// there.
    /// </summary>
    readonly Dictionary<int, ClimbTowerProgressLine> progressLines = new();
    ClimbTowerMainParam? openParam;
    float piggyX;
    readonly Queue<ClimbTowerChestReward> chestRewardPool = new();
    /// <summary>
    /// Continuation of the leg in flight. Each PlayClimb that starts a flight overwrites it, so
    /// Landed copies it before waiting.
    /// </summary>
    Action? then;
    bool closed, laidOut;

    public IReadOnlyDictionary<int, ClimbTowerProgressLine> ProgressLines => progressLines;
    public bool IsClickMaskShown => m_clickMask != null && m_clickMask.ActiveSelf;

    protected override void OnInit()
    {
        // The controller must be fetched first, since LayOutTower returns early without it, and
        // the layout must run before the loop that calls Init on the platforms it adds.
        tower = Hub?.ClimbTowerCtrl;
        scrollRect?.OnValueChanged.AddListener(_ => OnScroll());
        if (m_chestRewardAnim != null) chestRewardPool.Enqueue(m_chestRewardAnim);
        m_climbTowerPiggy?.Init();
        LayOutTower();
        for (int k = 0; k < m_platformsList.Count; k++) m_platformsList[k].Init(k, OnChestClicked);
        piggyX = m_climbTowerPiggy?.Transform.LocalPosition.X ?? 0f;
        faqButton.AddClickListener(() => ShowView(UIViewId.ClimbTower_FAQ, null));
        if (IsLastChance && tower != null) tower.UsedLastChance = true;
    }

    /// <summary>
    /// Computed at each read, so the answer can change while the view is open: OnInit uses it to
    /// record the last chance, and OnCloseClicked asks again to decide on the confirmation.
    /// </summary>
    bool IsLastChance => tower != null && tower.CountUnclaimedMilestones(-1) >= 1 && (!tower.IsActivityOpen || tower.IsSessionTimeUp());

    // One platform, mark and number per milestone (and the ground), spaced by the levels between them.
    void LayOutTower()
    {
        // laidOut is set only after these checks, so a call that finds a piece absent does not
        // count as the layout, and a second successful call cannot add the platforms twice.
        if (laidOut || tower == null || m_platformsRoot == null || m_progressBarBg == null) return;
        laidOut = true;
        // A plain loop: a selection into ints is compiled at its first call, in the opening's frame.
        var levels = new List<int>(tower.ConfigList.Count + 1) { 0 };
        foreach (var m in tower.ConfigList) levels.Add(m.Level);
        float barHeight = tower.MaxLevel * m_levelHeight;
        m_progressBarBg.SizeDelta = m_progressBarBg.SizeDelta with { Y = barHeight };
        if (scrollRect?.Content is { } content)
            content.SizeDelta = content.SizeDelta with { Y = m_groundY + barHeight + m_topSpace };
        for (int k = 0; k < levels.Count; k++)
        {
            float y = levels[k] * m_levelHeight;
            var look = k == 0 ? m_platformTmp : m_chestPlatformTmp;
            if (look == null) continue;
            var platform = Instantiate(look, m_platformsRoot);
            platform.Name = "Platform" + k;
            platform.SetActive(true);
            if (platform.RectTransform is { } pr) pr.AnchoredPosition = pr.AnchoredPosition with { Y = m_groundY + y };
            m_platformsList.Add(platform.GetComponent<ClimbTowerPlatform>()!);
            if (m_markTmp != null)
            {
                var mark = Instantiate(m_markTmp, m_progressBarBg);
                mark.SetActive(true);
                var mr = mark.RectTransform!;
                mr.AnchoredPosition = new Vector2(0, y);
                m_platformMarkList.Add(mr);
            }
            if (k > 0 && m_progressTextTmp != null)
            {
                var text = Instantiate(m_progressTextTmp, m_progressBarBg);
                text.SetActive(true);
                text.RectTransform!.AnchoredPosition = text.RectTransform.AnchoredPosition with { Y = y };
                m_progressTextList.Add(text.GetComponent<Label>()!);
            }
        }
        m_climbTowerPiggy?.Transform.SetAsLastSibling();
    }

    public override void OnOpenParam(object? param)
    {
        closed = false;
        openParam = param as ClimbTowerMainParam;
        // The old listeners go first, so that opening the same view again does not leave two close
        // handlers on the button.
        RemoveButtonListeners("CloseButton");
        AddButtonListener("CloseButton", OnCloseClicked);
        if (tower == null) return;
        if (tower.IsActivityOpen) timeText.StartCountDown(UlvoSdk.Utils.Timer.TimeUtil.SecToUtcDateTime(tower.GetSessionEndTime()), null, 1f, null, null, null, null, -1);
        else timeText.SetText(UIServices.GetText("SpaceRace_Finished"));

        // The template line is itself used as the first line of the tower, so it has to survive
        // the clearing; the copies made from it are destroyed.
        foreach (var line in progressLines.Values) if (line != m_cloneProgressLine) Destroy(line.GameObject);
        progressLines.Clear();
        for (int i = 0; i < tower.ConfigList.Count; i++)
        {
            if (i < m_progressTextList.Count) m_progressTextList[i].Text = tower.ConfigList[i].Level.ToString();
            BuildProgressLines(i - 1, i);
        }
        // These are copied to locals because the callbacks below run long after ResetLevelRecord
        // has been called.
        int t = tower.TowerLevel, s = tower.LevelRecord.InitLevel, f = tower.LevelRecord.FailLevel;
        // Without a recorded start, or with no fall and no change of level, there is nothing to
        // replay. A start of 7, a fall to 5 and a present level of 9 plays 7 to 5 and then 5 to 9;
        // without the fall it is one leg.
        if (s < 0 || (f < 0 && t == s))
        {
            PlacePiggy(t);
            ShowCurrentLevelMark();
            if (!tower.HaveOpened)
            {
                tower.HaveOpened = true;
                // Clicks stay blocked until RefreshPlatforms, 0.15 + 0.4 seconds later, so a chest
                // cannot be clicked while it is hidden or appearing.
                m_clickMask?.SetActive(true);
                // A plain loop: the type filter's query form costs more at the first opening than the loop itself.
                foreach (var p in m_platformsList)
                    if (p is ClimbTowerPlatformWithChest c) c.m_chest?.GameObject.SetActive(false);
                DelayCall(RevealDelay, RevealChests);
            }
        }
        else
        {
            m_currentLevelMark?.SetActive(false);
            PlacePiggy(s);
            if (f < 0)
            {
                int k = tower.GetMilestoneNumber(t);
                var chest = ChestAt(k);
                // The chest is held shut during the climb and refreshed only once the landing is
                // over, so its new state does not show before the piggy gets there. ChestAt gives
                // null when the climb ends between platforms.
                chest?.ShowClosed();
                PlayClimb(s, t, () =>
                {
                    chest?.Refresh();
                    FinishClimb();
                });
            }
            else PlayClimb(s, f, () =>
            {
                if (f == t) FinishClimb();
                else PlayClimb(f, t, FinishClimb);
            });
            // The record is used up even if the view closes before the replay ends.
            tower.ResetLevelRecord();
        }
        ScrollToPiggy();
    }

    ClimbTowerChest? ChestAt(int k) => k >= 0 && k < m_platformsList.Count ? (m_platformsList[k] as ClimbTowerPlatformWithChest)?.m_chest : null;

    void FinishClimb()
    {
        m_clickMask?.SetActive(false);
        ShowCurrentLevelMark();
    }

    /// <summary>
    /// Takes ConfigList indexes, with b = -1 for the ground; the marks are one place further on
    /// because the ground has a mark too. For milestones at 5 and 12 the gap is 7, and j from 1 to
    /// 6 makes lines for levels 6 to 11. Adjacent milestone levels get none.
    /// </summary>
    void BuildProgressLines(int b, int e)
    {
        if (tower == null || m_cloneProgressLine == null || e + 1 >= m_platformMarkList.Count) return;
        var lower = m_platformMarkList[b + 1];
        var upper = m_platformMarkList[e + 1];
        int baseLevel = b < 0 ? 0 : tower.ConfigList[b].Level;
        int gap = b < 0 ? tower.ConfigList[e].Level : tower.ConfigList[e].Level - baseLevel;
        var parent = m_cloneProgressLine.Transform.Parent;
        for (int j = 1; j < gap; j++)
        {
            var line = progressLines.Count == 0 ? m_cloneProgressLine : Instantiate(m_cloneProgressLine.GameObject, parent).GetComponent<ClimbTowerProgressLine>()!;
            line.GameObject.SetActive(true);
            line.Init(baseLevel + j);
            progressLines[baseLevel + j] = line;
            var at = parent?.InverseTransformPoint(lower.Position) ?? Vector3.Zero;
            // Splits the distance between the two marks evenly: from 550 to 1320 over 7 levels is
            // 110 for each j.
            at.Y += (upper.AnchoredPosition.Y - lower.AnchoredPosition.Y) / gap * j;
            line.Transform.LocalPosition = at;
        }
        m_currentLevelMark?.Transform.SetAsLastSibling();
    }

    // ---- positions and heights ----

    Vector3 GetPiggyPosition(int level)
    {
        var parent = m_climbTowerPiggy?.Transform.Parent;
        if (tower == null || parent == null) return Vector3.Zero;
        int k = tower.GetMilestoneNumber(level);
        float y;
        if (k < 0) y = progressLines.TryGetValue(level, out var line) ? parent.InverseTransformPoint(line.Transform.Position).Y + flyOffsetY : 0f;
        else y = k < m_platformsList.Count && m_platformsList[k].StandPos is { } stand ? parent.InverseTransformPoint(stand.Position).Y : 0f;
        return new Vector3(piggyX, y, 0f);
    }

    public Vector3 PiggyTargetFor(int level) => GetPiggyPosition(level);

    void PlacePiggy(int level)
    {
        if (tower == null || m_climbTowerPiggy == null) return;
        m_climbTowerPiggy.PlayAnimation(tower.GetMilestoneNumber(level) < 0 ? ClimbTowerPiggy.FlyLoop : ClimbTowerPiggy.StandLoop, true);
        m_climbTowerPiggy.Transform.LocalPosition = GetPiggyPosition(level);
        SetProgressHeight(level);
    }

    /// <summary>
    /// The bar height cancels out, which leaves the mark's own Y; the check keeps a bar without
    /// height from causing a division by zero.
    /// </summary>
    float GetMarkHeight(int k)
    {
        if (k < 0 || k >= m_platformMarkList.Count || m_progressBarBg == null) return 0f;
        float bar = m_progressBarBg.Rect.Height;
        return bar <= 0 ? 0f : bar * (m_platformMarkList[k].AnchoredPosition.Y / bar);
    }

    /// <summary>
    /// Interpolates between the marks on either side of the level. With milestones at 5 and 12 and
    /// marks at 550 and 1320, level 7 finds i = 1 and gives 550 + 770 * 2 / 7 = 770. The search is
    /// strict, so level 5 gives exactly 550, and from the last milestone up the bar is full.
    /// </summary>
    public float GetProgressHeight(int level)
    {
        if (tower == null) return 0f;
        int i = tower.ConfigList.FindIndex(m => m.Level > level);
        if (i < 0) return m_progressBarBg?.Rect.Height ?? 0f;
        if (i == 0) return GetMarkHeight(0) + (GetMarkHeight(1) - GetMarkHeight(0)) * level / tower.ConfigList[0].Level;
        float p = tower.ConfigList[i - 1].Level, q = tower.ConfigList[i].Level;
        return GetMarkHeight(i) + (GetMarkHeight(i + 1) - GetMarkHeight(i)) * (level - p) / (q - p);
    }

    void SetProgressHeight(int level)
    {
        if (m_progressBar != null) m_progressBar.SizeDelta = m_progressBar.SizeDelta with { Y = GetProgressHeight(level) };
    }

    public float ProgressBarHeight => m_progressBar?.SizeDelta.Y ?? 0f;

    void ShowCurrentLevelMark()
    {
        if (tower == null || m_currentLevelMark == null) return;
        int t = tower.TowerLevel;
        if (tower.GetMilestoneNumber(t) < 0 && progressLines.TryGetValue(t, out var line))
        {
            m_currentLevelMark.SetActive(true);
            if (m_currentLevelMarkText != null) m_currentLevelMarkText.Text = t.ToString();
            m_currentLevelMark.Transform.Position = line.Transform.Position;
        }
        else m_currentLevelMark.SetActive(false);
    }

    // The piggy in the middle of the viewport where the content allows.
    void ScrollToPiggy()
    {
        if (scrollRect?.Content is not { } content || scrollRect.Viewport is not { } viewport || m_climbTowerPiggy == null) return;
        float h = content.Rect.Height, v = viewport.Rect.Height;
        if (h <= v) return;
        // Local Y is measured from the content's pivot, so adding h * pivot gives the height above
        // its bottom edge. With h = 2000, v = 1000 and c = 900 the scroll position is (900 - 500)
        // / 1000 = 0.4.
        float c = content.InverseTransformPoint(m_climbTowerPiggy.Transform.Position).Y + h * content.Pivot.Y;
        scrollRect.VerticalNormalizedPosition = Math.Clamp((c - v * 0.5f) / (h - v), 0f, 1f);
    }

    void OnScroll()
    {
        if (scrollRect == null || farawaryBG == null) return;
        float pos = scrollRect.VerticalNormalizedPosition;
        // The far background follows at a fraction of the scroll, so 0.5 becomes 0.15 at a speed
        // of 0.3. Pulling below the bottom leaves it at 0.
        if (pos <= 0f) { farawaryBG.VerticalNormalizedPosition = 0f; return; }
        farawaryBG.VerticalNormalizedPosition = pos * farawarySpeed;
    }

    // ---- the flight ----

    void PlayClimb(int from, int to, Action next)
    {
        if (tower == null || m_climbTowerPiggy == null) { next(); return; }
        then = next;
        m_clickMask?.SetActive(true);
        int a = tower.GetMilestoneNumber(from), b = tower.GetMilestoneNumber(to);
        var target = GetPiggyPosition(to);
        bool hop = false;
        if (b >= 0 && from < to && Math.Abs(tower.GetNextMilestoneLevel(to) - tower.GetPrevMilestoneLevel(to)) > m_ignoreActionLayer)
        {
            hop = true;
            // The flight stops HopDrop below the platform, and Landed raises the piggy by the same
            // amount, so both must use the same constant.
            target.Y -= HopDrop;
        }
        var piggy = m_climbTowerPiggy.Transform;
        // Flight time is distance over speed, held between 1 and 2 seconds. A rise of 60 at speed
        // 40 takes 1.5, a rise of 110 would take 2.75 and is cut to 2, and a fall gives a negative
        // value and so takes 1.
        float d = Math.Clamp((target.Y - piggy.LocalPosition.Y) / m_piggyMoveSpeed, 1f, 2f);
        if (a >= 0) m_climbTowerPiggy.PlayTakeOff();
        DelayCall(a >= 0 ? TakeOffWait : HoverStartWait, () => Fly(from, to, target, d, b, hop));
    }

    void Fly(int from, int to, Vector3 target, float d, int b, bool hop)
    {
        if (closed || m_climbTowerPiggy == null) return;
        var piggy = m_climbTowerPiggy.Transform;
        var ease = from < to ? Ease.InOutCubic : Ease.InCubic;
        if (scrollRect?.Content is { } content)
        {
            float climb = target.Y - piggy.LocalPosition.Y;
            // The content moves against the piggy by the same distance, time and ease, which keeps
            // the piggy at a steady place in the viewport.
            float endY = content.AnchoredPosition.Y - climb;
            Tweens.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = content.AnchoredPosition with { Y = y }, endY, d).SetEase(ease).SetTarget(this);
        }
        if (m_progressBar is { } bar)
            Tweens.To(() => bar.SizeDelta.Y, y => bar.SizeDelta = bar.SizeDelta with { Y = y }, GetProgressHeight(to), d).SetTarget(this);
        // Only this tween reports completion, since the landing depends on the piggy's arrival.
        // All three have the view as their target, so Tweens.Kill(this) ends them together.
        Tweens.To(() => piggy.LocalPosition.Y, y => piggy.LocalPosition = piggy.LocalPosition with { Y = y }, target.Y, d).SetEase(ease).SetTarget(this)
            .OnComplete(() => Landed(b, hop));
    }

    void Landed(int b, bool hop)
    {
        if (closed || m_climbTowerPiggy == null) return;
        var next = then;
        // Between platforms there is nothing to land on: the piggy keeps flying and the next step
        // starts without a wait.
        if (b < 0) { next?.Invoke(); return; }
        // A platform reached by the replay switches its chest to its claimable look as the piggy lands.
        if (hop)
        {
            var piggy = m_climbTowerPiggy.Transform;
            Tweens.To(() => piggy.LocalPosition.Y, y => piggy.LocalPosition = piggy.LocalPosition with { Y = y }, piggy.LocalPosition.Y + HopDrop, HopTime).SetTarget(this);
            m_climbTowerPiggy.PlayQuickLanding();
            DelayCall(QuickLandWait, () => next?.Invoke());
        }
        else
        {
            m_climbTowerPiggy.PlayLanding();
            DelayCall(LandWait, () => next?.Invoke());
        }
    }

    // ---- chests ----

    void RevealChests()
    {
        foreach (var p in m_platformsList.OfType<ClimbTowerPlatformWithChest>())
        {
            p.m_chest?.GameObject.SetActive(true);
            p.PlayAppear();
        }
        DelayCall(RefreshAfterReveal, RefreshPlatforms);
    }

    void RefreshPlatforms()
    {
        m_clickMask?.SetActive(false);
        foreach (var p in m_platformsList) p.Refresh();
    }

    void OnChestClicked(ClimbTowerChest chest)
    {
        if (tower == null) return;
        // Chest indexes count the ground as 0, so milestone indexes are one lower.
        var m = tower.GetMilestone(chest.Index - 1);
        if (m == null) return;
        if (tower.TowerLevel < m.Level)
        {
            m_bubble?.Show(chest.Index, m.Rewards, chest.GameObject.RectTransform);
            return;
        }
        if (tower.IsMilestoneClaimed(chest.Index - 1)) return;
        // The claim comes before the animation and the delay, so it does not depend on the reward
        // display being reached.
        tower.ClaimMilestone(chest.Index - 1);
        chest.PlayOpen();
        DelayCall(ClaimDisplayDelay, () =>
        {
            // A display returns to the pool when its show ends. If another chest is claimed before
            // that, the pool may be empty and a further copy is made beside the template.
            var display = chestRewardPool.Count > 0 ? chestRewardPool.Dequeue()
                : m_chestRewardAnim != null ? Instantiate(m_chestRewardAnim.GameObject, m_chestRewardAnim.Transform.Parent).GetComponent<ClimbTowerChestReward>() : null;
            display?.Show(chest.RewardPos, m, d =>
            {
                d.GameObject.SetActive(false);
                chestRewardPool.Enqueue(d);
            });
        });
    }

    // ---- closing ----

    void OnCloseClicked()
    {
        if (!IsLastChance) { Close(); return; }
        ShowView(UIViewId.ClimbTowerConfirm, (Action<bool>)(ok => { if (ok) Close(); }));
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        // Set before the tweens are killed, so a delayed Fly or Landed that still arrives does
        // nothing. It also keeps OnClosed to one call per opening, as OnOpenParam clears it.
        closed = true;
        Tweens.Kill(this);
        base.CloseImmediately();
        openParam?.OnClosed?.Invoke(false);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
