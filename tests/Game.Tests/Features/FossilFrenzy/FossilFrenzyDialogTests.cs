using Engine.UI;
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FossilFrenzy;

/// <summary>The dig's main dialog from its real template: taps on blocks dig, and every result animation ends with
/// the board usable again, through chests, the next map and the round's reward dialog; the offers buy through the
/// stand-in store.</summary>
public class FossilFrenzyDialogTests : FossilDigTestBase
{
    static readonly UIViewId[] Views =
    {
        UIViewId.FossilFrenzyMain, UIViewId.FossilFrenzyRewardCollect, UIViewId.FossilFrenzyPickaxeOfferMain, UIViewId.FossilFrenzyBombOfferMain,
        UIViewId.FossilFrenzyOutOfShovels, UIViewId.FossilFrenzyFAQ, UIViewId.FossilFrenzyBombConfirm, UIViewId.FossilFrenzyDynamiteInfo,
        UIViewId.FossilFrenzy_Start, UIViewId.PaidRewardConfirm,
    };

    readonly List<bool> closedWith = new();

    public FossilFrenzyDialogTests()
    {
        Settings("100,0,0,0,0");
        Dig.LoadConfig();
        foreach (var id in Views)
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = 2, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
    }

    FossilFrenzyDialog OpenDig(bool guide = false)
    {
        var d = Open<FossilFrenzyDialog>(UIViewId.FossilFrenzyMain, new FossilFrenzyDialogParams { isGuide = guide, onClosed = closedWith.Add });
        Host.RunSeconds(0.5f);
        return d;
    }

    /// <summary>A tap on the screen at the block's centre, whichever cover it shows.</summary>
    void Tap(FossilFrenzyDialog d, int col, int row, float wait = 1.5f)
    {
        Assert.False(d.IsMasked, "the board is still blocked");
        Press(d, col, row);
        Host.RunSeconds(wait);
    }

    void Press(FossilFrenzyDialog d, int col, int row)
    {
        Host.Tap(Screen(d.m_map!.GetBlockCenter(col, row)));
        Host.RunFrames(2);
    }

    [Fact]
    public void The_covers_meet_edge_to_edge_so_nothing_buried_shows_between_them()
    {
        LoadMap1(shovels: 3);
        var d = OpenDig();
        var m = d.m_map!;
        for (int c = 0; c < m.Columns; c++)
            for (int r = 0; r < m.Rows; r++)
            {
                var a = m.GetBlock(c, r).GameObject.RectTransform!.GetWorldCorners();
                if (c + 1 < m.Columns) Assert.True(a[2].X >= m.GetBlock(c + 1, r).GameObject.RectTransform!.GetWorldCorners()[0].X - 0.01f, $"gap right of {c},{r}");
                if (r + 1 < m.Rows) Assert.True(a[0].Y <= m.GetBlock(c, r + 1).GameObject.RectTransform!.GetWorldCorners()[2].Y + 0.01f, $"gap below {c},{r}");
            }
    }

    [Fact]
    public void A_tap_digs_with_a_shovel_and_the_board_is_usable_again_when_the_dig_has_played()
    {
        LoadMap1(shovels: 3);
        var d = OpenDig();
        Assert.Equal("3", d.GetNode("ShovelCountText")!.GetComponent<Label>()!.Text);
        Assert.Equal(16, d.m_map!.Columns * d.m_map.Rows);
        Press(d, 1, 1);
        Assert.True(d.IsMasked);
        Assert.Equal("2", d.GetNode("ShovelCountText")!.GetComponent<Label>()!.Text);
        Host.RunSeconds(0.5f);
        Assert.False(d.IsMasked);
        Assert.False(d.m_map.GetBlock(1, 1).GameObject.ActiveSelf);
        Tap(d, 3, 3);                                        // a double cover cracks and stays
        Assert.False(d.m_map.GetBlock(3, 3).m_secondObsImg!.GameObject.ActiveSelf);
        Assert.True(d.m_map.GetBlock(3, 3).IsCovered());
    }

