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
public class StarRushDialog : UIViewBase
{
    public const float RowHeight = 96, RowSpacing = 6;
    /// <summary>The names of the further bot rows the screen is built with, made like the row template.</summary>
    public const string SpareRowPrefix = "BotItemCopy";

    public StarRushRankItemMyself? m_myItem;
    public StarRushRankItem? m_botItem;
    public ScrollRect? m_scrollRect;
    public StarRushMultiplierGroup? m_multiplierGroup;
    public Label? m_finalRankText;
    public GameObject? m_noRewardTxt, m_chestUnopened, m_chestOpened;
    public RewardItemView? m_finalRewardItem;
    public Animator? m_finalRewardChest, m_claimedMarkAni;
    public StarRushPrizeCollect? m_prizeCollectView;
    public readonly List<GameObject> m_chestParticles = new();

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

    T? Find<T>(string name) where T : class => GetNode(name)?.GetComponent<T>();

    protected override void OnInit()
    {
        m_myItem ??= Find<StarRushRankItemMyself>("MyItem");
        m_botItem ??= Find<StarRushRankItem>("BotItem");
        m_scrollRect ??= Find<ScrollRect>("RankScroll");
        m_multiplierGroup ??= Find<StarRushMultiplierGroup>("Multiplier");
        m_finalRankText ??= Find<Label>("FinalRankText");
        m_noRewardTxt ??= GetNode("NoRewardText");
        m_finalRewardItem ??= Find<RewardItemView>("FinalReward");
        m_finalRewardChest ??= Find<Animator>("FinalChest");
        m_chestUnopened ??= GetNode("ChestUnopened");
        m_chestOpened ??= GetNode("ChestOpened");
        m_claimedMarkAni ??= Find<Animator>("ClaimedMark");
        m_prizeCollectView ??= Find<StarRushPrizeCollect>("PrizeCollect");
        if (m_chestParticles.Count == 0)
            for (int i = 1; i <= 3; i++)
                if (GetNode("ChestParticle" + i) is { } fx) m_chestParticles.Add(fx);
        if (m_botItem?.Transform.Parent is { } list)
            foreach (var row in list.Children)
                if (row.GameObject.Name.StartsWith(SpareRowPrefix, StringComparison.Ordinal) && row.GameObject.GetComponent<StarRushRankItem>() is { } spare)
                    spareRows.Enqueue(spare);
        AddButtonListener("FAQButton", () => ShowView(UIViewId.StarRush_FAQ, null));
        AddButtonListener("ContinueButton", Close, true);
        m_prizeCollectView?.Init(OnPrizeCollectClosed);
        if (m_scrollRect is { } sr)
        {
            // Frozen while the dialog pops in, so a stray drag cannot move the list mid-animation.
            float elasticity = sr.Elasticity, sensitivity = sr.ScrollSensitivity;
            sr.Elasticity = 0f;
            sr.ScrollSensitivity = 0f;
            sr.Inertia = false;
            DelayCall(0.25f, () => { sr.Elasticity = elasticity; sr.ScrollSensitivity = sensitivity; sr.Inertia = true; });
        }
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
        GetNode("ContinueButton")?.SetActive(false);
        if (c.IsInRace()) StartCountdown("TimeText", c.GetRaceEndLocalTime(), () => SetLocalizedText("TimeText", "SpaceRace_Finished"));
        else SetLocalizedText("TimeText", "SpaceRace_Finished");
        var me = c.GetRealPlayerData();
        int myRank = me?.rank ?? 0;
        m_multiplierGroup?.Refresh(me?.streak ?? 1);
        if (m_finalRankText != null) m_finalRankText.Text = (myRank + 1).ToString();
        row = c.GetRankReward(myRank, resultSeason);
        RefreshFinalReward();
        BuildRankList();
        if (m_finalRewardChest != null) m_finalRewardChest.Enabled = true;
        if (c.IsInRace())
        {
            m_multiplierGroup?.ShowMultiplier(true);
            GetNode("FinalRoot")?.SetActive(false);
            FitBands(false);
            return;
        }
        finished = true;
        m_multiplierGroup?.ShowMultiplier(false);
        GetNode("FinalRoot")?.SetActive(true);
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
        if (Transform.Find("Panel")?.GameObject.RectTransform is not { } panel) return;
        bands ??= new DialogBands(panel);
        bands.Apply(new (GameObject?, bool, float)[] { (GetNode("FinalRoot"), finishedRace, FinalBand), (GetNode("ContinueButton"), finishedRace, ContinueBand) });
    }

