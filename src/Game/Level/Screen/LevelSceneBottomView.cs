/*
 * Runs the row of booster buttons and the recharge ring under the board. Init wires clicks and
 * events and reads the settings once; SetupForLevel then runs at a level start and refreshes
 * visibility and counts before it sets up the ring and resets the combo. One slot index, 0 to 3,
 * ties together BarBoosters, ButtonNames, the template lists and shownCounts, so their orders must
 * agree. When an item count changes, OnEvent refreshes that slot, and OnClickBooster uses the
 * cached count to choose between spending a booster and opening the purchase dialog.
 */
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

/// <summary>The bottom of the level screen: the four booster buttons, the recharge ring that fills one step per match
/// and fires a free booster, and the combo of quick successive matches.</summary>
public partial class LevelSceneBottomView : UINodeBase
{
    public static readonly int[] BarBoosters = { LevelSceneUI.Undo, LevelSceneUI.Hint, LevelSceneUI.CycWind, LevelSceneUI.ClockBooster };
    /// <summary>
    /// LayoutBar turns a name back into its slot with IndexOf, so the names must be unique and
    /// stand in BarBoosters order.
    /// </summary>
    static readonly string[] ButtonNames = { "Undo", "Hint", "Cycwind", "Clock" };
    public static readonly int[] ComboThresholds = { 2, 3, 4, 5, 7, 10 };
    public const int ComboSteps = 7;
    public const float ComboBarWidth = 160f;
    public const string RandomItemGuideFlag = "MainGame_Guide_randomItem";

    static readonly (int id, FeatureConfigKey key)[] MeterKeys =
    {
        (12002, FeatureConfigKey.RechargeBooster_RechargeMeter_12002), (12004, FeatureConfigKey.RechargeBooster_RechargeMeter_12004),
        (12005, FeatureConfigKey.RechargeBooster_RechargeMeter_12005), (13001, FeatureConfigKey.RechargeBooster_RechargeMeter_13001),
        (13003, FeatureConfigKey.RechargeBooster_RechargeMeter_13003), (13004, FeatureConfigKey.RechargeBooster_RechargeMeter_13004),
    };

    /// <summary>Plays a sound by its asset name (the combo sounds); the start-up sets it to the sound manager.</summary>
    public static Action<string> PlaySoundByName { get; set; } = null!;

    // Filled by the level screen's template.
    [TemplateNode] internal RectTransform frame = null!, boostersGroup = null!, boosterChargeRect = null!, magStartingPoint = null!;
    [TemplateNode] internal GameObject bottomBg = null!, boosterCharge = null!, growFx = null!, comboTemplate = null!, comboPanel = null!;
    /// <summary>The four booster buttons in bar order, with their faces, count badges, counts and plus signs.</summary>
    [TemplateNode] internal List<RectTransform> boosterButtons = new();
    [TemplateNode] internal List<UIViewComponent> boosterFaces = new(), countTexts = new();
    [TemplateNode] internal List<GameObject> countBadges = new(), plusImages = new();
    [TemplateNode] internal UIViewComponent rechargeIcon = null!, progress = null!, debugTargetBtn = null!;
    [TemplateNode] internal Image rechargeIconImage = null!;
    [TemplateNode] internal Animator chargeAnimator = null!;

    LevelSceneUI hud = null!;
    readonly List<string> visibleButtons = new();
    /// <summary>
    /// Counts as last drawn, by slot. Clicks are decided on these and not on a fresh read, so the
    /// action matches the badge or plus sign the player sees.
    /// </summary>
    readonly int[] shownCounts = new int[4];
    int totalWeight;
    readonly Dictionary<int, int> meters = new();
    List<float> comboDurations = new();
    readonly List<(int id, int weight)> weights = new();
    readonly List<int> candidates = new();
    int currentRecharge;
    PropertyConfig? currentConfig;
    int meterProgress;
    Tween? fillTween, ringTween;
    bool combosOn;
    int combo;
    readonly Queue<LevelSceneComboView> freeComboViews = new();
    readonly List<LevelSceneComboView> shownComboViews = new();
    LevelSceneComboView? shownComboView;
    Coroutine? comboRoutine;
    float windowElapsed, windowLength;
    float shownFill;

