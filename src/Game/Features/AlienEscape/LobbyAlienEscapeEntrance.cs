using System.Globalization;
using Engine;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The alien escape button: the join countdown with a red dot while a new participation can start, the
/// race's step count while one runs. The start dialog pops once per participation, at the second win counted since
/// the board last closed, never from the loading screen.</summary>
public sealed class LobbyAlienEscapeEntrance : AdventureEntrance
{
    public const int PopAtWins = 2;
    AlienEscapeCtrl? C => Hub?.AlienEscapeCtrl;

    public override int OneByOnOrder => OneByOneOrders.AlienEscape;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && (c.CanJoin || (c.IsInProgress && !RaceDone(c)));
    public override DateTime? EndLocal => C is { } c ? c.GetParticipateEndLocalTime() : null;
    public override UIViewId TapView => C is { CanJoin: true } ? UIViewId.AlienEscapeStart : UIViewId.AlienEscapeMain;
    /// <summary>A won or fully run race reads finished; a running one its steps.</summary>
    public override string? StatusText => C is not { CanJoin: false, IsInProgress: true } c ? null
        : c.HaveWinInThisParticipate || c.IsFinalWinFinished ? UIServices.GetText("SpaceRace_Finished") : c.GetProgressText();

    // A finished race leaves the lobby with the participation's last second.
    static bool RaceDone(AlienEscapeCtrl c) => (c.HaveWinInThisParticipate || c.IsFinalWinFinished) && c.GetParticipateLeftSeconds() < 1;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "ActivityChanged", AlienEscapeCtrl.DebugMessage };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != AlienEscapeCtrl.DebugMessage && message.Body is not ActivityType.Alien_Escape) return;
        bool was = GameObject.ActiveSelf;
        Refresh();
        // A button that comes or goes between refreshes takes or frees its place in the column now.
        if (was != GameObject.ActiveSelf && runData != null) lobbyView?.ActiveManager?.Layout(runData);
    }

    protected override void RefreshExtras()
    {
        bool join = C is { CanJoin: true };
        SetBadge(join);
        if (badgeText != null) badgeText.Text = "";
    }

    public override bool MustPop(OneByOneRunData data) =>
        !data.IsFromLoading && C is { CanJoin: true, HavePopedStartInThisParticipate: false, WinsSinceSettle: PopAtWins };

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (!MustPop(data)) { next(); return; }
        C!.HavePopedStartInThisParticipate = true;
        Open(UIViewId.AlienEscapeStart, new PopAlienEscapeData { isAuto = true, closeAction = () => { Refresh(); next(); } }, next);
    }

    public override void OnTap()
    {
        if (C is { CanJoin: true }) Open(UIViewId.AlienEscapeStart, new PopAlienEscapeData { closeAction = Refresh }, () => { });
        else Manager?.Show(UIViewId.AlienEscapeMain, null);
    }
}
