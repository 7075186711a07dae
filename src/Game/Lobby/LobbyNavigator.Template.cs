using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.Team;

namespace Quarrybell.Lobby;

// The bottom bar of the lobby: five tabs in page order, the lobby tab twice as wide, and the masks over them.
public partial class LobbyNavigator
{
    public const string TemplateName = "Lobby_Navigator";
    public const float BarHeight = 150f;

    [TemplateNode] GameObject frame = null!, tutorialObj = null!;
    [TemplateNode] internal GameObject homeMask = null!;
    [TemplateNode] RectTransform navMargin = null!;
    [TemplateNode] UIViewComponent tutorialMaskBtn = null!;
    /// <summary>The tabs' names, in tab order.</summary>
    [TemplateNode] readonly List<Label> tabNames = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static readonly (string Label, string Sprite, string Key)[] Tabs =
    {
        ("Shop", "tab_yellow", "Nav_Shop"), ("Ranks", "tab_blue", "Nav_Ranks"), ("Home", "tab_green", "Nav_Home"), ("Team", "tab_purple", "Nav_Team"), ("Cup", "tab_orange", "Nav_Cup"),
    };

    static void Build(TemplateBuilder b)
    {
        b.Stretch().Add(new LobbyNavigator());
        var v = b.Get<LobbyNavigator>();
        var buttons = new List<LobbyNavigatorButton>();
        b.Child("Frame", f =>
        {
            f.Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).Size(0, BarHeight).Position(0, 0).Named().Keep(out v.frame);
            f.Child("Nav_Margin", m =>
            {
                m.Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).Size(0, BarHeight).Position(0, 0).Named().Keep(out v.navMargin);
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
                        var tab = AddTabClass(t, index);
                        t.Keep(out tab.mButton);
                        buttons.Add(tab);
                        // One line, shrunk to fit: a long word ("Classifica") must not break inside the tab, nor
                        // run to its edges.
                        var name = t.Node("Text").Stretch().Size(-2 * TabNameInset, 0).Text("@" + key, TabNameSize, Title, bold: true)
                            .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 16; l.MaxSize = TabNameSize; });
                        v.tabNames.Add(name.Get<Label>());
                    });
                    x += w;
                }
                // The masks cover the tabs wherever the bar is: slid away for the merge town, a guide's dimming
                // left behind would lie over the town and take its taps.
                m.Child("HomeMask", k => k.Stretch().TapArea().Named().Active(false).Keep(out v.homeMask));
                m.Child("TutorialObj", o =>
                {
                    o.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true).Named().Active(false).Keep(out v.tutorialObj);
                    o.Child("TutorialMaskBtn", t => t.Stretch().TapArea().Add<Button>().Named().Keep(out v.tutorialMaskBtn));
                });
            });
        });
        v.mButtons = buttons.ToArray();
    }

    static LobbyNavigatorButton AddTabClass(TemplateBuilder t, int index)
    {
        switch (index)
        {
            case 0: return t.Get<LobbyNavigatorShop>();
            case 1: return t.Get<LobbyNavigatorLeaderboard>();
            case 2: return t.Get<LobbyNavigatorHome>();
            case 3: LobbyTeamEntranceTemplate.Tab(t.Add(new LobbyNavigatorTeam())); return t.Get<LobbyNavigatorTeam>();
            default: LobbyEliteTournamentEntranceTemplate.Tab(t.Add(new LobbyNavigatorEliteTournament())); return t.Get<LobbyNavigatorEliteTournament>();
        }
    }
}
