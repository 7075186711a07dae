using System.Collections;
using System.Globalization;
using Engine;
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
public class LevelSceneBottomView : UINodeBase
{
    public static readonly int[] BarBoosters = { LevelSceneUI.Undo, LevelSceneUI.Hint, LevelSceneUI.CycWind, LevelSceneUI.ClockBooster };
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

    LevelSceneUI hud = null!;
    readonly List<string> visibleButtons = new();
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
    public int ShownCount(int id) => shownCounts[Array.IndexOf(BarBoosters, id)];

    PlayerPropertyCtrl? Props => Hub?.PlayerPropertyCtrl;
    LevelSceneCtrl? Board => hud?.match3DCtrl;

    public void Init(LevelSceneUI owner)
    {
        hud = owner;
        for (int i = 0; i < 4; i++)
        {
            int id = BarBoosters[i];
            AddButtonListener(BgName(i), () => OnClickBooster(id));
        }
        GameMain.Event?.AddObserver(this);
        LoadWeights();
        AddButtonListener("RechargeBoosterIcon", OnClickRechargeBooster);
        LoadMeters();
        comboDurations = ReadComboDurations();
        AddButtonListener("DebugTargetBtn", OnClickDebugTarget);
        var comboTemplate = hud.GetNode("LevelScene2D_Combo");
        if (comboTemplate != null)
        {
            comboTemplate.SetActive(false);
            if (comboTemplate.GetComponent<LevelSceneComboView>() is { } v) freeComboViews.Enqueue(v);
        }
    }

