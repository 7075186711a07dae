/*
 * Checks where LobbyEntranceActiveMgr puts the lobby's side buttons: how far the two columns
 * shrink, when they wrap, and that buttons cover neither one another nor the rest of the lobby.
 * The tests add stub entrances with AddEntrance, call Init and then Layout on the manager, and
 * compare world corners, where index 0 is the lower left and index 2 the upper right. The crowded
 * cases enter the lobby through LobbyAt, which sets the window size first. The clover case calls
 * StartClover before that, so that a round is running when the lobby is entered.
 */
using Quarrybell.Features.CloverTreasure;
using System.Numerics;
using Quarrybell.Config.Data;
using Quarrybell.Features.Team;
using Quarrybell.Lobby;
using Xunit;

namespace Game.Tests.Lobby;

public sealed partial class LobbyRunTests
{
    /// <summary>
    /// The room for a column is 800 - 200 = 600 units, from the left column's height down to the
    /// bottom line. Four buttons fit and keep scale 1; five are expected to need 740, so the scale
    /// is 600 / 740, about 0.811. The right column must take that scale too, although it is the
    /// less full one.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1f)]
    [InlineData(5, 0, 600f / 740f)]
    public void Entrance_columns_shrink_together_when_the_fuller_one_does_not_fit(int left, int right, float scale)
    {
        var mgr = Lobby.ActiveManager!;
        mgr.m_leftSide!.Position = new Vector3(0, 800, 0);
        mgr.m_entranceBottomLine!.Transform.Position = new Vector3(0, 200, 0);
        for (int i = 0; i < left; i++) AddEntrance(mgr.m_leftSide);
        for (int i = 0; i < right; i++) AddEntrance(mgr.m_rightSide!);
        // The inactive entrance is not part of the row's counts, yet Init and Layout together must
        // hand it the run data exactly once.
        var hidden = AddEntrance(mgr.m_rightSide!);
        hidden.GameObject.SetActive(false);
        mgr.Init(Lobby);
        mgr.Layout(Lobby.RunData);
        Assert.Equal(scale, mgr.ColumnScale, 3);
        Assert.Equal(scale, mgr.m_rightSide!.LocalScale.X, 3);
        Assert.Equal(1, hidden.RunDataCalls);
    }

