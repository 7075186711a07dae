using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Lobby;

namespace Quarrybell.Features.UltraThunder;

/// <summary>The Ultra Thunder hammer meter: one step per won level; a fuller meter plays its collect animation in the
/// second animation group, and a full or upgraded hammer pops its dialog.</summary>
public sealed partial class LobbyUltraThunderEntrance : AnimatedEntrance, IEventObserver
{
    public const int Order = OneByOneOrders.UltraThunder;
    public const float MinFill = 0.16f, MaxFill = 0.84f, StepSeconds = 0.3f;
    OneByOneRunData? run;
    public override int OneByOnOrder => Order;
    UltraThunderCtrl? Thunder => Hub?.UltraThunderCtrl;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { UltraThunderCtrl.ProgressChanged };
    public override void OnEvent(EventMessage message) { if (GameObject.ActiveSelf && Thunder != null) RefreshView(); }

    public override UIViewId WarmView => UIViewId.UltraThunderMain;

    protected override void OnClick() => ShowView(UIViewId.UltraThunderMain, null);

    public static float Fill(float progress) => MinFill + progress / UltraThunderCtrl.MaxProgress * (MaxFill - MinFill);

    bool CollectDue(UltraThunderCtrl u) => u.IsFilledByItem || (u.HasNewProgress && run is { IsFromLoading: false });

    public override void SetRunData(OneByOneRunData data)
    {
        run = data;
        bool on = Thunder?.RefreshState() ?? false;
        SetShown(on, data);
        if (on) RefreshView();
    }

    /// <summary>The meter as the player last saw it: before a pending collect animation, the step it adds is held back.</summary>
    public int ShownProgress { get; private set; }

    void RefreshView()
    {
        var u = Thunder!;
        PlayState(u.IsUpgrade ? "Loop_super" : "Loop");
        int p = u.Progress;
        bool held = CollectDue(u) && u.HasNewProgress;
        // A step won before the meter was spent or lost is no step to hold back: the meter never reads below empty.
        if (held) p = Math.Max(0, u.IsFilledByItem ? u.PreProgress : p - 1);
        bool full = !held && u.IsProgressFull();
        progressTxt.GameObject.SetActive(!full);
        progressTxt.Text = $"{p}/{UltraThunderCtrl.MaxProgress}";
        labelTxt.GameObject.SetActive(full);
        if (full) labelTxt.Text = UIServices.GetText("UltraThunder_Ultra");
        if (!held && m_aniHammer is { HasController: true } h) h.CrossFadeInFixedTime(full ? "LOOP_JiHuo" : "LOOP_WeiJiHuo", 0.15f);
        ShownProgress = p;
        m_progress.FillAmount = Fill(p);
    }

    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && (Thunder?.PopupType ?? 0) > 0;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        run = data;
        // Same rule as MustPop: the run from loading opens no meter dialog.
        if (!data.IsFromLoading && Thunder is { } u && u.IsUnlocked() && u.PopupType > 0)
            ShowView(UIViewId.UltraThunderMain, (Action)(() => RefreshLobby(false)));
        else next();
    }

    public override void PopStep(Action next)
    {
        var u = Thunder;
        if (u == null || !CollectDue(u) || !GameObject.ActiveInHierarchy) { next(); return; }
        bool added = u.HasNewProgress, filled = u.IsFilledByItem;
        PlayState(filled ? (u.IsUpgrade ? "HammerIcon_Open_super" : "HammerIcon_Open") : (u.IsUpgrade ? "PlayCollect_super" : "PlayCollect"));
        u.HasNewProgress = u.IsFilledByItem = false;
        DelayCall(1f, () =>
        {
            if (!added) { next(); return; }
            int p = u.Progress;
            Tweens.Float(Math.Max(0, p - 1), p, StepSeconds, v => m_progress.FillAmount = Fill(v))
                .SetIgnoreTimeScale().SetTarget(this).OnComplete(() =>
                {
                    if (IsDestroyed) return;
                    RefreshView();
                    if (Hub?.MainLevelPlayCtrl?.IsLeveling() != true) next();
                });
        });
    }

    public override void StopStep()
    {
        Tweens.Kill(this);
        if (Thunder is not { } u) return;
        u.HasNewProgress = u.IsFilledByItem = false;
        if (GameObject.ActiveSelf) RefreshView();
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
