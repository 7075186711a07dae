using Engine.Assets;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The team colour race: shown while it runs, or for a team member with a chest or personal reward
/// left to claim; pops once per UTC day while running, and whenever the controller asks for it. Without the network
/// it neither pops nor opens: a tap tells the player to check the connection. After a won level the colours the
/// level added fly up over the button.</summary>
public sealed class LobbyTeamColorEntrance : FeatureEntrance
{
    public const float GainedSeconds = 1f;
    static readonly string[] GainedStates = { "One", "Two", "Three", "Four" };

    [TemplateNode] public readonly List<Image> oneList = new(), twoList = new(), threeList = new(), fourList = new();
    [TemplateNode] public Animator m_gainedAnimator = null!;

    Quarrybell.Features.Team.TeamColorCtrl? C => Hub?.TeamColorCtrl;
    bool InTeam => Hub?.TeamMainCtrl?.HasTeam ?? false;

    public override int OneByOnOrder => OneByOneOrders.TeamColor;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && (c.IsActivityOpen || (InTeam && (c.HasClaimableChest() || c.CanClaimPersonalReward())));
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? TimeUtil.GetLocalTimeFromUtc(c.GetActivityEndTime()) : null;
    public override UIViewId TapView => C is { IsParticipated: true } && InTeam ? UIViewId.TeamColor_Main : UIViewId.TeamColor_Start;
    public override bool IsAnimationDue => false;
    // The red dot follows the event's badge node (a claimable chest or personal reward).
    public override int BadgeCount => RedDotManager.Instance.GetCount(RedDotName);
    const string RedDotName = "MAIN_TEAM_COLOR";

    public IReadOnlyList<Image> GainedList(int count) => Gained(count);
    internal List<Image> Gained(int count) => count switch { 1 => oneList, 2 => twoList, 3 => threeList, _ => fourList };

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        RedDotManager.Instance.SetCallback(RedDotName, _ => { if (!IsDestroyed) Refresh(); });
    }

    public override List<string>? GetEventNames() => new()
    {
        "ActivityChanged", Quarrybell.Features.Team.TeamColorCtrl.ServerInfoEvent, "AllianceCreateSuccess", "AllianceJoinSuccess", "AllianceLeaveSuccess", "AllianceBeKicked",
    };

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "ActivityChanged":
                if (message.Body is Level.ActivityType.TeamColor && C is { IsActivityOpen: false }) Refresh();
                break;
            case Quarrybell.Features.Team.TeamColorCtrl.ServerInfoEvent: Refresh(); break;
            default:
                C?.RefreshActivityState();
                Refresh();
                break;
        }
    }

    protected override void BeforeRefresh(OneByOneRunData data)
    {
        if (C is not { } c) return;
        if (data.IsFromLoading) { c.RefreshActivityState(); return; }
        if (c.IsActivityOpen) return;
        c.RefreshActivityState();
        if (c.IsActivityOpen) c.RequestLeaguePaintInfo();
    }

    public override bool MustPop(OneByOneRunData data)
    {
        if (C is not { } c || !HasView) return false;
        // The device is asked for its network only where the answer matters: asking lists its network interfaces, on
        // the frame that hands the lobby over.
        if (!c.IsActivityOpen && !c.IsNeedPopup && !c.CanClaimPersonalReward()) return false;
        if (!LobbyLinks.IsOnline()) return false;
        if (c.IsActivityOpen) return c.IsPopupShownToday() ? c.IsNeedPopup : true;
        if (c.CanClaimPersonalReward()) c.IsNeedPopup = true;
        return c.IsNeedPopup;
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (!MustPop(data) || C is not { } c) { next(); return; }
        if (!c.IsPopupShownToday()) c.MarkPopupShown();
        bool requested = c.IsNeedPopup;
        c.IsNeedPopup = false;
        Action<bool> closed = bought =>
        {
            if (bought && lobbyView != null) { lobbyView.Refresh(data.IsFromLoading); return; }
            Refresh();
            next();
        };
        if (requested || (c.IsParticipated && InTeam)) { OpenMain(closed, next); return; }
        Manager?.Show(UIViewId.TeamColor_Start, (Action<bool>)(started =>
        {
            if (started) OpenMain(closed, next);
            else closed(false);
        }));
    }

    /// <summary>The main dialog needs the team's and the race's latest state from the server first; without a team,
    /// a season or a server, or when either request fails, it does not open and <paramref name="failed"/> runs.</summary>
    void OpenMain(Action<bool> closed, Action? failed)
    {
        var team = Hub?.TeamMainCtrl;
        if (C is not { } c || team?.TeamInfo is not { } info || c.Data.seasonId == 0 || !Net.ServerApiCtrl.HasServer) { failed?.Invoke(); return; }
        team.RequestTeamPreview(info.id,
            _ => c.RequestLeaguePaintInfo(() => Manager?.Show(UIViewId.TeamColor_Main, closed), failed),
            failed);
    }

    public override void OnTap()
    {
        if (!LobbyLinks.IsOnline())
        {
            GameBannerManager.Instance?.Show(UIServices.GetText("Team_CheckInternet"));
            return;
        }
        Action<bool> closed = reward =>
        {
            if (reward) lobbyView?.Refresh(false);
            else Refresh();
        };
        if (C is { IsParticipated: true } && InTeam) { OpenMain(closed, null); return; }
        Manager?.Show(UIViewId.TeamColor_Start, (Action<bool>)(openMain =>
        {
            if (openMain) OpenMain(closed, null);
            else Refresh();
        }));
    }

    /// <summary>The colours the last won level added rise over the button, up to four; a refresh from loading shows none.</summary>
    public override void PopStep(Action next)
    {
        if (C is not { } c || runData is not { IsFromLoading: false }) { next(); return; }
        var icons = c.GetNewColorIconNames();
        if (icons.Count == 0) { next(); return; }
        int n = Math.Min(icons.Count, GainedStates.Length);
        var list = GainedList(n);
        for (int i = 0; i < list.Count && i < icons.Count; i++)
        {
            var image = list[i];
            UIServices.LoadSprite(icons[i], s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        for (int k = 1; k <= GainedStates.Length; k++) GainedList(k).FirstOrDefault()?.Transform.Parent?.GameObject.SetActive(k == n);
        if (m_gainedAnimator is { HasController: true } a && a.HasState(GainedStates[n - 1])) a.Play(GainedStates[n - 1], 0, 0f);
        c.ClearNewColors();
        Tweens.DelayedCall(GainedSeconds, () =>
        {
            if (IsDestroyed) return;
            list.FirstOrDefault()?.Transform.Parent?.GameObject.SetActive(false);
            if (!(Hub?.MainLevelPlayCtrl?.IsLeveling() ?? false)) next();
        }).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