    /// <summary>Side buttons shown at once, a window size, the smallest scale still readable there and whether a side
    /// goes on in a second column. Places under the star chest, the avatar or the game's name are skipped, not counted.
    /// A full-size button lies wholly on screen.</summary>
    [Theory]
    [InlineData(450, 800, 3, 2, 1f, false)]
    [InlineData(450, 800, 7, 7, 0.65f, false)]
    [InlineData(720, 1280, 7, 7, 0.65f, false)]
    [InlineData(720, 1280, 9, 4, 0.55f, true)]
    [InlineData(450, 800, 12, 12, 0.5f, true)]
    public void Crowded_columns_stay_readable_and_clear_of_the_lobby(int width, int height, int left, int right, float readable, bool wrapped)
    {
        var mgr = LobbyAt(width, height);
        var buttons = new List<Engine.GameObject>();
        for (int i = 0; i < left + right; i++)
        {
            var e = AddEntrance(i < left ? mgr.m_leftSide! : mgr.m_rightSide!);
            // A fixed size makes the corner checks independent of what a new rect starts with.
            e.GameObject.RectTransform!.SizeDelta = new Vector2(130, 140);
            buttons.Add(e.GameObject);
        }
        // Switches off active entrances the manager already lists under either side column, before
        // Init and Layout run, so that the lobby's own entrances do not add to the row's counts.
        foreach (var shown in mgr.LobbyEntrances)
            if (shown.GameObject.ActiveSelf && (shown.Transform.Parent == mgr.m_leftSide || shown.Transform.Parent == mgr.m_rightSide))
                shown.GameObject.SetActive(false);
        mgr.Init(Lobby);
        mgr.Layout(Lobby.RunData);

        // The lower bound comes from the row, so the first row, with 1, allows no shrinking at
        // all, while 12 and 12 buttons may go down to half size.
        Assert.InRange(mgr.ColumnScale, readable, 1f);
        Assert.Equal(wrapped, mgr.Wrapped);
        // Obstacles are measured after Layout, and their names are kept for the failure messages.
        var keepClear = new List<(string, Vector3[])>();
        // A node that is hidden at this moment takes no room on screen, so it is left out.
        foreach (var name in new[] { "Lobby_TopUI", "NormalLevelButton", "LevelIDText_5" })
            if (Node(Lobby, name).ActiveInHierarchy) keepClear.Add((name, Node(Lobby, name).RectTransform!.GetWorldCorners()));
        keepClear.Add(("Logo", Lobby.Transform.Find("Frame")!.Find("Logo")!.GameObject.RectTransform!.GetWorldCorners()));
        // Entrances outside the two columns are obstacles as well. Those with a side of 1 unit or
        // less are passed over, since they have no area a button could cover.
        foreach (var other in mgr.LobbyEntrances)
            if (other.GameObject.ActiveInHierarchy && other.Transform.Parent != mgr.m_leftSide && other.Transform.Parent != mgr.m_rightSide
                && other.GameObject.RectTransform is { Rect.Width: > 1f, Rect.Height: > 1f } r)
                keepClear.Add((other.GameObject.Name, r.GetWorldCorners()));
        float line = mgr.m_entranceBottomLine!.Transform.Position.Y;
        for (int i = 0; i < buttons.Count; i++)
        {
            // World x is compared directly with the window width, so one world unit counts as one
            // pixel here. The slack of 0.5 and 1 absorbs rounding.
            var a = buttons[i].RectTransform!.GetWorldCorners();
            Assert.True(a[0].Y >= line - 1f, $"button {i} below the bottom line");
            Assert.True(a[0].X >= -0.5f && a[2].X <= width + 0.5f, $"button {i} cut by the screen edge");
            foreach (var (name, b) in keepClear) Assert.False(Overlap(a, b), $"button {i} over {name}");
            // Starting at i + 1 tests a pair once and never a button against itself.
            for (int j = i + 1; j < buttons.Count; j++) Assert.False(Overlap(a, buttons[j].RectTransform!.GetWorldCorners()), $"buttons {i} and {j}");
        }

        // The team tab's bubble (a claimable gift, or the gift-sent line) pops up over the navigator and must not cover
        // the level button or a side button.
        var bubble = Nav.GameObject.GetComponentInChildren<TeamButtonBubble>(includeInactive: true)!;
        // The bubble is measured in both forms, icon first and then text, because its box may
        // differ between them. It is hidden after each pass so that the next form starts from a
        // closed bubble.
        foreach (bool text in new[] { false, true })
        {
            if (text) bubble.ShowText("Gift sent!", 3f);
            else bubble.ShowIcon();
            Host.RunSeconds(0.3f);
            var box = bubble.GameObject.RectTransform!.GetWorldCorners();
            Assert.True(box[0].X >= -0.5f && box[2].X <= width + 0.5f, "the team bubble is cut by the screen edge");
            foreach (var (name, b) in keepClear) Assert.False(Overlap(box, b), $"the team bubble over {name}: {box[0]}-{box[2]} / {b[0]}-{b[2]}");
            for (int i = 0; i < buttons.Count; i++)
                Assert.False(Overlap(box, buttons[i].RectTransform!.GetWorldCorners()), $"the team bubble over button {i}: {box[0]}-{box[2]} / {buttons[i].RectTransform!.GetWorldCorners()[0]}-{buttons[i].RectTransform!.GetWorldCorners()[2]}");
            bubble.Hide();
        }
    }

