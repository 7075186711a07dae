/*
 * Collects what the player would lose by giving up the level and shows it one page at a time. The
 * order of calls is ResetPages, CollectActivities, then ShowNextActivity for as long as
 * HasNextActivity agrees. Collecting turns each kind with something at stake into a step, a kind
 * plus a deferred action; showing runs the step at index shown, which swaps the page, the title
 * and the count. Counts and title arguments are read from tempData and LevelResultServices while
 * collecting, whereas some extra content is queried when its page opens.
 */
using Quarrybell.App;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;
using Quarrybell.Config;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The loss pages inside the failure and quit dialogs: one page per running event the attempt feeds,
/// then the level's own rewards; at most three are shown.</summary>
public partial class LevelActivityIcons : Behaviour
{
    /// <summary>
    /// Enforced by HasNextActivity alone: CollectActivities may gather more steps, and
    /// ShowNextActivity checks just the number of steps.
    /// </summary>
    public const int MaxPages = 3;

    [TemplateNode] public Animator animator = null!;
    [TemplateNode] public Label m_titleTxt = null!;
    [TemplateNode] public Transform rewardItemCon = null!;
    [TemplateNode] public GameObject rewardItemTemplate = null!;
    [TemplateNode] public StreakRewardUI streakRewardUI = null!;
    readonly Dictionary<LevelActivityType, GameObject> pages = new();

    ActivityRewardData? rewardData;
    readonly List<RewardItemView> rewardViews = new();
    readonly List<(LevelActivityType Type, Action Run)> steps = new();
    /// <summary>
    /// Number of steps already started, and so the index of the next one; it stays between 0 and
    /// steps.Count.
    /// </summary>
    int shown;
    /// <summary>
    /// Page of the last step run, kept so that RunStep can hide it before the next; null if that
    /// kind has no page.
    /// </summary>
    GameObject? onScreen;

    public IReadOnlyList<RewardItemView> RewardViews => rewardViews;
    public IEnumerable<LevelActivityType> StepTypes => steps.Select(s => s.Type);
    public LevelActivityType? CurrentPage { get; private set; }
    public string Title => m_titleTxt?.Text ?? "";
    public GameObject? PageObject(LevelActivityType type) => pages.GetValueOrDefault(type);
    public int ShownCount => shown;

    /// <summary>
    /// Looked up on each access. Without a hub each lookup gives new services with no PlayCtrl, so
    /// Play is null and nothing from the running level is offered.
    /// </summary>
    LevelResultServices Events => LevelResultServices.Of(this.Hub);
    MainLevelPlayCtrl? Play => Events.PlayCtrl;

    /// <summary>Empties what an earlier opening left (a dialog object may be reused).</summary>
    public void ResetPages()
    {
        foreach (var v in rewardViews) if (!v.IsDestroyed) Destroy(v.GameObject);
        rewardViews.Clear();
        steps.Clear();
        shown = 0;
        onScreen = null;
        CurrentPage = null;
        foreach (var p in pages.Values) p.SetActive(false);
    }

    public bool CollectActivities()
    {
        // Must come first: the Reward case of AddStep looks at the views and data made here.
        GatherLevelRewards();
        // GetValues returns the members by ascending value, so the enum numbers set the page order
        // and Reward, the highest, comes last.
        foreach (var type in Enum.GetValues<LevelActivityType>()) AddStep(type);
        return steps.Count > 0;
    }

    /// <summary>
    /// With five steps the answer turns false once shown is 3, leaving two unseen, unless the debug
    /// flag lifts the cap.
    /// </summary>
    public bool HasNextActivity() =>
        shown < steps.Count && (shown < MaxPages || (Play?.IsDebugStuckViewPriority ?? false));

    public void ShowNextActivity(bool animate)
    {
        if (shown >= steps.Count) return;
        var step = steps[shown];
        if (!animate)
        {
            shown++;
            RunStep(step);
            return;
        }
        if (animator is { HasController: true } a && a.HasState("Open")) a.Play("Open", 0, 0f);
        // Counted before the delay, so HasNextActivity is already right during the animation and
        // another call takes the following step.
        shown++;
        float t = 0f;
        // The tweened value is just a timer as long as the Open state; the old page stays visible
        // until it ends. The delay runs even when there is no animator to play.
        Tweens.To(() => t, v => t = v, 0.433f, 0.433f).OnComplete(() => RunStep(step));
    }

