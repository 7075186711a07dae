using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.Merge;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Lobby;

public partial class LobbyEventButtonRuleTests
{
    [Fact]
    public void The_merge_town_replaces_the_home_backdrop_while_its_season_is_shown_and_the_level_button_steps_aside()
    {
        var m = Merge(guided: true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var frame = Lobby.Transform.Find("Frame")!;
        // Until a spare frame has made the town, the page keeps its own backdrop.
        Assert.Null(Lobby.mergeView);
        Assert.True(frame.Find("Bg")!.GameObject.ActiveSelf);
        Host.RunIdleWork();
        Host.RunFrames(2);
        var town = Lobby.mergeView!;
        Assert.True(town.GameObject.ActiveSelf);
        Assert.Equal(frame.Find("Bg")!.GetSiblingIndex() + 1, town.Transform.GetSiblingIndex());   // behind every button
        Assert.All(new[] { "Bg", "Hills", "Logo", "TitleText" }, n => Assert.False(frame.Find(n)!.GameObject.ActiveSelf, n));
        var levels = Node(Lobby, "LevelButtons").RectTransform!;
        Assert.Equal((0.75f, new System.Numerics.Vector2(168, 264)), (levels.LocalScale.X, levels.AnchoredPosition));

        // Going in, the entrances outside the columns step aside; coming back, just those that were shown return.
        string[] free = { "Lobby_TreasureEventAccess", "Lobby_EditProfile", "Lobby_StarChest", "Lobby_StarChestSmall" };
        var before = free.Select(n => Node(Lobby, n).ActiveSelf).ToList();
        Assert.Contains(true, before);
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        Assert.True(town.Active);
        Assert.All(free, n => Assert.False(Node(Lobby, n).ActiveSelf, n));
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, town.GetNode("BackButton")!);
        Host.RunSeconds(1f);
        Assert.Equal(before, free.Select(n => Node(Lobby, n).ActiveSelf).ToList());
        Assert.True(town.GetNode("EnterButton")!.ActiveSelf);

        // Leaving the home page from inside the town leaves the town a moment later.
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        Post("leave.home", null, "NoMask");
        Host.RunSeconds(0.1f);
        Assert.True(town.Entered);
        Host.RunSeconds(0.15f);
        Assert.False(town.Entered || town.board!.InputEnabled);

        // The season over, the next layout brings the page's own backdrop and full-size button back.
        m.Data.state = MergeState.CoolDowning;
        Lobby.LayoutLevelButtons();
        Assert.False(town.GameObject.ActiveSelf);
        Assert.True(frame.Find("Bg")!.GameObject.ActiveSelf);
        Assert.Equal((1f, new System.Numerics.Vector2(0, 324)), (levels.LocalScale.X, levels.AnchoredPosition));
    }