    [Fact]
    public void Completing_a_map_opens_its_chest_and_after_collecting_the_next_map_slides_in()
    {
        LoadMap1();
        var d = OpenDig();
        int coins = Coins;
        Tap(d, 0, 0);                                        // the 1 x 1 fossil flies to its slot
        Assert.Contains(d.m_topItemView!.CurrentList, s => s.m_unlockedIcon!.GameObject.ActiveSelf);
        Tap(d, 2, 0);
        Press(d, 3, 0);
        Host.RunSeconds(1.2f);
        Assert.NotNull(d.PendingChest);
        Assert.True(d.IsMasked, "a completed map keeps the board blocked");
        Host.RunSeconds(2.5f);                               // the board clears, the chest waits 1.5 s, then flies
        var panel = d.m_rewardDialog!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(100, panel.m_shopRewardItems[0].Item!.count);
        Assert.False(panel.m_shopRewardItems[1].GameObject.ActiveSelf);
        Assert.Equal(coins + 100, Coins);
        panel.m_button!.Press();
        Host.RunSeconds(0.5f);
        Assert.False(panel.GameObject.ActiveSelf);
        Host.RunSeconds(1.5f);                               // the row switches, the board slides out and in
        Assert.False(d.IsMasked);
        Assert.Equal(2, Dig.MapID);
        Assert.Equal(Dig.GetCellLife(0, 0), d.m_map.GetBlock(0, 0).IsCovered() ? Math.Max(1, Dig.GetCellLife(0, 0)) : 0);
        Assert.Equal(0, d.OpenBatches);
        Tap(d, 0, 0, 0.6f);                                  // and the new map digs
        Assert.Equal(1, Dig.Data.costShovel_total);
        // The next chest's panel opens at full size, its shade over the whole screen, its open chest ready to pop.
        panel.ShowEmbedded(new FossilFrenzyRewardDialogData { chestIndex = 1 });
        Host.Step(0.1f);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        Assert.Equal(1f, panel.m_chestUnlocked!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_last_map_of_a_round_closes_the_dialog_and_its_reward_dialog_reports_the_close()
    {
        Dig.DebugLoadMap("2|id=1,col=0,row=0,dir=0|");
        Dig.DebugSetShovelCount(5);
        var d = OpenDig();
        Tap(d, 0, 0, 3.5f);
        Assert.False(IsOpen(UIViewId.FossilFrenzyMain));
        Assert.Empty(closedWith);                            // the round dialog reports instead
        var reward = Assert.IsAssignableFrom<FossilFrenzyRewardDialog>(Manager.GetView(UIViewId.FossilFrenzyRewardCollect));
        Assert.Equal(200, reward.m_shopRewardItems[0].Item!.count);
        Assert.True(Dig.IsNeedShowEntranceBubble);
        Assert.Equal((1, 1), (Dig.MapID, Dig.Data.round));
        Click(reward, "CollectButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { true }, closedWith);
    }

    [Fact]
    public void The_chest_pictures_of_the_round_s_reward_dialog_are_named_before_it_opens()
    {
        Dig.DebugLoadMap("2|id=1,col=0,row=0,dir=0|");
        Dig.DebugSetShovelCount(5);
        var ahead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.FossilFrenzyRewardCollect));
        Tap(OpenDig(), 0, 0, 3.5f);
        var reward = Assert.IsAssignableFrom<FossilFrenzyRewardDialog>(Manager.GetView(UIViewId.FossilFrenzyRewardCollect));
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, reward, nameof(UIViewId.FossilFrenzyRewardCollect), Quarrybell.Startup.ScreenWarmup.ItemPictures(Hub));
    }

    [Fact]
    public void Digging_out_buried_dynamite_sets_it_off_without_spending_a_dynamite()
    {
        LoadMap1();
        Dig.DebugSetBombCount(1);
        var d = OpenDig();
        Tap(d, 0, 2);
        DigEvents.Clear();
        Tap(d, 0, 3, 2.5f);
        var blast = Assert.IsType<BombResult>(DigEvents.Single(e => e.Name == FossilFrenzyCtrl.BombEvent).Body);
        Assert.False(blast.useProp);
        Assert.Equal((0, 2, 0), (blast.col, blast.row, blast.direction));
        Assert.Equal(1, Dig.BombCount);
        Assert.False(d.IsMasked);
        Assert.Equal(0, d.OpenBatches);
        Assert.False(d.m_map!.GetBlock(1, 2).GameObject.ActiveSelf);   // the chained blast dug around it
    }