    public int Combo => combo;
    public bool CombosOn => combosOn;
    public int CurrentRechargeBooster => currentRecharge;
    public int MeterProgress => meterProgress;
    public IReadOnlyList<int> Candidates => candidates;
    public IReadOnlyList<float> ComboDurations => comboDurations;
    public float WindowLength => windowLength;
    public LevelSceneComboView? ShownComboView => shownComboView;
    public int MeterOf(int id) => meters.GetValueOrDefault(id);
    /// <summary>
    /// The id must be one of BarBoosters: for another id IndexOf gives -1 and the array access
    /// throws.
    /// </summary>
    public int ShownCount(int id) => shownCounts[Array.IndexOf(BarBoosters, id)];

    PlayerPropertyCtrl? Props => Hub?.PlayerPropertyCtrl;
    LevelSceneCtrl? Board => hud?.match3DCtrl;

    /// <summary>
    /// Call it once, before the other methods: hud is null until then, and a second call would add
    /// the click listeners again.
    /// </summary>
    public void Init(LevelSceneUI owner)
    {
        hud = owner;
        for (int i = 0; i < 4; i++)
        {
            // A copy per turn: a lambda that captured i would see 4 after the loop, outside
            // BarBoosters.
            int id = BarBoosters[i];
            boosterFaces[i].AddClickListener(() => OnClickBooster(id));
        }
        GameMain.Event?.AddObserver(this);
        LoadWeights();
        rechargeIcon.AddClickListener(OnClickRechargeBooster);
        LoadMeters();
        comboDurations = ReadComboDurations();
        debugTargetBtn.AddClickListener(OnClickDebugTarget);
        comboTemplate.SetActive(false);
        // The template itself is the first view in the pool.
        if (comboTemplate.GetComponent<LevelSceneComboView>() is { } v) freeComboViews.Enqueue(v);
    }

    /// <summary>
    /// Rebuilds the list from pairs of id and weight, split on ";" and ",". Of the pairs (12002,
    /// 30) and (12004, 0) just the first is kept, since a weight of zero or less is dropped.
    /// </summary>
    void LoadWeights()
    {
        totalWeight = 0;
        weights.Clear();
        foreach (var pair in FeatureConfigStore.GetValueListListByKey<int>(FeatureConfigKey.RechargeBooster_Weigh, ";", ","))
        {
            if (pair.Count < 2 || pair[1] <= 0) continue;
            weights.Add((pair[0], pair[1]));
        }
    }

    void LoadMeters()
    {
        meters.Clear();
        foreach (var (id, key) in MeterKeys) meters[id] = FeatureConfigStore.GetValueByKey<int>(key);
    }

    /// <summary>The combo window per step; a short list is filled up with its last value (4 s when empty).</summary>
    public static List<float> ReadComboDurations() => PadComboDurations(FeatureConfigStore.GetValueListByKey<float>(FeatureConfigKey.Combo_Duration));

    public static List<float> PadComboDurations(IEnumerable<float> values)
    {
        // Values of zero or less go out before counting, so 3, 0, 2.5 becomes 3, 2.5 and is then
        // filled with 2.5 up to seven entries. A longer list is not cut.
        var list = values.Where(v => v > 0).ToList();
        if (list.Count < ComboSteps)
        {
            if (list.Count > 0) LogUtil.Warning($"Combo_Duration has {list.Count} values, {ComboSteps} are needed");
            float fill = list.Count > 0 ? list[^1] : 4f;
            while (list.Count < ComboSteps) list.Add(fill);
        }
        return list;
    }

    public override List<string>? GetEventNames() => new() { "item_count_changed" };

    protected override void OnDestroy()
    {
        // Pairs with AddObserver in Init, so that no message reaches a destroyed view.
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }

    public override void OnEvent(EventMessage message)
    {
        // The body is the changed item's id; a message with another body, or an item that is not
        // on the bar, is ignored.
        if (message.Body is not int id) return;
        int i = Array.IndexOf(BarBoosters, id);
        if (i < 0) return;
        // A hidden button may have become available, which shifts the whole row. A button already
        // shown keeps its place, and its count, badge and plus sign alone change.
        if (!boosterButtons[i].GameObject.ActiveSelf) RefreshBoosterVisibility();
        shownCounts[i] = RefreshBoosterButton(i);
    }

    public override void ShowView(UIViewId id, object? param)
    {
        if (Board != null) Board.IsShowUI = EmUIStatus.All;
        base.ShowView(id, param);
    }

    // ---- level start ----