    /// <summary>Side buttons shown at the refresh, then more that open while the lobby shows (an event opened from the
    /// developer panel, a race joined): each side's buttons stay in its own two columns, above the bottom line, and none
    /// lies over another.</summary>
    [Theory]
    [InlineData(450, 800, 3, 3, 2, 0)]
    [InlineData(450, 800, 6, 12, 2, 2)]
    [InlineData(450, 800, 12, 12, 2, 4)]
    [InlineData(720, 1280, 4, 10, 4, 0)]
    [InlineData(720, 1280, 8, 16, 0, 3)]
    public void Every_button_stays_in_its_columns_with_many_events_open(int width, int height, int left, int right, int lateLeft, int lateRight)
    {
        var mgr = LobbyAt(width, height);
        // Inward is the sign of the local x direction towards the lobby's middle: 1 for the left
        // column, -1 for the right.
        var buttons = new List<(Engine.GameObject Button, Engine.Transform Side, int Inward)>();
        var late = new List<Engine.GameObject>();
        foreach (var (count, later, side, inward) in new[] { (left, lateLeft, mgr.m_leftSide!, 1), (right, lateRight, mgr.m_rightSide!, -1) })
            for (int i = 0; i < count + later; i++)
            {
                var e = AddEntrance(side);
                e.GameObject.RectTransform!.SizeDelta = new Vector2(130, 140);
                buttons.Add((e.GameObject, side, inward));
                // Late buttons are taken from the odd places until the side has enough, so they
                // open between buttons already laid out. With 6 + 2 on the left, places 1 and 3 of
                // the eight are late. A side needs at least twice as many buttons in total as late
                // ones, or too few are picked.
                if (i % 2 == 1 && late.Count(b => b.Transform.Parent == side) < later) late.Add(e.GameObject);
            }
        foreach (var shown in mgr.LobbyEntrances)
            if (shown.GameObject.ActiveSelf && (shown.Transform.Parent == mgr.m_leftSide || shown.Transform.Parent == mgr.m_rightSide))
                shown.GameObject.SetActive(false);
        // The late buttons are off while Init and Layout run, so the first layout does not see
        // them as shown.
        foreach (var b in late) b.SetActive(false);
        mgr.Init(Lobby);
        mgr.Layout(Lobby.RunData);
        // Layout is not called again by the test: a single frame has to be enough for the manager
        // to take in the newly opened buttons.
        foreach (var b in late) b.SetActive(true);
        Host.RunFrames(1);

        float line = mgr.m_entranceBottomLine!.Transform.Position.Y;
        for (int i = 0; i < buttons.Count; i++)
        {
            var (button, side, inward) = buttons[i];
            var a = button.RectTransform!.GetWorldCorners();
            // The inner edge of a side's second column: WrapShift, plus 65 for half of a 130 wide
            // button, plus 1 of slack. TransformPoint turns it into world units, so the column's
            // current scale is included.
            float inner = side.TransformPoint(new Vector3(inward * (LobbyEntranceActiveMgr.WrapShift + 65f + 1f), 0, 0)).X;
            // A left button must lie between the screen's left edge and the inner edge; for a
            // right button the same two limits are mirrored.
            if (inward > 0) Assert.True(a[0].X >= -0.5f && a[2].X <= inner, $"left button {i} outside its columns: {a[0].X}-{a[2].X}, inner edge {inner}");
            else Assert.True(a[2].X <= width + 0.5f && a[0].X >= inner, $"right button {i} outside its columns: {a[0].X}-{a[2].X}, inner edge {inner}");
            Assert.True(a[0].Y >= line - 1f, $"button {i} below the bottom line");
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(a, buttons[j].Button.RectTransform!.GetWorldCorners()), $"buttons {i} and {j}");
        }
    }

    /// <summary>The clover meter lies across the lobby's middle, its reward box and count poking past its bar: with many
    /// events open no side button, its countdown included, reaches into any of it.</summary>
    [Theory]
    [InlineData(450, 800, 3, 8)]
    [InlineData(450, 800, 3, 9)]
    [InlineData(450, 800, 6, 10)]
    [InlineData(450, 800, 6, 12)]
    [InlineData(450, 800, 10, 14)]
    [InlineData(720, 1280, 4, 8)]
    [InlineData(720, 1280, 4, 9)]
    [InlineData(720, 1280, 4, 10)]
    [InlineData(720, 1280, 6, 11)]
    [InlineData(720, 1280, 8, 16)]
    public void The_side_buttons_keep_clear_of_the_clover_meter_with_many_events_open(int width, int height, int left, int right)
    {
        // The round has to run before the lobby is entered, as the test needs the meter shown.
        StartClover();
        var mgr = LobbyAt(width, height);
        var meter = Lobby.GetComponentInChildrenOf<Quarrybell.Features.CloverTreasure.LobbyTreasureView>()!;
        // Without this check a hidden meter would give no drawn parts below, and the test would
        // pass without comparing anything.
        Assert.True(meter.GameObject.ActiveInHierarchy);
        foreach (var shown in mgr.LobbyEntrances)
            if (shown.GameObject.ActiveSelf && (shown.Transform.Parent == mgr.m_leftSide || shown.Transform.Parent == mgr.m_rightSide))
                shown.GameObject.SetActive(false);
        var buttons = new List<Engine.GameObject>();
        foreach (var (count, side) in new[] { (left, mgr.m_leftSide!), (right, mgr.m_rightSide!) })
            for (int i = 0; i < count; i++)
            {
                var e = AddEntrance(side);
                e.GameObject.RectTransform!.SizeDelta = new Vector2(130, 140);
                buttons.Add(e.GameObject);
            }
        mgr.Init(Lobby);
        mgr.Layout(Lobby.RunData);
        Host.RunFrames(1);

        // Just what can be seen counts as the meter: images and labels with text, cut to their
        // masks. Parts whose cut leaves no width or no height are dropped.
        var drawn = meter.GameObject.GetComponentsInChildren<Engine.RectTransform>(includeInactive: false)
            .Where(r => r.GameObject.GetComponent<Engine.UI.Image>() != null || r.GameObject.GetComponent<Engine.UI.Label>() is { Text.Length: > 0 })
            .Select(r => Clipped(r, meter.Transform)).Where(c => c[2].X > c[0].X && c[2].Y > c[0].Y).ToList();
        for (int i = 0; i < buttons.Count; i++)
        {
            var a = buttons[i].RectTransform!.GetWorldCorners();
            // Any shared area fails here, unlike in Overlap, which lets up to 4 units pass.
            foreach (var part in drawn)
                Assert.False(Math.Min(a[2].X, part[2].X) > Math.Max(a[0].X, part[0].X) && Math.Min(a[2].Y, part[2].Y) > Math.Max(a[0].Y, part[0].Y),
                    $"button {i} {a[0]}-{a[2]} over the clover meter's {part[0]}-{part[2]}");
        }
    }

    /// <summary>A part's world rectangle cut to the masks above it: the bar's fill waits outside its track, unseen.</summary>
    static Vector3[] Clipped(Engine.RectTransform part, Engine.Transform top)
    {
        // Corners 0 and 2 alone are narrowed; 1 and 3 keep their old values and must not be read
        // from the result. A fill at x -100 to 100 under a mask from 100 to 300 ends as 100 to
        // 100, so the caller drops it. A part wholly outside its mask ends with its corners the
        // wrong way round and is dropped too.
        var c = part.GetWorldCorners();
        // The walk includes the part itself and top, and ends at top's parent, so masks further up
        // are ignored.
        for (var t = part.Transform; t != null && t != top.Parent; t = t.Parent)
            if (t.GameObject.GetComponent<Engine.UI.RectMask>() != null && t.GameObject.RectTransform is { } m)
            {
                var k = m.GetWorldCorners();
                c[0] = Vector3.Max(c[0], k[0]);
                c[2] = Vector3.Min(c[2], k[2]);
            }
        return c;
    }

    /// <summary>
    /// Sets up a running clover round: features and configs first, then the controller that is to
    /// read them, and last the round itself.
    /// </summary>
    void StartClover()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Append(("CloverTreasure_EnableLevel", "1")).ToArray());
        // Puts the start ten season lengths less seven hours into the past. If looping seasons
        // follow each other without a gap, the tenth then has seven hours left, so the round does
        // not run out during the test.
        long first = UlvoSdk.Utils.Timer.TimeUtil.GetUtcDtSec() - 10 * Quarrybell.Features.CloverTreasure.CloverTreasureCtrl.SeasonSeconds + 7 * 3600;
        Quarrybell.Config.ConfigDataMgr.SetRawConfigForTests(Quarrybell.Config.ConfigDataMgr.TreasureEventSessionConfigAddress, Quarrybell.Config.ConfigJson.ToJson(
            new List<TreasureEventSessionConfig> { new() { Season = 1, IsLoop = 1, SpecialSeasonStartTime = (int)first, ItemIcon = "Clover_A" } }));
        // Three reward levels of item 10001, worth 100, 200 and 300, each with a target of 10.
        Quarrybell.Config.ConfigDataMgr.SetRawConfigForTests(Quarrybell.Config.ConfigDataMgr.TreasureEventConfigAddress, Quarrybell.Config.ConfigJson.ToJson(Enumerable.Range(1, 3)
            .Select(lv => new TreasureEventConfig { Season = 1, RewardLevel = lv, RewardType = 10001, RewardCount = 100 * lv, TargetCloverNum = 10 }).ToList()));
        var clover = new Quarrybell.Features.CloverTreasure.CloverTreasureCtrl();
        clover.Init(Hub);
        Hub.CloverTreasureCtrl = clover;
        // A round that does not start fails here, in the set-up, rather than later as a missing
        // meter.
        Assert.True(clover.StartNewRound());
    }

    /// <summary>
    /// The fixture has already built the UI, so the new size is set before the lobby is entered and
    /// two more frames run before the manager is handed out.
    /// </summary>
    LobbyEntranceActiveMgr LobbyAt(int width, int height)
    {
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        EnterFromLoading();
        Host.RunFrames(2);
        return Lobby.ActiveManager!;
    }

    /// <summary>Overlap of two world rectangles by more than a sliver.</summary>
    static bool Overlap(Vector3[] a, Vector3[] b) =>
        Math.Min(a[2].X, b[2].X) - Math.Max(a[0].X, b[0].X) > 4f && Math.Min(a[2].Y, b[2].Y) - Math.Max(a[0].Y, b[0].Y) > 4f;

    /// <summary>
    /// The rect flag gives the object the RectTransform that callers resize and measure.
    /// </summary>
    static TestEntrance AddEntrance(Engine.Transform column)
    {
        var go = new Engine.GameObject("Entrance", column, rect: true);
        return go.AddComponent<TestEntrance>();
    }

    /// <summary>
    /// Shared by the tests of the class and not reset, so orders differ between entrances and rise
    /// with creation.
    /// </summary>
    static int nextOrder = 1;

    /// <summary>
    /// An entrance with nothing to show: its step passes on at once and it never asks to pop up, so
    /// it cannot hold up the one-by-one run. It counts how often it receives the run data.
    /// </summary>
    sealed class TestEntrance : LobbyEntranceBase
    {
        readonly int order = nextOrder++;
        public int RunDataCalls;
        public override int OneByOnOrder => order;
        public override void RunStep(OneByOneRunData data, Action next) => next();
        public override bool MustPop(OneByOneRunData data) => false;
        public override void SetRunData(OneByOneRunData data) => RunDataCalls++;
    }
}