    [Fact]
    public void A_placed_dynamite_blasts_its_area_and_an_empty_area_asks_first()
    {
        LoadMap1();
        Dig.DebugSetBombCount(2);
        var d = OpenDig();
        var control = d.m_fossilFrenzyBombControl!;
        control.Show(d.m_map!.GetBlockCenter(1, 1));
        control.Confirm();
        Host.RunSeconds(1.5f);
        Assert.Equal(1, Dig.BombCount);
        Assert.True(Dig.IsBombAreaCleared(control.Col, control.Row, control.Direction));
        Assert.False(d.IsMasked);

        control.Show(d.m_map.GetBlockCenter(1, 1));
        control.Confirm();
        Host.Step();
        var ask = Assert.IsAssignableFrom<FossilFrenzyBombConfirm>(Manager.GetView(UIViewId.FossilFrenzyBombConfirm));
        Assert.Equal(1, Dig.BombCount);
        Click(ask, "ConfirmButton");
        Host.RunSeconds(1f);
        Assert.Equal(0, Dig.BombCount);                      // the player said yes: it blasts, digging nothing
        Assert.False(d.IsMasked);
    }

    [Fact]
    public void Running_out_of_shovels_offers_shovels_first_then_the_notice_that_leads_to_a_level()
    {
        LoadMap1(shovels: 0);
        var d = OpenDig();
        Press(d, 1, 1);
        Host.RunSeconds(0.5f);
        var offer = Assert.IsAssignableFrom<PickaxeOfferDialog>(Manager.GetView(UIViewId.FossilFrenzyPickaxeOfferMain));
        offer.CloseImmediately();
        Host.RunSeconds(0.3f);
        Press(d, 1, 1);
        Host.RunSeconds(0.5f);
        var notice = Assert.IsAssignableFrom<FossilFrenzyOutOfShovelsDialog>(Manager.GetView(UIViewId.FossilFrenzyOutOfShovels));
        Click(notice, "PriceButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.FossilFrenzyMain));
        Assert.Equal(new[] { false }, closedWith);
    }

    [Fact]
    public void The_first_visit_walks_through_the_rules_one_dig_and_one_dynamite()
    {
        LoadMap1(shovels: 1);
        Dig.DebugSetBombCount(1);
        var d = OpenDig(guide: true);
        Assert.True(d.GuideRunning);
        Assert.True(d.GetNode("GuideMaskBtn")!.ActiveSelf);
        Click(d, "GuideMaskBtn");
        var faq = Assert.IsAssignableFrom<FossilFrenzyFAQ>(Manager.GetView(UIViewId.FossilFrenzyFAQ));
        faq.CloseImmediately();
        Host.RunSeconds(0.2f);
        Assert.True(d.GetNode("Tutorial")!.ActiveSelf);
        Tap(d, 1, 1);
        Assert.True(d.GetNode("SlideMask")!.ActiveSelf);
        Assert.False(d.GetNode("BombCountButton")!.ActiveSelf);
        Assert.True(d.m_bombDragRelay!.GameObject.ActiveInHierarchy);   // shown again after its second

        var control = d.m_fossilFrenzyBombControl!;
        control.Show(d.m_map!.GetBlockCenter(2, 2));
        control.DragBomb!.OnEndDrag(new PointerEventData { Position = Screen(d.m_map.GetBlockCenter(2, 2)) });
        Assert.False(d.GuideRunning);
        Assert.False(d.GetNode("SlideMask")!.ActiveSelf);
        Assert.True(d.GetNode("BombCountButton")!.ActiveSelf);
        Assert.True(control.IsPlaced);
        Assert.Equal((2, 1), (control.Col, control.Row));   // equally near rows 1 and 2: the earlier row wins
    }

    static bool DynamiteDrawn(FossilFrenzyDialog d) =>
        d.m_bombNumberArea!.GetComponentsInChildren<Image>().Any(i => i.SpriteName == FossilFrenzySprites.Dynamite && i.GameObject.ActiveInHierarchy);

    [Fact]
    public void The_dynamite_counter_keeps_its_picture_through_every_step_of_the_first_visit_guide()
    {
        LoadMap1(shovels: 1);
        Dig.DebugSetBombCount(1);
        var d = OpenDig(guide: true);
        Assert.True(DynamiteDrawn(d), "rules step");
        Click(d, "GuideMaskBtn");
        Assert.IsAssignableFrom<FossilFrenzyFAQ>(Manager.GetView(UIViewId.FossilFrenzyFAQ)).CloseImmediately();
        Host.RunSeconds(0.2f);
        Assert.True(d.GetNode("Tutorial")!.ActiveSelf);
        Assert.True(DynamiteDrawn(d), "dig step");
        Tap(d, 1, 1, 0.3f);
        Assert.True(d.GetNode("SlideMask")!.ActiveSelf);
        Assert.False(d.GetNode("BombCountButton")!.ActiveSelf);
        Assert.True(DynamiteDrawn(d), "dynamite step, before its hand");
        Host.RunSeconds(1.5f);
        Assert.True(DynamiteDrawn(d), "dynamite step, with its hand");
    }

    [Theory]
    [InlineData("", 4, 0)]              // the masked help button, the help's close, a dig, the dynamite dragged on
    // A step that cannot be shown ends and the masks give the screen back.
    [InlineData("help hidden", 2, 1)]
    [InlineData("no dynamite", 3, 1)]
    public void The_first_visit_guide_ends_by_taps_and_a_drag_on_its_targets_and_the_close_button_then_closes_the_dig(string fault, int steps, int unseen)
    {
        LoadMap1(shovels: 0);
        Dig.DebugSetBombCount(0);
        var start = Open<FossilFrenzyStartDialog>(UIViewId.FossilFrenzy_Start, new FossilFrenzyDialogParams { isGuide = !Dig.HaveShowGuide, onClosed = closedWith.Add });
        Host.RunSeconds(0.5f);
        Click(start, "JoinButton");
        Assert.True(Host.RunUntil(() => IsOpen(UIViewId.FossilFrenzyMain), 5f), "the dig did not open");
        var d = Assert.IsAssignableFrom<FossilFrenzyDialog>(Manager.GetView(UIViewId.FossilFrenzyMain));
        Assert.True(d.GuideRunning);
        if (fault == "help hidden") d.GetNode("FAQButton")!.SetActive(false);
        if (fault == "no dynamite") Dig.DebugSetBombCount(0);
        Assert.Equal(steps, Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, d.Guard!, () => !d.GuideRunning, unseen));
        foreach (var mask in new[] { "GuideMask", "GuideMaskBtn", "SlideMask" }) Assert.False(d.GetNode(mask)!.ActiveSelf, mask + " stayed");
        Assert.Equal(0, Dig.ShovelCount);    // the guide's shovel went on the dig it points at
        var control = d.m_fossilFrenzyBombControl!;
        bool placed = control.GameObject.ActiveInHierarchy && control.IsPlaced;
        Assert.Equal(fault != "no dynamite", placed);
        // A placed dynamite waits for its confirm or cancel before the rest of the screen answers again.
        if (placed) Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, control.m_cancelButton!.GameObject);
        Host.RunSeconds(0.3f);
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, d.GetNode("CloseButton")!);
        Host.RunSeconds(0.6f);
        Assert.False(IsOpen(UIViewId.FossilFrenzyMain));
        Assert.Single(closedWith);
    }

    [Fact]
    public void An_offer_closed_by_the_end_of_the_event_reports_once_and_ignores_the_late_payment()
    {
        var store = StartShop();
        LoadMap1(shovels: 0);
        var reports = new List<bool>();
        Manager.Show(UIViewId.FossilFrenzyPickaxeOfferMain, new PickaxeOfferDialogParams { onClosed = reports.Add });
        Host.RunSeconds(0.4f);
        var offer = Assert.IsAssignableFrom<PickaxeOfferDialog>(Manager.GetView(UIViewId.FossilFrenzyPickaxeOfferMain));
        store.Outcome = StoreOutcome.DeliverLater;
        store.DeliverAfterSeconds = 1f;
        Click(offer, "PriceButton");
        Host.RunSeconds(0.2f);
        Quarrybell.GameMain.Event.FireEvent(FossilFrenzyCtrl.StatusChangedEvent, false, nameof(FossilFrenzyCtrl));
        Host.Step();
        Assert.False(IsOpen(UIViewId.FossilFrenzyPickaxeOfferMain));
        Host.RunSeconds(1.5f);                               // the store pays after the offer has gone
        Assert.Equal(new[] { false }, reports);
        Assert.Equal(10, Dig.ShovelCount);                   // the shop still grants what was paid
    }

    /// <summary>Two covers side by side leave no clear seam: each cover's picture is opaque out to its edges, so
    /// the fossils under it never show between two covers.</summary>
    [Theory]
    [InlineData(FossilFrenzySprites.Block)]
    [InlineData(FossilFrenzySprites.DoubleBlock)]
    public void A_cover_is_opaque_to_its_edges(string sprite)
    {
        FossilFrenzySprites.Register();
        var shapes = Engine.UI.SpriteCatalog.DesignOf(sprite).Shapes!;
        bool Opaque(float x, float y) => shapes.Any(s => s is { Kind: Engine.Models.IconShapeKind.Rect, Rotation: 0 } && s.Color.A >= 1f
            && MathF.Abs(x - s.Center.X) <= s.Size.X / 2 && MathF.Abs(y - s.Center.Y) <= s.Size.Y / 2);
        for (float t = 0.005f; t < 1f; t += 0.01f)
            foreach (var (x, y) in new[] { (t, 0.005f), (t, 0.995f), (0.005f, t), (0.995f, t) })
                Assert.True(Opaque(x, y), $"{sprite} is clear at ({x:0.000}, {y:0.000})");
    }

    [Theory]
    [InlineData(750, 1334)]   // the reference height: nothing moves
    [InlineData(450, 800)]    // a hair shorter than the reference
    [InlineData(750, 2668)]   // twice the reference: the bar goes to 2y - 20, the chest row to 2y
    [InlineData(600, 800)]    // 3:4
    [InlineData(800, 800)]    // wider: the whole screen is drawn smaller, as at 3:4
    [InlineData(1280, 800)]
    public void The_bar_and_the_chest_row_follow_the_screen_height_and_the_rows_below_hang_from_the_chest_row(int width, int height)
    {
        LoadMap1(shovels: 3);
        var first = OpenDig();
        float bar0 = first.topTrans!.AnchoredPosition.Y, chests0 = Rect(first, "BoxArea").AnchoredPosition.Y;
        first.CloseImmediately();
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        Host.Step();

        var d = OpenDig();
        float r = MathF.Max(750f * height / width, FossilFrenzyDialog.MinScreenHeight) / 1334f;
        Assert.Equal(width * 1334 == height * 750 ? bar0 : bar0 * r - FossilFrenzyDialog.TopBarDrop, d.topTrans!.AnchoredPosition.Y, 2);
        Assert.Equal(chests0 * r, Rect(d, "BoxArea").AnchoredPosition.Y, 2);

        var panel = (Engine.RectTransform)d.m_map!.Transform.Parent!;
        var (chestTop, chestBottom) = Span(panel, Rect(d, "BoxArea"));
        var (fossilsTop, fossilsBottom) = Span(panel, d.m_topItemView!.GameObject.RectTransform!);
        var (boardTop, boardBottom) = Span(panel, d.m_map.GameObject.RectTransform!);
        var (gemsTop, gemsBottom) = Span(panel, d.m_gemAreaList[0].GameObject.RectTransform!);
        Assert.True(Span(panel, d.topTrans).Bottom > chestBottom, "the chest row is above the bar's lower edge");
        Assert.True(fossilsTop <= chestBottom && boardTop <= fossilsBottom && boardBottom >= gemsTop,
            $"rows overlap: chests to {chestBottom}, fossils {fossilsTop}..{fossilsBottom}, board {boardTop}..{boardBottom}, gems from {gemsTop}");
        // Once open, the dynamite control (unscaled, as its click mask is drawn) reaches 15 units above the chest
        // row's lower edge, and no higher.
        var control = d.m_fossilFrenzyBombControl!.GameObject.RectTransform!;
        Assert.Equal(chestBottom + FossilFrenzyBombControl.ChestRowOverlap, control.LocalPosition.Y + control.Rect.YMax, 2);
        Assert.True(chestTop > chestBottom);
        // The tip shown while a dynamite is placed lies between the gem rows and the counters, over neither.
        var (countersTop, _) = Span(panel, d.m_bombNumberArea!);
        var (tipTop, tipBottom) = Span(panel, Rect(d, "BottomBoomTipsArea"));
        Assert.True(tipTop <= gemsBottom && tipBottom >= countersTop,
            $"the bomb tip {tipTop}..{tipBottom} is not between the gem rows (from {gemsBottom}) and the counters (to {countersTop})");
        // Everything from the bar to the counters is inside the window.
        var corners = d.GetNode("BoxNumber")!.RectTransform!.GetWorldCorners().Concat(d.topTrans.GetWorldCorners()).Concat(d.m_gemAreaList[3].GameObject.RectTransform!.GetWorldCorners());
        Assert.All(corners, c => Assert.True(c.X >= -0.5f && c.X <= width + 0.5f && c.Y >= -0.5f && c.Y <= height + 0.5f, $"{c} is off a {width}x{height} window"));
    }

    /// <summary>The shipped bold face's digits, 0.696 of the size wide (DejaVu Sans Bold): wider than the headless
    /// stand-in's, as the window draws them.</summary>
    sealed class ShippedDigits : Engine.UI.IFontMetrics
    {
        public float LineHeight(float size) => size * 1.17f;

        public Engine.UI.GlyphMetrics Glyph(int codepoint, float size, bool bold)
        {
            float adv = size * (bold ? 0.696f : 0.636f);
            return new Engine.UI.GlyphMetrics(adv, new Engine.Rect(0, -size * 1.1f, adv, size));
        }
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void A_four_digit_count_stays_on_one_line_inside_its_counter(int width, int height)
    {
        Engine.UI.Fonts.Register(Engine.UI.Fonts.DefaultFont, new ShippedDigits());
        try { FourDigits(width, height); }
        finally { Engine.UI.Fonts.Reset(); }
    }

    void FourDigits(int width, int height)
    {
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        Host.Step();
        LoadMap1(shovels: 6079);
        Dig.DebugSetBombCount(6079);
        var d = OpenDig();
        d.RefreshBombCount();
        foreach (var name in new[] { "ShovelCountText", "BombCountText" })
        {
            var label = d.GetNode(name)!.GetComponent<Engine.UI.Label>()!;
            Assert.Equal("6079", label.Text);
            var glyphs = label.Layout.Glyphs;
            Assert.Single(glyphs.Select(g => g.Line).Distinct());
            var rect = label.RectTransform.Rect;
            Assert.All(glyphs, g => Assert.True(g.Box.Min.X >= rect.XMin - 0.5f && g.Box.Max.X <= rect.XMax + 0.5f, $"{name}: a digit runs out of its box"));
        }
    }

    /// <summary>Where the fit put the screen, the bar, the rows, the board and the dynamite control, to a hundredth.</summary>
    static string Fit(FossilFrenzyDialog d)
    {
        var board = d.m_map!.GameObject.RectTransform!;
        var control = d.m_fossilFrenzyBombControl!.GameObject.RectTransform!;
        float[] v = { d.Transform.LocalScale.X, d.topTrans!.AnchoredPosition.Y, Rect(d, "BoxArea").AnchoredPosition.Y,
            d.m_topItemView!.GameObject.RectTransform!.LocalPosition.Y, board.LocalPosition.Y, board.LocalScale.X, control.OffsetMax.Y };
        return string.Join(" ", v.Select(x => x.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_window_resized_while_the_dig_is_open_fits_it_as_an_opening_at_the_new_size_does()
    {
        LoadMap1(shovels: 3);
        var screen = Host.World.Service<Engine.ScreenState>();
        string FreshAt(int w, int h)
        {
            (screen.Width, screen.Height) = (w, h);
            Host.Step();
            var d = OpenDig();
            string fit = Fit(d);
            d.CloseImmediately();
            Host.RunFrames(2);
            return fit;
        }
        string tall = FreshAt(450, 800), wide = FreshAt(1000, 700);
        Assert.NotEqual(tall, wide);

        (screen.Width, screen.Height) = (450, 800);
        Host.Step();
        var open = OpenDig();
        (screen.Width, screen.Height) = (1000, 700);
        Host.RunFrames(2);
        Assert.Equal(wide, Fit(open));
        (screen.Width, screen.Height) = (450, 800);
        Host.RunFrames(2);
        Assert.Equal(tall, Fit(open));
    }

    [Fact]
    public void With_a_dynamite_placed_the_board_is_shut_but_the_chests_and_the_help_still_answer()
    {
        LoadMap1(shovels: 3);
        Dig.DebugSetBombCount(1);
        var d = OpenDig();
        var control = d.m_fossilFrenzyBombControl!;
        control.Show(d.m_map!.GetBlockCenter(1, 1));
        control.DragBomb!.OnEndDrag(new PointerEventData { Position = Screen(d.m_map.GetBlockCenter(1, 1)) });
        Assert.True(control.IsPlaced);

        Host.Tap(Screen(d.m_map.GetBlockCenter(3, 0)));
        Host.RunSeconds(0.5f);
        Assert.Equal(3, Dig.ShovelCount);                    // the mask around the dynamite took the tap
        Host.Tap(Screen(d.m_boxes[1].Transform.Position));
        Host.RunFrames(2);
        Assert.True(GameRewardsTip.Instance!.Showing);       // the chest shows what it holds
        Host.RunSeconds(GameRewardsTip.AutoCloseSeconds + 0.5f);
        Host.Tap(Screen(d.GetNode("FAQButton")!.Transform.Position));
        Host.RunSeconds(0.4f);
        Assert.True(IsOpen(UIViewId.FossilFrenzyFAQ));
        Assert.False(control.GameObject.ActiveSelf);         // the help takes the dynamite back
        Assert.Equal(1, Dig.BombCount);
    }

    [Theory]
    [InlineData(0, UIViewId.FossilFrenzyBombOfferMain)]
    [InlineData(2, UIViewId.FossilFrenzyDynamiteInfo)]
    public void A_tap_on_the_dynamite_counter_or_on_the_dynamite_opens_the_info_or_with_none_left_the_offer(int dynamite, UIViewId opens)
    {
        LoadMap1(shovels: 3);
        Dig.DebugSetBombCount(dynamite);
        var d = OpenDig();
        var counter = d.GetNode("BombCountButton")!.RectTransform!.GetWorldCorners();
        var onCount = System.Numerics.Vector3.Lerp(counter[0], counter[2], 0.85f);   // the count's side, off the dynamite
        foreach (var at in new[] { onCount, d.m_bombDragRelay!.Transform.Position })
        {
            Host.Tap(Screen(at));
            Host.RunSeconds(0.4f);
            var view = Assert.IsAssignableFrom<UIViewBase>(Manager.GetView(opens));
            view.CloseImmediately();
            Host.RunSeconds(0.2f);
        }
    }

    static Engine.RectTransform Rect(UIViewBase d, string name) => d.GetNode(name)!.RectTransform!;

    /// <summary>A rectangle's drawn top and bottom in the dialog panel's space.</summary>
    static (float Top, float Bottom) Span(Engine.RectTransform panel, Engine.RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (panel.InverseTransformPoint(c[1]).Y, panel.InverseTransformPoint(c[0]).Y);
    }

    // The UI's world units are the screen's pixels.
    static System.Numerics.Vector2 Screen(System.Numerics.Vector3 world) => new(world.X, world.Y);

    StandInStore StartShop()
    {
        ShopTestData.InstallTables();
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(new List<IAPConfig>
        {
            new() { SortId = 43, IAPKey = "28012", Price = 199, DisplayPrice = "$1.99", ItemList = "", ShopItemName = "Shovels" },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonActivityItemConfigAddress, ConfigJson.ToJson(new List<CommonActivityItemConfig>
        {
            new() { ID = 1, Type = (int)OfferKind.PickaxeOffer, IapKey = "28012", ItemList = "100001:10,10001:200" },
        }));
        var (_, store) = ShopTestData.Start(Hub);
        return store;
    }

    [Fact]
    public void The_shovel_offer_buys_through_the_store_and_reports_once()
    {
        var store = StartShop();
        LoadMap1(shovels: 0);
        var d = OpenDig();
        Click(d, "ButtonAddPickaxe");
        var offer = Assert.IsAssignableFrom<PickaxeOfferDialog>(Manager.GetView(UIViewId.FossilFrenzyPickaxeOfferMain));
        Assert.Equal("$1.99", offer.GetNode("PriceText")!.GetComponent<Label>()!.Text);
        Assert.Equal(new[] { 100001, 10001 }, offer.m_shopRewardItems.Where(v => v.GameObject.ActiveSelf).Select(v => v.Item!.id));

        store.Outcome = StoreOutcome.Fail;
        Click(offer, "PriceButton");
        Host.RunSeconds(0.3f);
        Assert.True(IsOpen(UIViewId.FossilFrenzyPickaxeOfferMain));
        Assert.False(offer.IsBusy);                          // a refused payment leaves the offer usable
        store.Outcome = StoreOutcome.Succeed;
        Click(offer, "PriceButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.FossilFrenzyPickaxeOfferMain));
        Assert.Equal((10, 1), (Dig.ShovelCount, Dig.Data.purchaseTimes));
        Assert.Equal("10", d.GetNode("ShovelCountText")!.GetComponent<Label>()!.Text);
    }
}

/// <summary>A dynamite dragged from its counter follows the finger and snaps to the cell it is dropped on.</summary>
public class FossilFrenzyDragTests : FossilDigTestBase
{
    [Fact]
    public void A_dragged_dynamite_follows_the_finger_and_snaps_where_it_is_dropped()
    {
        Manager.SetViewInfo(new UIViewInfo
        {
            ViewID = UIViewId.FossilFrenzyMain, ViewType = 2, ViewPath = "FossilFrenzyMain", WithBlackMask = true, ReceiveEvent = true,
            AddressOverride = Engine.Assets.AssetCatalog.GetAddress("FossilFrenzyMain"),
        });
        LoadMap1();
        Dig.DebugSetBombCount(1);
        var d = Open<FossilFrenzyDialog>(UIViewId.FossilFrenzyMain, new FossilFrenzyDialogParams());
        Host.RunSeconds(0.5f);
        var relay = d.m_bombDragRelay!.Transform.Position;
        var target = d.m_map!.GetBlockCenter(1, 2);
        var from = new System.Numerics.Vector2(relay.X, relay.Y);
        var to = new System.Numerics.Vector2(target.X, target.Y);
        Host.PointerDown(from);
        var area = d.m_fossilFrenzyBombControl!.m_bombArea!;
        for (int i = 1; i <= 10; i++) Host.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / 10f));
        Assert.True(d.m_fossilFrenzyBombControl.GameObject.ActiveSelf);
        Assert.True(System.Numerics.Vector2.Distance(new(area.Position.X, area.Position.Y), to) < 60, $"the dynamite stayed at {area.Position}, finger at {to}");
        Host.PointerUp();
        Assert.True(d.m_fossilFrenzyBombControl.IsPlaced);
    }
}