    static string BgName(int i) => "BoosterBG_" + (i + 1);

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
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }

    public override void OnEvent(EventMessage message)
    {
        if (message.Body is not int id) return;
        int i = Array.IndexOf(BarBoosters, id);
        if (i < 0) return;
        if (GetNode(ButtonNames[i]) is { ActiveSelf: false }) RefreshBoosterVisibility();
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
        if (GetNode("Frame")?.RectTransform is { } frame) frame.AnchoredPosition = new System.Numerics.Vector2(0, UIServices.BannerHeight(Hub));
        RefreshBoosterVisibility();
        RefreshBoosterCounts();
        GetNode("BoostersGroup")?.SetActive(hud.PlayCtrl?.IsShowModelId == true || Board is not { isBonus: true });
        if (comboRoutine != null) { StopCoroutine(comboRoutine); comboRoutine = null; }
        SetupRechargeBooster(isBonus);
        ResetCombo();
        GetNode("DebugTargetBtn")?.SetActive(IsDebugTargetButtonOn());
        GetNode("BottomUIBG")?.SetActive(CurrentLevel() > 2);
    }

    /// <summary>The developer's "no target" button: debug builds only, while its developer option is on.</summary>
    bool IsDebugTargetButtonOn() => hud.IsDebugBuild && hud.PlayCtrl?.IsNoTargetBtn == true;

    /// <summary>Sends a triple to the bar as the magnifier would, without spending one.</summary>
    public void OnClickDebugTarget()
    {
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
            GetNode(ButtonNames[i])?.SetActive(has);
            if (has) visibleButtons.Add(ButtonNames[i]);
        }
        LayoutBar();
    }

    /// <summary>The ring (when shown) and the shown buttons side by side, centred, without gaps for boosters the player
    /// has not got yet, and narrowed when they would not fit the bar's width.</summary>
    void LayoutBar()
    {
        bool ring = GetNode("BoosterCharge")?.ActiveSelf == true;
        int n = visibleButtons.Count + (ring ? 1 : 0);
        float width = GetNode("Frame")?.RectTransform?.Rect.Width is > 0 and var fw ? fw : BoosterBarLayout.DesignWidth;
        var (pitch, scale) = BoosterBarLayout.Fit(n, width);
        int slot = 0;
        if (ring)
        {
            float x = BoosterBarLayout.X(slot++, n, pitch);
            PlaceBarNode("BoosterCharge", x, scale);
            PlaceBarNode("MagStartingPoint", x, 1);
        }
        SetLocalX("BoostersGroup", 0);
        foreach (var name in visibleButtons)
        {
            if (GetNode(name)?.RectTransform is not { } rt) continue;
            rt.AnchoredPosition = new System.Numerics.Vector2(BoosterBarLayout.X(slot++, n, pitch), rt.AnchoredPosition.Y);
            rt.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        }
    }

    void PlaceBarNode(string name, float x, float scale)
    {
        if (GetNode(name)?.RectTransform is not { } rt) return;
        rt.AnchoredPosition = new System.Numerics.Vector2(x, rt.AnchoredPosition.Y);
        rt.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
    }

    public IReadOnlyList<string> VisibleButtons => visibleButtons;

    int RefreshBoosterButton(int i)
    {
        int n = Props?.GetItemCount(BarBoosters[i], true) ?? 0;
        GetNode("BoosterCountBG_" + (i + 1))?.SetActive(n > 0);
        GetNode("PlusImage_" + (i + 1))?.SetActive(n < 1);
        SetText("BoosterCountText_" + (i + 1), CountText(n));
        return n;
    }

    public static string CountText(int n) => n < 100 ? n.ToString() : "99+";

    public void RefreshBoosterCounts() { for (int i = 0; i < 4; i++) shownCounts[i] = RefreshBoosterButton(i); }

    public void SetBoostersInteractable(bool on) { for (int i = 0; i < 4; i++) SetButtonInteractable(BgName(i), on); }

    public void OnClickBooster(int id)
    {
        var b = Board;
        if (hud.IsGameOver() || b == null || b.HasShowUIFlag(EmUIStatus.NotClickBooster)) return;
        if (ShownCount(id) > 0) { hud.UseBooster(id); return; }
        ShowView(UIViewId.PurchaseBooster, new BuyItemDialogData { itemId = id, closeAction = hud.RestoreInput });
    }

    // ---- recharge ring ----

    public void SetupRechargeBooster(bool isBonus)
    {
        int level = CurrentLevel();
        if (!isBonus && level >= FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.RechargeBooster_Enable_Level))
        {
            GetNode("BoosterCharge")?.SetActive(true);
            LayoutBar();
            ChargeAnimator()?.Play("Normal", 0, 0f);
            GetNode("BoosterCharge_GrowFx")?.SetActive(false);
            candidates.Clear();
            totalWeight = 0;
            currentRecharge = 0;
            currentConfig = null;
            meterProgress = 0;
            foreach (var (id, w) in weights)
            {
                if (MeterOf(id) <= 0) { LogUtil.Warning($"recharge booster {id} has no meter"); continue; }
                if (Props?.HasItem(id) == true || (id == LevelSceneUI.DoubleThunder && Props?.HasItem(LevelSceneUI.Thunder) == true))
                {
                    candidates.Add(id);
                    totalWeight += w;
                }
            }
            float fill = 0f;
            if (level == LevelSceneGuideCtrl.RechargeLessonLevel && KeyValueStore.GetInt(RandomItemGuideFlag) == 0 && MeterOf(LevelSceneUI.Hint) > 0)
            {
                if (!candidates.Remove(LevelSceneUI.Hint)) totalWeight += WeightOf(LevelSceneUI.Hint);
                currentRecharge = LevelSceneUI.Hint;
                meterProgress = Math.Max(0, MeterOf(LevelSceneUI.Hint) - 4);
                fill = meterProgress / (float)MeterOf(LevelSceneUI.Hint);
            }
            else PickRechargeBooster();
            SetFill(fill);
            currentConfig = PropertyConfigMgr.GetConfig(currentRecharge);
            if (currentConfig.ID >= 1) SetImageSprite("RechargeBoosterIcon", ItemUtils.GetIconName(currentConfig, Hub));
        }
        else
        {
            currentConfig = null;
            GetNode("BoosterCharge")?.SetActive(false);
            LayoutBar();
        }
    }

    int WeightOf(int id) { foreach (var (i, w) in weights) if (i == id) return w; return 0; }

    void SetLocalX(string name, float x)
    {
        if (GetNode(name)?.RectTransform is { } rt) rt.AnchoredPosition = new System.Numerics.Vector2(x, 112);
    }

    Animator? ChargeAnimator() => GetNode("BoosterCharge")?.GetComponent<Animator>();

    public const string NotFullKey = "RechargeBooster_NotFull";

    /// <summary>Matches the ring still needs before its booster can be fired.</summary>
    public int MatchesToFull() => currentConfig is { ID: > 0 } ? Math.Max(0, MeterOf(currentRecharge) - meterProgress) : 0;

    void SetFill(float f)
    {
        shownFill = f;
        SetFillAmount("Pogress", f);
        ShowReadiness(f >= 1f);
    }

    /// <summary>The booster's picture is dimmed while the ring charges and lights up once it is full.</summary>
    void ShowReadiness(bool full)
    {
        if (GetNode("RechargeBoosterIcon")?.GetComponent<Image>() is { } icon) icon.Color = full ? Color.White : DimIcon;
    }

    static readonly Color DimIcon = new(1, 1, 1, 0.45f);

    public int PickRechargeBooster()
    {
        int total = totalWeight - (currentRecharge != 0 ? WeightOf(currentRecharge) : 0);
        int r = total > 0 ? LevelSceneCtrl.Rng.Next(total) : 0;
        foreach (var c in candidates)
        {
            int w = WeightOf(c);
            if (r < w)
            {
                candidates.Remove(c);
                if (currentRecharge != 0) candidates.Add(currentRecharge);
                currentRecharge = c;
                return c;
            }
            r -= w;
        }
        return 0;
    }

    public void OnClickRechargeBooster()
    {
        if (hud.IsGameOver()) return;
        var guide = hud.guideCtrl;
        if (guide.CurrentStep == 11) guide.CloseRechargeTutorial();
        else if (guide.CurrentStep == 12)
        {
            guide.LogGuideStep(3111);
            guide.CloseRechargeTutorial();
            guide.CurrentStep = LevelSceneGuideCtrl.NoStep;
        }
        if (currentConfig is not { ID: > 0 }) return;
        if (meterProgress < MeterOf(currentRecharge))
        {
            // Not full yet: say how many matches it still needs, so an early tap is not met with silence.
            UIServices.PlaySound(AudioName.Audio_TapButton);
            GameBannerManager.Instance?.Show(UIServices.GetText(NotFullKey, MatchesToFull().ToString(CultureInfo.InvariantCulture)));
            return;
        }
        if (!hud.UseRechargeBooster(currentRecharge, false)) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        hud.PlayCtrl?.TrackRechargeBooster(currentRecharge);
        ChargeAnimator()?.Play("Change", 0, 0f);
        NextRechargeBooster();
    }

    void NextRechargeBooster()
    {
        meterProgress = 0;
        ShowReadiness(false);
        currentConfig = PropertyConfigMgr.GetConfig(PickRechargeBooster());
        var config = currentConfig;
        if (config.ID > 0) DelayCall(0.7f, () => SetImageSprite("RechargeBoosterIcon", ItemUtils.GetIconName(config, Hub)));
        DelayCall(1f, () =>
        {
            if (meterProgress == 0) { fillTween?.Kill(); fillTween = TweenFillAmount("Pogress", 0f, 0.5f); shownFill = 0; }
            ChargeAnimator()?.Play("Normal", 0, 0f);
        });
    }

    public void FillRechargeBooster()
    {
        // A battery on a level without a current recharge booster has nothing to fill.
        if (currentConfig is not { ID: > 0 }) return;
        meterProgress = MeterOf(currentRecharge);
        fillTween?.Kill();
        fillTween = TweenFillAmount("Pogress", 1f, 0.3f);
        shownFill = 1f;
        ShowReadiness(true);
        ChargeAnimator()?.Play("DianChi", 0, 0f);
    }

    /// <summary>The board's name for the battery's fill.</summary>
    public void ChargeBattery() => FillRechargeBooster();

    // ---- combo ----

    public void AddCombo()
    {
        if (combosOn)
        {
            if (shownComboView != null)
            {
                var old = shownComboView;
                old.PlayReplaced();
                DelayCall(0.333f, () => ReleaseComboView(old));
                shownComboView = null;
            }
            combo++;
            if (hud.PlayCtrl?.tempData is { } t && combo > t.max_combo) t.max_combo = combo;
            windowElapsed = 0f;
            windowLength = comboDurations[StepOf(combo)];
            if (combo >= 3)
            {
                SetBars(ComboBarWidth, new Color(0.459f, 1f, 0.447f, 1f), true);
                shownComboView = TakeComboView();
                shownComboView?.Show(combo);
            }
            comboRoutine ??= StartCoroutine(ComboTimerRoutine());
        }
        PlaySoundByName(combo <= 0 ? "Audio_Combo_1" : combo >= 15 ? "Audio_Combo_15" : "Audio_Combo_" + combo);
        ChargeRing();
    }

    public static int StepOf(int c)
    {
        for (int i = 0; i < ComboThresholds.Length; i++) if (ComboThresholds[i] >= c) return i;
        return 6;
    }

    void ChargeRing()
    {
        if (currentConfig is not { ID: > 0 }) return;
        int meter = MeterOf(currentRecharge);
        if (meter <= 0 || meterProgress >= meter) return;
        meterProgress++;
        float fill = meterProgress / (float)meter;
        fillTween?.Kill();
        fillTween = TweenFillAmount("Pogress", fill, 0.5f);
        if (GetNode("BoosterCharge_GrowFx") is { } fx)
        {
            fx.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 180 - 360 * shownFill);
            ringTween?.Kill();
            // The spark runs with the fill and goes out when it stops: a light resting on the rim read as "ready".
            ringTween = fx.Transform.TweenLocalRotate(new System.Numerics.Vector3(0, 0, 180 - 360 * fill), 0.5f)
                .OnComplete(() => { if (!fx.IsDestroyed) fx.SetActive(false); });
            fx.SetActive(false);
            DelayFrames(1, () => fx.SetActive(true));
        }
        shownFill = fill;
        ShowReadiness(meterProgress >= meter);
        if (meterProgress >= meter)
        {
            ChargeAnimator()?.Play("Win", 0, 0f);
            if (hud.guideCtrl.CurrentStep == 11 && !hud.IsGameOver()) hud.guideCtrl.StartGuideStep(12);
        }
    }

    IEnumerator ComboTimerRoutine()
    {
        while (true)
        {
            var b = Board;
            if (b != null && b.IsShowUI == EmUIStatus.None && b.playState == 0)
            {
                windowElapsed += Time.DeltaTime;
                if (combo > 2)
                {
                    float r = (windowLength - windowElapsed) / windowLength;
                    SetBars(MathF.Max(0, r) * ComboBarWidth, BarColor(r), null);
                }
            }
            if (windowElapsed < windowLength) { yield return null; continue; }
            SetBars(0, default, false);
            if (shownComboView != null)
            {
                var v = shownComboView;
                v.PlayEnd();
                DelayCall(0.233f, () => ReleaseComboView(v));
            }
            combo = 0;
            shownComboView = null;
            comboRoutine = null;
            windowElapsed = 0f;
            yield break;
        }
    }

    public static Color BarColor(float r)
    {
        if (r > 0.8f) { float d = (r - 0.8f) / 0.2f; return new Color(1 - 0.541f * d, 0.871f + 0.129f * d, 0.447f * d, 1); }
        if (r > 0.2f) { float d = (r - 0.2f) / 0.6f; return new Color(1, 0.204f + 0.667f * d, 0.255f - 0.255f * d, 1); }
        return new Color(1, 0.204f, 0.255f, 1);
    }

    void SetBars(float width, Color color, bool? show)
    {
        foreach (var bar in new[] { hud.ComboProgressLeft, hud.ComboProgressRight })
        {
            if (bar == null) continue;
            if (show == false) { bar.GameObject.SetActive(false); continue; }
            if (show == true) bar.GameObject.SetActive(true);
            bar.SizeDelta = new System.Numerics.Vector2(width, bar.SizeDelta.Y);
            if (bar.GameObject.GetComponent<Image>() is { } img) img.Color = color;
        }
    }

    public void ResetCombo()
    {
        combosOn = CurrentLevel() >= FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Combo_Enable_Level);
        foreach (var v in shownComboViews.ToArray()) ReleaseComboView(v);
        shownComboViews.Clear();
        shownComboView = null;
        combo = 0;
        if (hud.PlayCtrl?.tempData is { } t) t.max_combo = 0;
        SetBars(0, default, false);
    }

    LevelSceneComboView? TakeComboView()
    {
        LevelSceneComboView? v = freeComboViews.Count > 0 ? freeComboViews.Dequeue() : null;
        if (v == null)
        {
            var template = hud.GetNode("LevelScene2D_Combo");
            var panel = hud.GetNode("ComboPanel");
            if (template == null) return null;
            var copy = Instantiate(template, panel?.Transform ?? template.Transform.Parent);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            v = copy.GetComponent<LevelSceneComboView>();
            if (v == null) return null;
        }
        shownComboViews.Add(v);
        v.Clear();
        return v;
    }

    void ReleaseComboView(LevelSceneComboView v)
    {
        v.Clear();
        v.GameObject.SetActive(false);
        shownComboViews.Remove(v);
        if (!freeComboViews.Contains(v)) freeComboViews.Enqueue(v);
    }
}