    public void SetupForLevel(bool isBonus)
    {
        frame.AnchoredPosition = new System.Numerics.Vector2(0, UIServices.BannerHeight(Hub));
        RefreshBoosterVisibility();
        RefreshBoosterCounts();
        // Hidden just when the board is a bonus board and IsShowModelId is not true; with no board
        // the group is shown.
        boostersGroup.GameObject.SetActive(hud.PlayCtrl?.IsShowModelId == true || Board is not { isBonus: true });
        // Stopped before ResetCombo so that a routine from the previous level cannot go on
        // changing the new level's combo.
        if (comboRoutine != null) { StopCoroutine(comboRoutine); comboRoutine = null; }
        SetupRechargeBooster(isBonus);
        ResetCombo();
        debugTargetBtn.GameObject.SetActive(IsDebugTargetButtonOn());
        bottomBg.SetActive(CurrentLevel() > 2);
    }

    /// <summary>The developer's "no target" button: debug builds only, while its developer option is on.</summary>
    bool IsDebugTargetButtonOn() => hud.IsDebugBuild && hud.PlayCtrl?.IsNoTargetBtn == true;

    /// <summary>Sends a triple to the bar as the magnifier would, without spending one.</summary>
    public void OnClickDebugTarget()
    {
        // Checked again at the click, as the option may have changed since the level start. The
        // pattern also turns away a missing board and a finished game.
        if (!IsDebugTargetButtonOn() || Board is not { isGameOver: false } b) return;
        b.Grids.DebugMagnifier();
    }

    int CurrentLevel() => hud.PlayCtrl?.GetCurrentLevelId() ?? hud.levelId;

    public void RefreshBoosterVisibility()
    {
        visibleButtons.Clear();
        for (int i = 0; i < 4; i++)
        {
            bool has = Props?.HasItem(BarBoosters[i]) == true;
            boosterButtons[i].GameObject.SetActive(has);
            if (has) visibleButtons.Add(ButtonNames[i]);
        }
        LayoutBar();
    }

    /// <summary>The ring (when shown) and the shown buttons side by side, centred, without gaps for boosters the player
    /// has not got yet, and narrowed when they would not fit the bar's width.</summary>
    void LayoutBar()
    {
        bool ring = boosterCharge.ActiveSelf;
        int n = visibleButtons.Count + (ring ? 1 : 0);
        // A frame with no width yet would leave nothing to fit into, so the design width is used.
        float width = frame.Rect.Width is > 0 and var fw ? fw : BoosterBarLayout.DesignWidth;
        var (pitch, scale) = BoosterBarLayout.Fit(n, width);
        int slot = 0;
        if (ring)
        {
            // The ring takes slot 0 and the buttons follow: with the ring and three buttons n is 4
            // and the buttons get slots 1 to 3.
            float x = BoosterBarLayout.X(slot++, n, pitch);
            PlaceBarNode(boosterChargeRect, x, scale);
            PlaceBarNode(magStartingPoint, x, 1);
        }
        // With the group at x 0, the buttons' own positions line up with the ring's.
        SetLocalX(boostersGroup, 0);
        foreach (var name in visibleButtons)
        {
            var rt = boosterButtons[Array.IndexOf(ButtonNames, name)];
            rt.AnchoredPosition = new System.Numerics.Vector2(BoosterBarLayout.X(slot++, n, pitch), rt.AnchoredPosition.Y);
            rt.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        }
    }

    static void PlaceBarNode(RectTransform rt, float x, float scale)
    {
        rt.AnchoredPosition = new System.Numerics.Vector2(x, rt.AnchoredPosition.Y);
        rt.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
    }

    public IReadOnlyList<string> VisibleButtons => visibleButtons;

    int RefreshBoosterButton(int i)
    {
        // Missing player data counts as zero, so the plus sign shows in place of the badge; the
        // two are never on together.
        int n = Props?.GetItemCount(BarBoosters[i], true) ?? 0;
        countBadges[i].SetActive(n > 0);
        plusImages[i].SetActive(n < 1);
        countTexts[i].SetText(CountText(n));
        return n;
    }

    /// <summary>
    /// 99 gives "99", 100 gives "99+".
    /// </summary>
    public static string CountText(int n) => n < 100 ? n.ToString() : "99+";

    public void RefreshBoosterCounts() { for (int i = 0; i < 4; i++) shownCounts[i] = RefreshBoosterButton(i); }

    public void SetBoostersInteractable(bool on) { for (int i = 0; i < 4; i++) boosterFaces[i].SetInteractable(on); }

    public void OnClickBooster(int id)
    {
        var b = Board;
        if (hud.IsGameOver() || b == null || b.HasShowUIFlag(EmUIStatus.NotClickBooster)) return;
        if (ShownCount(id) > 0) { hud.UseBooster(id); return; }
        ShowView(UIViewId.PurchaseBooster, new BuyItemDialogData { itemId = id, closeAction = hud.RestoreInput });
    }
}