    void SetButtons(bool on)
    {
        SetButtonInteractable("CloseButton", on);
        SetButtonInteractable("FAQButton", on);
    }

    void RefreshFinalReward()
    {
        if (row == null)
        {
            Play(m_finalRewardChest, "destroy");
            m_finalRewardItem?.GameObject.SetActive(false);
            return;
        }
        Play(m_finalRewardChest, "static_loop");
        m_finalRewardChest?.GameObject.SetActive(row.IsChestReward);
        m_finalRewardItem?.GameObject.SetActive(!row.IsChestReward);
        if (!row.IsChestReward && row.Rewards.Count > 0 && m_finalRewardItem != null)
        {
            m_finalRewardItem.SetData(row.Rewards[0]);
            m_finalRewardItem.countText?.GameObject.SetActive(finished && !rewardPhase);
        }
    }

    // ---- standings ----

    void BuildRankList()
    {
        var c = ctrl!;
        if (m_myItem == null || m_botItem == null) return;
        int myRank = c.GetRealPlayerData()?.rank ?? 0, index = myRank;
        bool climbed = c.OldRank >= 0 && myRank < c.OldRank;
        if (climbed) index = c.OldRank;
        int oldRank = c.OldRank;
        c.OldRank = -1;
        var parent = m_botItem.Transform.Parent!;
        int copies = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            StarRushRankItem item;
            if (i == index) item = m_myItem;
            else if (copies++ == 0) item = m_botItem;
            else item = slots[i] ?? (spareRows.TryDequeue(out var spare) ? spare : EngineObject.Instantiate(m_botItem.GameObject, parent).GetComponent<StarRushRankItem>()!);
            if (item.Transform.Parent != parent) item.Transform.SetParent(parent, false);
            item.Transform.SetSiblingIndex(i);
            slots[i] = item;
            item.Init(resultSeason);
            Place(item, i);
        }
        for (int r = 0; r < slots.Length; r++)
        {
            int shown = climbed && r >= myRank && r < index ? r + 1 : r;
            if (r == index) shown = myRank;
            if (c.GetPlayerDataByRank(shown) is { } entry) slots[r]!.Refresh(entry);
        }
        if (parent.GameObject.RectTransform is { } content)
            content.SizeDelta = content.SizeDelta with { Y = slots.Length * (RowHeight + RowSpacing) };
        if (climbed) StartClimb(oldRank, myRank);
        DelayCall(0.04f, ScrollToMyItem);
    }

    static float SlotY(int i) => -RowHeight / 2 - i * (RowHeight + RowSpacing);

    static void Place(StarRushRankItem item, int slot)
    {
        if (item.GameObject.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(0, SlotY(slot));
    }

    void StartClimb(int from, int to)
    {
        climbing = true;
        climbStarted = false;
        climbFrom = from;
        climbTo = to;
        SetButtons(false);
        DelayCall(0.4f, ClimbTween);
    }

    void ClimbTween()
    {
        if (!climbing) return;
        climbStarted = true;
        int d = climbFrom - climbTo;
        float seconds = ClimbSeconds(d);
        for (int s = climbTo; s < climbFrom; s++)
        {
            var rt = slots[s]?.GameObject.RectTransform;
            if (rt == null) continue;
            float y0 = rt.AnchoredPosition.Y, y1 = y0 - (RowHeight + RowSpacing);
            climbTweens.Add(Tweens.Float(y0, y1, seconds, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }).SetTarget(this));
        }
        if (m_myItem?.GameObject.RectTransform is { } me)
        {
            m_myItem.PlayUp();
            float y0 = me.AnchoredPosition.Y, y1 = y0 + d * (RowHeight + RowSpacing);
            climbTweens.Add(Tweens.Float(y0, y1, seconds, y => me.AnchoredPosition = me.AnchoredPosition with { Y = y }).SetTarget(this)
                .OnComplete(OnClimbDone));
        }
    }

    void OnClimbDone()
    {
        climbTweens.Clear();
        ResetRowsToRanks();
        m_myItem?.PlayFall();
        DelayCall(0.2f, FinishClimb);
    }

    void FinishClimb()
    {
        climbing = false;
        SetButtons(true);
        ScrollToMyItem();
    }

    /// <summary>Every row to the slot of its entry's place.</summary>
    void ResetRowsToRanks()
    {
        var ordered = slots.Where(s => s != null).OrderBy(s => s!.Rank).ToArray();
        for (int i = 0; i < ordered.Length; i++)
        {
            slots[i] = ordered[i];
            ordered[i]!.Transform.SetSiblingIndex(i);
            Place(ordered[i]!, i);
        }
    }

    protected override void Update()
    {
        if (!climbing) return;
        ScrollToMyItem();
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0) SkipClimb();
    }

    /// <summary>A tap during the climb: the rows jump to their places.</summary>
    public void SkipClimb()
    {
        if (!climbing) return;
        if (!climbStarted)
        {
            climbing = false;
            SetButtons(true);
            ResetRankOrder();
            return;
        }
        foreach (var t in climbTweens.ToArray()) t.Complete();
        climbTweens.Clear();
    }

    void ResetRankOrder()
    {
        var c = ctrl!;
        int myRank = c.GetRealPlayerData()?.rank ?? 0;
        int mySlot = Array.IndexOf(slots, m_myItem);
        if (mySlot >= 0 && mySlot != myRank)
            (slots[mySlot], slots[myRank]) = (slots[myRank], slots[mySlot]);
        for (int r = 0; r < slots.Length; r++)
        {
            if (slots[r] is not { } item) continue;
            item.Transform.SetSiblingIndex(r);
            Place(item, r);
            if (c.GetPlayerDataByRank(r) is { } entry) item.Refresh(entry);
        }
        DelayCall(0.04f, ScrollToMyItem);
    }

    void ScrollToMyItem()
    {
        var content = m_scrollRect?.Content;
        var viewport = m_scrollRect?.Viewport ?? m_scrollRect?.GameObject.RectTransform;
        if (content == null || viewport == null || m_myItem?.GameObject.RectTransform is not { } me) return;
        float h = viewport.Rect.Height, max = Math.Max(0, content.SizeDelta.Y - h);
        float y = Math.Clamp(-(h / 2) - me.AnchoredPosition.Y, 0, max);
        content.AnchoredPosition = content.AnchoredPosition with { Y = y };
    }

    // ---- reward phase ----

    void StartRewardPhase()
    {
        rewardPhase = true;
        SetButtons(false);
        m_noRewardTxt?.SetActive(false);
        if (row == null) { EndWithoutReward(); return; }
        if (row.IsChestReward)
        {
            m_finalRewardItem?.GameObject.SetActive(false);
            m_chestUnopened?.SetActive(true);
            m_chestOpened?.SetActive(false);
            Play(m_finalRewardChest, "fly_jump");
            DelayCall(1f, () =>
            {
                UIServices.PlaySound(AudioName.Audio_StarRush_ChestReward);
                Play(m_finalRewardChest, "fly");
                DelayCall(0.5f, StartFly);
            });
        }
        else
        {
            m_finalRewardItem?.GameObject.SetActive(true);
            m_finalRewardItem?.countText?.GameObject.SetActive(false);
            Play(m_finalRewardChest, "destroy");
            DelayCall(1.8f, StartFly);
        }
    }

    // A race claimed with no reward row has nothing to fly: the phase ends at once.
    void EndWithoutReward()
    {
        rewardPhase = false;
        SetButtons(true);
        ShowRewardState();
        GetNode("ContinueButton")?.SetActive(true);
    }

    void StartFly()
    {
        if (row == null || m_prizeCollectView == null) return;
        m_prizeCollectView.Open(row);
        var flying = (row.IsChestReward ? m_chestUnopened : m_finalRewardItem?.icon?.GameObject)?.RectTransform;
        var target = row.IsChestReward ? m_prizeCollectView.m_flyChestTarget : m_prizeCollectView.m_flySingleTarget;
        if (!row.IsChestReward) UIServices.PlaySound(AudioName.Audio_StarRush_SingleReward);
        if (flying == null || target == null) { OnFlyDone(flying, null, default, default, default); return; }
        var home = flying.Parent;
        Vector2 pos = flying.AnchoredPosition, size = flying.SizeDelta;
        var scale = flying.LocalScale;
        flying.SetParent(target.Parent, true);
        flying.SetAsLastSibling();
        var start = flying.LocalPosition;
        var mid = start + new Vector3(-130, -50, 0);
        var end = target.LocalPosition;
        if (m_finalRewardChest != null) m_finalRewardChest.Enabled = false;
        Tweens.Float(0, 1, 0.437f, t =>
        {
            flying.SizeDelta = Vector2.Lerp(size, target.SizeDelta, t);
            flying.LocalScale = Vector3.Lerp(scale, target.LocalScale, t);
        }).SetTarget(this);
        // A curve through the bend, not two straight legs: the prize swings out and lands on its slot.
        flying.TweenLocalPath(new[] { mid, end }, 0.46f, PathType.CatmullRom, 10).SetEase(Ease.InCubic).SetTarget(this)
            .OnComplete(() => OnFlyDone(flying, home, pos, size, scale));
    }

    void OnFlyDone(RectTransform? flying, Transform? home, Vector2 pos, Vector2 size, Vector3 scale)
    {
        var panel = m_prizeCollectView;
        if (panel != null)
        {
            Play(panel.m_bgAnimator, "loop");
            Play(panel.m_animator, row is { IsChestReward: true } ? "open1" : "open2");
        }
        if (flying != null && home != null)
        {
            flying.SetParent(home, false);
            if (row is { IsChestReward: false }) flying.SetAsFirstSibling();
            flying.AnchoredPosition = pos;
            flying.SizeDelta = size;
            flying.LocalScale = scale;
        }
        if (m_finalRewardChest != null) m_finalRewardChest.Enabled = true;
        ShowRewardState();
    }

    void ShowRewardState()
    {
        if (row == null) { m_noRewardTxt?.SetActive(true); return; }
        m_noRewardTxt?.SetActive(false);
        if (row.IsChestReward)
        {
            Play(m_finalRewardChest, "static_loop");
            m_finalRewardItem?.GameObject.SetActive(false);
            m_chestUnopened?.SetActive(true);
            m_chestOpened?.SetActive(false);
        }
        else
        {
            Play(m_finalRewardChest, "destroy");
            m_finalRewardItem?.GameObject.SetActive(true);
            m_finalRewardItem?.countText?.GameObject.SetActive(finished && !rewardPhase);
        }
    }

    void OnPrizeCollectClosed()
    {
        rewardPhase = false;
        SetButtons(true);
        GetNode("ContinueButton")?.SetActive(true);
        m_finalRewardItem?.countText?.GameObject.SetActive(finished);
        if (row is { IsChestReward: false }) Play(m_claimedMarkAni, "Open");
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
