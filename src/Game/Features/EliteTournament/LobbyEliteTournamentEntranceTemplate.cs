/*
 * Lays out the tournament's tab and binds it to LobbyEliteTournamentEntrance. Tab adds that
 * component first, then stores the nodes in its fields; the three state nodes start hidden until
 * ShowState turns on the one that matches. The entrance plays the animator states by name, so a
 * name changed here must change there too.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The elite tournament's tab of the lobby's bottom bar.</summary>
public static class LobbyEliteTournamentEntranceTemplate
{
    /// <summary>The elite tournament tab: a lock below its level, a clock while the next season waits, and while a season
    /// runs its countdown and the player's rank crown; a pointing hand during its tutorial.</summary>
    public static void Tab(TemplateBuilder tab)
    {
        var e = tab.Add(new LobbyEliteTournamentEntrance()).Get<LobbyEliteTournamentEntrance>();
        tab.Child("LockState", l => l.Size(44, 44).Anchor(1f, 1f).Position(-24, -20).Img("icon_lock_red").Active(false).Keep(out e.lockState));
        tab.Child("CoolDownState", l => l.Size(40, 40).Anchor(1f, 1f).Position(-24, -20).Img("icon_clock").Active(false).Keep(out e.coolDownState));
        tab.Child("ActivityState", a =>
        {
            a.Stretch().Keep(out e.activityState);
            // The countdown stays on one line and shrinks from size 20 to no less than 12 to fit
            // its 120 by 28 box.
            a.Child("Timer", t => t.Anchor(0.5f, 0f).Size(120, 28).Position(0, 16).Text("", 20, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(x => { x.Wrap = false; x.BestFit = true; x.MinSize = 12; x.MaxSize = 20; }).Keep(out e.mTimerText));
            a.Child("Badge", b =>
            {
                b.Anchor(0f, 1f).Size(44, 44).Position(26, -22).Add<Quarrybell.Kits.Ranking.EliteTournamentBadge>().Keep(out e.mBadge);
                string[] looks = { "icon_crown_gold", "icon_crown_gray", "icon_crown_orange", "icon_crown_blue", "icon_crown_green" };
                // The children are named Badge0 to Badge4 by their position in looks and start
                // hidden. The copy ii gives each callback its own index; a for loop's i is shared,
                // so a callback run after the loop would read 5.
                for (int i = 0; i < looks.Length; i++) { int ii = i; b.Child("Badge" + ii, c => c.Stretch().Img(looks[ii]).Active(false)); }
                // Stays hidden until the entrance's ShowBadge finds a tier index of 0 or more.
                b.Active(false);
            });
            a.Active(false);
        });
        tab.Child("Guide", g => g.Size(80, 80).Position(0, 110).Img("icon_hand").Active(false).Keep(out e.guideObj));
        var states = new AnimatorController { Name = "EliteTab" };
        // ShowState plays these for the lock, cool-down and activity faces, in that order.
        foreach (var loop in new[] { "LockLoop", "B_Loop", "C_Loop" }) states.AddState(loop, 1f, true);
        // Played on a change: OnEvent uses B_Close when the season closes and C_Close when it
        // opens, while RunStep unlocks the tab with A_Close, or with D_Close if the season start
        // is below 1.
        foreach (var close in new[] { "A_Close", "B_Close", "C_Close", "D_Close" }) states.AddState(close, 0.5f, false, LobbyEventEntranceTemplates.Pulse("Text", 1.25f, 0.5f));
        tab.Add<Animator>(a => a.Controller = states).Keep(out e.mIconAnim);
    }
}
