using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>The gallery painting event: in its season, levels drop crayon models; crayons paint the chapters in order,
/// each finished chapter paying its reward.</summary>
public class GalleryPaintingCtrl : SeasonalEventCtrl<GalleryPaintingSaveData>
{
    /// <summary>The crayon models a level can drop.</summary>
    public static readonly int[] CrayonModels = { 2022, 2023, 2024, 2025 };

    int shownCrayons;

    public override string SaveContentKey => SaveKeys.GalleryPainting;
    protected override string DevName => "Gallery painting";
    protected override FeatureConfigKey SessionKey => FeatureConfigKey.Gallery_EnableSession;
    public string CrayonPairSpawnWeigh { get; private set; } = "";
    public Random Rng { get; set; } = new();

    public override void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.Gallery_EnableLevel);
        CrayonPairSpawnWeigh = HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.Gallery_CrayonPairSpawnWeigh) ?? "";
    }

    static List<GalleryPaintingConfig> Chapters => ConfigDataMgr.GetGalleryPaintingConfigs() ?? new();

    public int CurrentState => data.state;
    public virtual bool IsInActivity() => data.state == 1;
    public bool HaveShowGuide { get => data.haveShowGuide; set { data.haveShowGuide = value; IsNeedSave = true; } }
    public bool IsAllFinished => data.allFinished;
    public int CurrentChaptorId => data.chapterId;
    public int GetCrayonCount() => data.crayons;

    /// <summary>Runtime: crayons gained since the lobby entrance last animated.</summary>
    public int NewCrayons => Math.Max(0, data.crayons - shownCrayons);
    public int ShownCrayons => shownCrayons;
    public void ClearNewCrayons() => shownCrayons = data.crayons;
    public void SnapshotShownCrayons() => shownCrayons = data.crayons;

    /// <summary>Crayons a chapter needs: the sum of its parts.</summary>
    static int CostOf(GalleryPaintingConfig c) => (c.Proportion ?? "").Split(',')
        .Sum(p => int.TryParse(p, out var n) && n > 0 ? n : 0);

    GalleryPaintingConfig? CurrentChapter => Chapters.Find(c => c.Chapter == data.chapterId.ToString());

    public int CurrentChapterCost => CurrentChapter is { } c ? CostOf(c) : 0;

    /// <summary>The crayon models of the next level, each a multiple of 3; empty when not running or all painted.</summary>
    public virtual Dictionary<int, int> GetLevelCrayonModels()
    {
        var result = new Dictionary<int, int>();
        if (!IsInActivity() || data.allFinished || !IsLevelUnlocked) return result;
        if (Rng.NextDouble() >= FeatureConfigStore.GetValueByKey<float>(FeatureConfigKey.Gallery_CrayonSpawnWeigh)) return result;
        int model = CrayonModels[Rng.Next(CrayonModels.Length)];
        float pair = float.TryParse(CrayonPairSpawnWeigh, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var w) ? w : 0f;
        result[model] = Rng.NextDouble() < pair ? 6 : 3;
        return result;
    }

    /// <summary>Crayon triples matched in a level: three crayons each, while running and unlocked.</summary>
    public void AddCrayons(int triples)
    {
        if (!IsInActivity() || triples <= 0 || !IsLevelUnlocked) return;
        data.crayons += 3 * triples;
        IsNeedSave = true;
    }

    public void TrackCrayonMatch(int modelId) =>
        AnalyticsTracker.LogEvent("gallery_match", new Dictionary<string, object> { ["crayon_id"] = modelId });

    /// <summary>Entering the lobby (from the unlock level): a waiting event starts when its time came; a running one
    /// snapshots the shown crayons and moves past finished chapters.</summary>
    public void CheckOnEnterScene()
    {
        if (!IsLevelUnlocked) return;
        if (data.state == 0) { CheckState(); return; }
        CheckState();
        SnapshotShownCrayons();
    }

    /// <summary>Starts the event when its season began, ends it with the season, and pays each painted chapter.</summary>
    public void CheckState()
    {
        var window = IsLevelUnlocked ? CurrentWindow() : null;
        if (data.state == 0)
        {
            if (window is not { } w || w.start == data.start) return;
            data = new GalleryPaintingSaveData { state = 1, start = w.start, end = w.end, haveShowGuide = data.haveShowGuide };
            shownCrayons = 0;
            IsNeedSave = true;
            FireStatusChanged(true);
            return;
        }
        if (window == null || Now >= data.end)
        {
            data.state = 0;
            IsNeedSave = true;
            FireStatusChanged(false);
            return;
        }
        while (!data.allFinished && CurrentChapter is { } chapter && data.crayons >= CostOf(chapter))
        {
            data.crayons -= CostOf(chapter);
            Grant(chapter.Reward, ItemSource.none);
            data.chapterId++;
            if (CurrentChapter == null) data.allFinished = true;
            IsNeedSave = true;
        }
    }

    public override void Init(App.GameCtrl hub)
    {
        base.Init(hub);
        CheckState();
    }

    protected override void OnDevSwitched()
    {
        if (dev.Forced == true) data.state = 0;
        CheckState();
    }

    protected override string DevState() => dev.Describe(IsInActivity(), IsInActivity() ? $"chapter {data.chapterId}, {data.crayons} crayons" : "");
}