    void RunStep((LevelActivityType Type, Action Run) step)
    {
        onScreen?.SetActive(false);
        CurrentPage = step.Type;
        step.Run();
    }

    void GatherLevelRewards()
    {
        if (Play is not { tempData: not null } play) return;
        var t = play.tempData;
        rewardData = new ActivityRewardData();
        // Item id 10001 stands for coins, 14001 for clovers and 11001 for a life; a zero amount
        // gets no entry.
        if (t.coins_get > 0) rewardData.rewards.Add(new RewardItemData(10001, t.coins_get));
        if (t.clover_get > 0) rewardData.rewards.Add(new RewardItemData(14001, t.clover_get));
        // A free attempt (level 1, the level after it, unlimited lives) puts no life at stake.
        if (t.LifeSpent) rewardData.rewards.Add(new RewardItemData(11001, 1));
        if (rewardItemTemplate == null || rewardItemCon == null) return;
        // With 12 coins, no clovers and a spent life this makes two views, reading -12 and -1.
        foreach (var r in rewardData.rewards)
        {
            var copy = Instantiate(rewardItemTemplate, rewardItemCon);
            copy.SetActive(true);
            var view = copy.GetComponent<RewardItemView>();
            if (view == null) continue;
            view.SetData(r);
            // Everything on this page is lost on quitting: one sign for all, not "12" beside "x1".
            view.SetCountText("-" + r.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            rewardViews.Add(view);
        }
    }

    void AddStep(LevelActivityType type)
    {
        var t = Play?.tempData;
        switch (type)
        {
            case LevelActivityType.HalloweenMerge:
                int pumpkins = Events.HalloweenPumpkinsPerLevel();
                if (pumpkins >= 1) Add(type, "HalloweenMerge_QuitLevel", pumpkins.ToString(), pumpkins.ToString());
                break;
            case LevelActivityType.EliteTournament:
                // Difficulty counts as 0 without a running level. One crown picks the QuitLevel2
                // key, two or more the QuitLevel1 key.
                int crowns = Events.EliteCrownsAtStake(t?.difficulty ?? 0);
                if (crowns > 0) Add(type, crowns < 2 ? "EliteTournament_QuitLevel2" : "EliteTournament_QuitLevel1", crowns.ToString(), crowns.ToString());
                break;
            case LevelActivityType.Crayon:
                // Each crayon counts three on the page: 2 collected show as 6.
                if (Events.IsGalleryInActivity() && t is { crayon_get: >= 1 })
                    Add(type, "Gallery_QuitLevel2", null, (t.crayon_get * 3).ToString());
                break;
            case LevelActivityType.Merge:
                if (Events.IsMergeInActivity()) Add(type, "Merge_QuiteGame", null, null);
                break;
            case LevelActivityType.AlienEscape:
                if (Events.AlienEscapeCanLose()) Add(type, "AreYouSure_AlienEscape", null, Events.AlienEscapeProgressText());
                break;
            case LevelActivityType.ClimbTower:
                if (Events.ClimbTowerAtStake())
                    Add(type, "AreYouSure_Subtitle", null, null, () => LevelFlowHooks.Of(this.Hub).ShowTowerFall(PageObject(type)));
                break;
            case LevelActivityType.StarRush:
                // A streak of 1 gets no page. The rank counts from 0, so rank 0 is shown as 1.
                int streak = Events.StarRushStreakAtStake();
                if (streak >= 2)
                    Add(type, "AreYouSure_StarRush", null, (Events.StarRushRank() + 1).ToString(),
                        () => LevelFlowHooks.Of(this.Hub).ShowStarStreak(PageObject(type), streak));
                break;
            case LevelActivityType.WoodLand:
                var next = Events.WoodlandNextRewards();
                if (next is { Count: > 0 })
                {
                    // One step or fewer switches to the second text key; the number is passed to
                    // both.
                    int stepsLeft = Events.WoodlandStepsToNextReward();
                    Add(type, stepsLeft > 1 ? "AreYouSure_WoodlanTrek" : "AreYouSure_WoodlanTrek_2", stepsLeft.ToString(), null,
                        () => ShowWoodlandRewards(next));
                }
                break;
            case LevelActivityType.UltraThunder:
                if (Events.UltraThunderAtStake())
                    Add(type, "AreYouSure_UltraThunder", null, null,
                        () => PageObject(type)?.GetComponent<LevelAddonsUltraThunder>()?.Show(Events.IsUltraThunderUpgraded()));
                break;
            case LevelActivityType.SpaceRace:
                if (Events.SpaceRaceAtStake())
                    Add(type, "AreYouSure_SpaceRace", null, null, () => LevelFlowHooks.Of(this.Hub).ShowSpaceRaceStage(PageObject(type), Events.SpaceRaceStage()));
                break;
            case LevelActivityType.Pick:
                if (Events.IsFossilInActivity() && t is { pick_get: > 0 })
                    Add(type, t.pick_get < 2 ? "FossilFrenzy_QuitLevel_2" : "FossilFrenzy_QuitLevel", t.pick_get.ToString(), t.pick_get.ToString());
                break;
            case LevelActivityType.TeamColor:
                if (Events.CanCollectTeamColors() && t?.teamColorList is { Count: > 0 } colors)
                    Add(type, "AreYouSure_TeamColor", null, null,
                        () => PageObject(type)?.GetComponent<LevelAddonsTeamColor>()?.Refresh(colors));
                break;
            case LevelActivityType.Cliff:
                if (Events.IsCliffDuelInActivity())
                {
                    int plays = Events.CliffDuelLevelPlayCount(Play?.GetCurrentLevelId() ?? 0);
                    // The first play gives 10, the second 5, and any other count, 0 included,
                    // gives 2; the number goes into the title.
                    int p = plays == 1 ? 10 : plays == 2 ? 5 : 2;
                    Add(type, "AreYouSure_1v1", p.ToString(), null,
                        () => LevelFlowHooks.Of(this.Hub).ShowDuelScore(PageObject(type)));
                }
                break;
            case LevelActivityType.Streak:
                int running = Play?.GetRunningCombo() ?? 0;
                if (running >= 1)
                    Add(type, "AreYouSure_WinStreak", null, null, () =>
                    {
                        streakRewardUI?.Init();
                        streakRewardUI?.ShowStreak(false, running, 0f);
                    });
                break;
            case LevelActivityType.Reward:
                if (rewardViews.Count > 0 || rewardData is { rewards.Count: > 0 }) Add(type, "AreYouSure_Subtitle", null, null);
                break;
        }
    }

    /// <summary>A step shows its page, makes it the page on screen, sets the title and the page's "Count" text.</summary>
    void Add(LevelActivityType type, string titleKey, string? titleArg, string? count, Action? more = null)
    {
        // Nothing is shown yet: the lambda runs in RunStep, after the previous page is hidden. A
        // kind without a page still sets the title, and a count is dropped where the page has no
        // Count label.
        steps.Add((type, () =>
        {
            var page = PageObject(type);
            page?.SetActive(true);
            onScreen = page;
            if (m_titleTxt != null) m_titleTxt.Text = titleArg == null ? UIServices.GetText(titleKey) : UIServices.GetText(titleKey, titleArg);
            if (count != null && pageCounts.TryGetValue(type, out var label)) label.Text = count;
            more?.Invoke();
        }));
    }

    /// <summary>Coins first, then card packs, then by item id; one reward view per entry.</summary>
    void ShowWoodlandRewards(List<RewardItemData> rewards)
    {
        // Sorts the given list in place. For ids 14001, 10001 and 11001, with none of kind 30, the
        // order becomes 10001, 11001, 14001.
        rewards.Sort((a, b) =>
        {
            int ka = a.id == 10001 ? 0 : Player.ItemUtils.GetItemKind(a.id) == 30 ? 1 : 2;
            int kb = b.id == 10001 ? 0 : Player.ItemUtils.GetItemKind(b.id) == 30 ? 1 : 2;
            return ka != kb ? ka.CompareTo(kb) : a.id.CompareTo(b.id);
        });
        var row = woodlandRow;
        var first = woodlandFirst;
        // Inactive slots are included so that the built one, still hidden, is found and filled
        // before any clone is made: three rewards on a fresh row use it once and clone it twice.
        var views = row.GameObject.GetComponentsInChildren<RewardItemView>(includeInactive: true).ToList();
        for (int i = 0; i < rewards.Count; i++)
        {
            var view = i < views.Count ? views[i] : Instantiate(first, row).GetComponent<RewardItemView>();
            if (view == null) continue;
            view.GameObject.SetActive(true);
            view.SetData(new RewardItemData(rewards[i].id, rewards[i].count));
        }
        if (rewards.Count >= 5 && row.GameObject.RectTransform is { } rt)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = rt.AnchoredPosition.Y - 27 };
    }
}
