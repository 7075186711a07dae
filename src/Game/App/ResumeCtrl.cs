using Engine;
using Quarrybell.Config;
using Quarrybell.Platform;
using UlvoSdk.Utils;

namespace Quarrybell.App;

/// <summary>Watches the app leaving and coming back: every return clears the hub's focus-lose reason, so a reason
/// set before leaving (a video, a purchase) applies to exactly one absence.</summary>
public sealed class ResumeCtrl
{
    GameCtrl? hub;
    DateTime pauseTime = Clock.Now;
    DateTime resumeTime = Clock.Now;

    /// <summary>The longest absence that counts as a resume report; no setting gives one, so none is sent.</summary>
    public int MaxAwaySeconds { get; set; }
    public int ResumeCooldownSeconds { get; private set; }
    public List<string> BlockedViews { get; private set; } = new();
    public DateTime PauseTime => pauseTime;
    public DateTime ResumeTime => resumeTime;

    public void Init(GameCtrl gameCtrl)
    {
        hub = gameCtrl;
        try { BlockedViews = FeatureConfigStore.GetValueListByKey<string>(FeatureConfigKey.InterstitialAds_BlockViewArray); }
        catch (Exception e) { LogUtil.Error("resume block list: " + e.Message); }
        RefreshRemoteSettings();
        RegisterListeners();
    }

    public void RefreshRemoteSettings() =>
        ResumeCooldownSeconds = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.InterstitialAds_AppResume_CDInSecond);

    void RegisterListeners()
    {
        ApplicationMgr.Instance.AddPauseListener(OnPause);
        ApplicationMgr.Instance.AddFocusListener(_ => { });
    }

    public void OnPause(bool pause)
    {
        var now = Clock.Now;
        if (pause)
        {
            pauseTime = now;
            return;
        }
        float away = (float)(now - pauseTime).TotalSeconds;
        float sinceResume = (float)(now - resumeTime).TotalSeconds;
        if (away < MaxAwaySeconds && away >= ResumeCooldownSeconds && sinceResume > 3f && hub?.FocusLoseType.Reason == FocusLoseType.None)
            GameAnalytics.TrackAppResume();
        hub?.SetFocusLoseType(FocusLoseType.None);
        resumeTime = now;
    }
}