    /// <summary>A window of that size, the merge season shown and its town made in the lobby's spare frame.</summary>
    void TownMadeAt(int w, int h)
    {
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (w, h);
        Merge(guided: true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Host.RunIdleWork();
        Host.RunFrames(2);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void Inside_the_merge_town_the_stepped_aside_column_entrances_lie_wholly_outside_the_window(int w, int h)
    {
        TownMadeAt(w, h);
        // The crown and the rocket placed in the left side's wrapped second column, as a crowded season lays them out.
        string[] wrapped = { "Lobby_StarRush", "Lobby_SpaceRace" };
        for (int i = 0; i < wrapped.Length; i++)
            Node(Lobby, wrapped[i]).RectTransform!.AnchoredPosition = new System.Numerics.Vector2(LobbyEntranceActiveMgr.WrapShift, -75 - i * LobbyEntranceActiveMgr.ButtonHeight);
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        Assert.True(Lobby.mergeView!.Active);
        // Shown while inside, as their season may start then.
        foreach (var n in wrapped) Node(Lobby, n).SetActive(true);
        Host.RunFrames(1);

        var window = Lobby.Transform.Find("Frame")!.GetComponent<Engine.RectTransform>()!.GetWorldCorners();
        float left = window.Min(c => c.X), right = window.Max(c => c.X);
        var shown = new[] { "LeftSide", "RightSide" }
            .SelectMany(side => Node(Lobby, side).Transform.Children.Where(e => e.GameObject.ActiveSelf)).ToList();
        Assert.NotEmpty(shown);
        foreach (var entrance in shown)
            foreach (var part in entrance.GameObject.GetComponentsInChildren<Engine.RectTransform>())
            {
                var c = part.GetWorldCorners();
                Assert.True(c.Max(p => p.X) <= left || c.Min(p => p.X) >= right, $"{entrance.GameObject.Name}/{part.GameObject.Name}");
            }
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void Inside_the_merge_town_a_lobby_guide_that_dims_the_bottom_bar_leaves_with_the_bar_and_takes_no_tap_meant_for_the_town(int w, int h)
    {
        TownMadeAt(w, h);
        // An entrance's guide dims the bar, as the profile's does for a returning player, and is left waiting.
        int guideTaps = 0;
        LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(true, () => guideTaps++);
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        var town = Lobby.mergeView!;
        Assert.True(town.Active);

        var bar = Ui.GetView(UIViewId.Lobby_Navigator)!;
        float barTop = bar.Transform.Find("Frame/Nav_Margin/BarBg")!.GetComponent<Engine.RectTransform>()!.GetWorldCorners().Max(c => c.Y);
        float dimTop = bar.GetNode("TutorialObj")!.RectTransform!.GetWorldCorners().Max(c => c.Y);
        Assert.True(dimTop <= barTop + 0.5f, $"the dimming reaches {dimTop}, the bar {barTop}");
        var bag = town.GetNode("BagButton")!.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((bag[0].X + bag[2].X) / 2, bag.Min(c => c.Y) + 10));
        Host.RunFrames(2);
        Assert.Equal(0, guideTaps);
        Assert.True(town.Entered);
    }

    [Fact]
    public void Back_from_the_merge_board_the_bottom_bar_rests_where_it_was()
    {
        EnterFromLoading();
        var bar = Nav.GetNode("Nav_Margin")!.RectTransform!;
        float resting = bar.AnchoredPosition.Y;
        Post("lobbyUIExitStage");
        Host.RunSeconds(1f);
        Assert.True(bar.AnchoredPosition.Y < resting);
        Post("lobbyUIEnterStage");
        Host.RunSeconds(1f);
        Assert.Equal(resting, bar.AnchoredPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void Back_from_the_merge_board_the_side_columns_are_laid_out_as_before(int width, int height)
    {
        var mgr = LobbyWithTownAt(width, height);
        // Buttons down the left column, beside the avatar and the star chest.
        for (int i = 0; i < 3; i++)
            new Engine.GameObject("Side" + i, mgr.m_leftSide!, rect: true).AddComponent<SideButton>().GameObject.RectTransform!.SizeDelta = new System.Numerics.Vector2(130, 140);
        mgr.Init(Lobby);
        mgr.Layout(Lobby.RunData);
        Host.RunFrames(1);
        var before = Placed(mgr);
        // The merge button leaves its column and comes back: the columns fit again as they slide in.
        Post("lobbyUIExitStage");
        Host.RunSeconds(1f);
        Post("lobbyUIEnterStage");
        Host.RunSeconds(1f);
        Assert.Equal(before, Placed(mgr));
    }

    /// <summary>Inside the merge town the side columns are wholly out of the window, wrapped or not, and a button that
    /// opens while the town shows is out of it too.</summary>
    [Theory]
    [InlineData(450, 800, 3, 4, 0)]
    [InlineData(450, 800, 10, 14, 2)]
    [InlineData(720, 1280, 4, 6, 0)]
    [InlineData(720, 1280, 8, 16, 0)]
    [InlineData(720, 1280, 8, 16, 3)]
    public void Inside_the_merge_town_no_side_button_shows_in_the_window(int width, int height, int left, int right, int late)
    {
        var mgr = LobbyWithTownAt(width, height);
        var buttons = new List<Engine.GameObject>();
        foreach (var (count, side) in new[] { (left, mgr.m_leftSide!), (right, mgr.m_rightSide!) })
            for (int i = 0; i < count; i++)
            {
                var b = new Engine.GameObject("Side" + i, side, rect: true);
                b.AddComponent<SideButton>();
                b.RectTransform!.SizeDelta = new System.Numerics.Vector2(130, 140);
                buttons.Add(b);
            }
        var opening = buttons.Where((_, i) => i % 3 == 1).Take(late).ToList();
        foreach (var b in opening) b.SetActive(false);
        mgr.Init(Lobby);
        mgr.Layout(Lobby.RunData);
        Host.RunFrames(1);

        Post("lobbyUIExitStage");
        Host.RunSeconds(0.1f);
        foreach (var b in opening) b.SetActive(true);
        Host.RunSeconds(1f);
        foreach (var b in buttons.Concat(mgr.LobbyEntrances.Where(e => e.GameObject.ActiveInHierarchy
            && (e.Transform.Parent == mgr.m_leftSide || e.Transform.Parent == mgr.m_rightSide)).Select(e => e.GameObject)))
        {
            var c = b.RectTransform!.GetWorldCorners();
            Assert.True(c[2].X <= 0.5f || c[0].X >= width - 0.5f, $"{b.Name} in the window inside the town: {c[0].X}-{c[2].X}");
        }
    }

    /// <summary>The lobby at a window size with the merge town made behind it.</summary>
    LobbyEntranceActiveMgr LobbyWithTownAt(int width, int height)
    {
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        Merge(guided: true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Host.RunIdleWork();
        Host.RunSeconds(1f);
        var mgr = Lobby.ActiveManager!;
        return mgr;
    }

    sealed class SideButton : LobbyEntranceBase
    {
        public override int OneByOnOrder => 900;
        public override void RunStep(OneByOneRunData data, Action next) => next();
        public override bool MustPop(OneByOneRunData data) => false;
    }

    static List<(string, System.Numerics.Vector3)> Placed(LobbyEntranceActiveMgr mgr) =>
        mgr.LobbyEntrances.Where(e => e.GameObject.ActiveSelf && (e.Transform.Parent == mgr.m_leftSide || e.Transform.Parent == mgr.m_rightSide))
            .Select(e => (e.GameObject.Name, e.Transform.Position)).ToList();
}
