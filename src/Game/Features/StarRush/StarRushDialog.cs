using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.StarRush;

/// <summary>The star rush standings: 20 entries with the player's climb, the multiplier row and the countdown; after
/// the race the final place, its reward claimed on opening and shown in the prize panel.</summary>
public partial class StarRushDialog : UIViewBase
{
    public const float RowHeight = 96, RowSpacing = 6;
    /// <summary>The names of the further bot rows the screen is built with, made like the row template.</summary>
    public const string SpareRowPrefix = "BotItemCopy";

    readonly StarRushRankItem?[] slots = new StarRushRankItem?[StarRushCtrl.RaceSize];
    readonly Queue<StarRushRankItem> spareRows = new();
    Action<bool>? callback;
    StarRushCtrl? ctrl;
    int resultSeason;
    bool claimedNow, finished, rewardPhase, climbing, climbStarted;
    StarRushSeasonResult? row;
    readonly List<Tween> climbTweens = new();
    int climbFrom, climbTo;

    public bool IsClimbing => climbing;
    public bool IsRewardPhase => rewardPhase;
    public IReadOnlyList<StarRushRankItem?> Slots => slots;
    /// <summary>How long a climb of this many places moves the rows.</summary>
    public static float ClimbSeconds(int places) => Math.Clamp(0.4f + 0.07f * places, 0.25f, 1f);

    protected override void OnInit()
    {
        foreach (var spare in spareRowList) spareRows.Enqueue(spare);
        faqButton.AddClickListener(() => ShowView(UIViewId.StarRush_FAQ, null));
        continueButton.AddClickListener(Close, true);
        m_prizeCollectView.Init(OnPrizeCollectClosed);
        // Frozen while the dialog pops in, so a stray drag cannot move the list mid-animation.
        var sr = m_scrollRect;
        float elasticity = sr.Elasticity, sensitivity = sr.ScrollSensitivity;
        sr.Elasticity = 0f;
        sr.ScrollSensitivity = 0f;
        sr.Inertia = false;
        DelayCall(0.25f, () => { sr.Elasticity = elasticity; sr.ScrollSensitivity = sensitivity; sr.Inertia = true; });
    }

    public override void OnOpenParam(object? param)
    {
        callback = param as Action<bool>;
        ctrl = Hub?.StarRushCtrl;
        var c = ctrl;
        if (c == null) return;
        claimedNow = false;
        if (c.HasPendingResult())
        {
            resultSeason = c.GetCachedRewardSeason();
            c.ClaimReward();
            claimedNow = true;
        }
        else resultSeason = c.SeasonID;
        continueButton.GameObject.SetActive(false);
        if (c.IsInRace()) timeText.StartCountDown(c.GetRaceEndLocalTime(), () => timeText.SetLocalizedText("SpaceRace_Finished"), 1f, null, null, null, null, -1);
        else timeText.SetLocalizedText("SpaceRace_Finished");
        var me = c.GetRealPlayerData();
        int myRank = me?.rank ?? 0;
        m_multiplierGroup.Refresh(me?.streak ?? 1);
        m_finalRankText.Text = (myRank + 1).ToString();
        row = c.GetRankReward(myRank, resultSeason);
        RefreshFinalReward();
        BuildRankList();
        m_finalRewardChest.Enabled = true;
        if (c.IsInRace())
        {
            m_multiplierGroup.ShowMultiplier(true);
            finalRoot.SetActive(false);
            FitBands(false);
            return;
        }
        finished = true;
        m_multiplierGroup.ShowMultiplier(false);
        finalRoot.SetActive(true);
        FitBands(true);
        if (row is { IsChestReward: true })
            for (int i = 0; i < m_chestParticles.Count; i++) m_chestParticles[i].SetActive(row.Rank == i + 1);
        CloseAniName = "RewardPhase_Close";
        if (claimedNow)
        {
            OpenAniName = "Open_RewardPhase";
            StartRewardPhase();
        }
        else
        {
            OpenAniName = "RewardPhase_Loop";
            ShowRewardState();
            if (row != null) Play(m_claimedMarkAni, "Loop");
        }
    }

    /// <summary>The heights the final place and the continue button take below the list: during the race the panel
    /// gives them back, after it they show there.</summary>
    public const float FinalBand = 140, ContinueBand = 95;

    DialogBands? bands;

    void FitBands(bool finishedRace)
    {
        bands ??= new DialogBands(panelRect);
        bands.Apply(new (GameObject?, bool, float)[] { (finalRoot, finishedRace, FinalBand), (continueButton.GameObject, finishedRace, ContinueBand) });
    }

    void SetButtons(bool on)
    {
        // A climb that ends after the screen closed leaves its buttons as they were.
        if (IsClosed) return;
        closeButton.SetInteractable(on);
        faqButton.SetInteractable(on);
    }

    void RefreshFinalReward()
    {
        if (row == null)
        {
            Play(m_finalRewardChest, "destroy");
            m_finalRewardItem.GameObject.SetActive(false);
            return;
        }
        Play(m_finalRewardChest, "static_loop");
        m_finalRewardChest.GameObject.SetActive(row.IsChestReward);
        m_finalRewardItem.GameObject.SetActive(!row.IsChestReward);
        if (!row.IsChestReward && row.Rewards.Count > 0)
        {
            m_finalRewardItem.SetData(row.Rewards[0]);
            m_finalRewardItem.countText?.GameObject.SetActive(finished && !rewardPhase);
        }
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        Tweens.Kill(this);
        var cb = callback;
        callback = null;
        cb?.Invoke(claimedNow);
    }

    internal static void Play(Animator? a, string state) => EventAnimations.PlayState(a, state);
}
