using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.Team;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The bottom bar of the lobby: five tabs in page order, the lobby tab twice as wide, and the masks over them.</summary>
public static class LobbyNavigatorTemplate
{
    public const string Name = "Lobby_Navigator";
    public const float BarHeight = 150f;

    public static void Register() => Templates.Register(Name, Build);

    static readonly (string Label, string Sprite, string Key)[] Tabs =
    {
        ("Shop", "tab_yellow", "Nav_Shop"), ("Ranks", "tab_blue", "Nav_Ranks"), ("Home", "tab_green", "Nav_Home"), ("Team", "tab_purple", "Nav_Team"), ("Cup", "tab_orange", "Nav_Cup"),
    };

    static void Build(TemplateBuilder b)
    {
        b.Stretch().Add<LobbyNavigator>();
        b.Child("Frame", f =>
        {
            f.Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).Size(0, BarHeight).Position(0, 0).Named();
            f.Child("Nav_Margin", m =>
            {
                m.Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).Size(0, BarHeight).Position(0, 0).Named();
                m.Child("BarBg", g => g.Stretch().Fill(Color.FromRgba32(0x2B2F4AFF), raycast: true));
                // Tabs start from the lobby tab selected and span the bar from edge to edge.
                float x = -(4 * LobbyNavigatorButton.NormalWidth + LobbyNavigatorButton.SelectedWidth) / 2;
                for (int i = 0; i < Tabs.Length; i++)
                {
                    float w = i == 2 ? LobbyNavigatorButton.SelectedWidth : LobbyNavigatorButton.NormalWidth;
                    int index = i;
                    var (label, sprite, key) = Tabs[i];
                    m.Child("Tab_" + label, t =>
                    {
                        t.Anchor(0.5f, 0.5f).Size(w, BarHeight - 16).Position(x + w / 2, 0).Img(sprite, raycast: true).Add<Button>();
                        AddTabClass(t, index);
                        t.Bind<LobbyNavigatorButton>(nameof(LobbyNavigatorButton.mButton), ".");
                        // One line, shrunk to fit: a long word ("Classifica") must not break inside the tab, nor
                        // run to its edges.
                        t.Child("Text", c => c.Stretch().Size(-2 * LobbyNavigator.TabNameInset, 0).Text("@" + key, LobbyNavigator.TabNameSize, Title, bold: true)
                            .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 16; l.MaxSize = LobbyNavigator.TabNameSize; }));
                    });
                    x += w;
                }
                // The masks cover the tabs wherever the bar is: slid away for the merge town, a guide's dimming
                // left behind would lie over the town and take its taps.
                m.Child("HomeMask", k => k.Stretch().TapArea().Named().Active(false));
                m.Child("TutorialObj", o =>
                {
                    o.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true).Named().Active(false);
                    o.Child("TutorialMaskBtn", t => t.Stretch().TapArea().Add<Button>().Named());
                });
            });
        });
    }

    static void AddTabClass(TemplateBuilder t, int index)
    {
        switch (index)
        {
            case 0: t.Add<LobbyNavigatorShop>(); break;
            case 1: t.Add<LobbyNavigatorLeaderboard>(); break;
            case 2: t.Add<LobbyNavigatorHome>(); break;
            case 3: t.Add<LobbyNavigatorTeam>(); LobbyTeamEntranceTemplate.Tab(t); break;
            default: t.Add<LobbyNavigatorEliteTournament>(); LobbyEliteTournamentEntranceTemplate.Tab(t); break;
        }
    }
}
