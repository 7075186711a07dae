using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.EasterHunt;

/// <summary>The Easter egg hunt: for a week from a configured start, levels drop egg models; each egg kind fills its
/// stage, a full stage pays its reward. After the end the hunt stays Finishing while a reward can still be claimed.</summary>
public class EasterHuntCtrl : SeasonalEventCtrl<EasterHuntSaveData>
{
    readonly List<string> newEggIcons = new();
    bool ticking;

    public override string SaveContentKey => SaveKeys.EasterHunt;
    protected override string DevName => "Easter hunt";
    protected override FeatureConfigKey SessionKey => FeatureConfigKey.EasterHunt_EnableSession;

    /// <summary>The spawn draws; tests give a seeded one.</summary>
    public Random Rng { get; set; } = new();

    public override void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.EasterHunt_EnableLevel);

    public override void Init(App.GameCtrl hub)
    {
        base.Init(hub);
        RefreshCycle();
    }

    static List<EasterHuntConfig> Stages => ConfigDataMgr.GetEasterHuntConfigs() ?? new();

    /// <summary>The model id in a stage's model name ("P_2002_EggBlue" -> 2002).</summary>
    static int ModelOf(EasterHuntConfig row)
    {
        var parts = (row.ModelName ?? "").Split('_');
        return parts.Length > 1 && int.TryParse(parts[1], out var id) ? id : 0;
    }

    EasterHuntConfig? RowOf(int modelId) => Stages.Find(r => ModelOf(r) == modelId);

    public EasterHuntState CurrentState => data.state;
    public virtual bool IsInActivity => data.state == EasterHuntState.Activity;

    public virtual int GetEggIndex(int modelId) => RowOf(modelId)?.ID ?? 0;
    public virtual string GetEggIcon(int modelId) => RowOf(modelId)?.IconName ?? "";

    public int GetProgress(int stage) => data.progress.GetValueOrDefault(stage);
    bool IsStageFull(EasterHuntConfig row) => GetProgress(row.ID) >= row.Progress;
    bool IsClaimable(EasterHuntConfig row) => IsStageFull(row) && !data.claimed.Contains(row.ID);
    public bool HasClaimable => Stages.Any(IsClaimable);
    public bool AreAllClaimed() => Stages.Count > 0 && Stages.All(r => data.claimed.Contains(r.ID));

    public DateTime GetEndTime() => data.end > 0 ? LocalTime(data.end) : default;

    public bool FirstPoped { get => data.firstPoped; set { data.firstPoped = value; IsNeedSave = true; } }
    public bool ForcePopedWhenFull { get => data.forcePopedWhenFull; set { data.forcePopedWhenFull = value; IsNeedSave = true; } }

    public bool HasShownUnclaimedStage() => data.shownUnclaimedStage;
    public void MarkShownUnclaimedStage() { data.shownUnclaimedStage = true; IsNeedSave = true; }

    /// <summary>Egg sprites in the order the eggs were found since the lobby last showed them.</summary>
    public List<string> GetNewEggIcons() => new(newEggIcons);
    public void ClearNewEggs() { newEggIcons.Clear(); IsNeedSave = true; }

    public void SyncShownProgress()
    {
        data.shownProgress = new Dictionary<int, int>(data.progress);
        IsNeedSave = true;
    }

    /// <summary>The egg models of the next level, each count a multiple of 3: one egg kind of an unfinished stage, sometimes
    /// a second triple; nothing when the hunt is not running or every stage is full.</summary>
    public virtual Dictionary<int, int> GetLevelEggModels()
    {
        var result = new Dictionary<int, int>();
        if (!IsInActivity || !IsLevelUnlocked) return result;
        var open = Stages.Where(r => !IsStageFull(r) && ModelOf(r) > 0).ToList();
        if (open.Count == 0) return result;
        if (Rng.NextDouble() >= FeatureConfigStore.GetValueByKey<float>(FeatureConfigKey.EasterHunt_EggSpawnWeigh)) return result;
        int model = ModelOf(open[Rng.Next(open.Count)]);
        result[model] = Rng.NextDouble() < FeatureConfigStore.GetValueByKey<float>(FeatureConfigKey.EasterHunt_EggPairSpawnWeigh) ? 6 : 3;
        return result;
    }

    /// <summary>Eggs found in a level (stage id -> eggs), counted while the hunt runs or finishes.</summary>
    public void AddEggs(Dictionary<int, int>? eggs)
    {
        if (eggs == null || data.state == EasterHuntState.None || !IsLevelUnlocked) return;
        foreach (var (stage, n) in eggs)
        {
            if (n <= 0 || Stages.Find(r => r.ID == stage) is not { } row) continue;
            data.progress[stage] = GetProgress(stage) + n;
            for (int i = 0; i < n; i++) newEggIcons.Add(row.IconName ?? "");
        }
        IsNeedSave = true;
    }

    public bool ClaimStage(int stage)
    {
        if (Stages.Find(r => r.ID == stage) is not { } row || !IsClaimable(row)) return false;
        data.claimed.Add(stage);
        IsNeedSave = true;
        Grant(row.Reward, ItemSource.none);
        RefreshCycle();
        return true;
    }

    long Duration => Math.Max(1, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.EasterHunt_ActivityTotalTime));

    /// <summary>From the unlock level: None starts when a configured start lies within the hunt's length before now;
    /// Activity past its end becomes Finishing while a reward waits, else None. Checked again every second.</summary>
    public void RefreshCycle()
    {
        if (!ticking && UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance is { } timer) { timer.secondUpdateArray += RefreshCycle; ticking = true; }
        if (!IsLevelUnlocked) return;
        long now = Now;
        if (data.state == EasterHuntState.None)
        {
            long? start = dev.Forced == true ? dev.OpenedAt : dev.Forced == false ? null : ConfiguredStart(now);
            // A start opens one hunt only, forced or configured.
            if (start is { } s && s != data.start)
            {
                data = new EasterHuntSaveData { state = EasterHuntState.Activity, start = s, end = s + Duration, firstPoped = false };
                newEggIcons.Clear();
                IsNeedSave = true;
                FireStatusChanged(true);
            }
            return;
        }
        bool over = now >= data.end || dev.Forced == false;
        if (data.state == EasterHuntState.Activity && over)
        {
            data.state = HasClaimable ? EasterHuntState.Finishing : EasterHuntState.None;
            IsNeedSave = true;
            FireStatusChanged(false);
        }
        else if (data.state == EasterHuntState.Finishing && !HasClaimable)
        {
            data.state = EasterHuntState.None;
            IsNeedSave = true;
        }
    }

    long? ConfiguredStart(long now)
    {
        foreach (var (s, _) in Windows())
            if (s <= now && now < s + Duration) return s;
        return null;
    }

    public override void OnLevelEntered(MainLevelPlayCtrl level)
    {
        if (IsInActivity) RefreshCycle();
    }

    protected override void OnDevSwitched()
    {
        if (dev.Forced == true && data.state != EasterHuntState.Activity) data.state = EasterHuntState.None;
        RefreshCycle();
    }

    protected override string DevState() => dev.Describe(IsInActivity, data.state + (IsInActivity ? ", ends " + DevTools.DevClock.EndText(data.end) : ""));
}
