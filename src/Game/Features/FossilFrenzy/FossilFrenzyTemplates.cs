/*
 * Builds the node trees of the feature's main dialog and of its separate reward dialog, and
 * registers them with the other dialogs' templates. Register is the entry point; Main splits the
 * screen among helpers that add nodes in drawing order, later ones over earlier ones. Components
 * get their references in two ways: Bind ties a field name to a node path, and Defer steps look
 * nodes up by path and fill fields and lists. Names and paths are plain strings, so renaming a
 * node or field means changing both ends. RewardRows and WireRewards serve both reward layouts.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The fossil dig's screens: the main dialog with its board, chest row, fossils to find, gem rows and
/// dynamite control, and its small dialogs and offers.</summary>
public static class FossilFrenzyTemplates
{
    static readonly Color Sand = Color.FromRgba32(0xE9D3A6FF), Earth = Color.FromRgba32(0x7A5533FF),
        Chip = Color.FromRgba32(0x00000055), Cream = Color.FromRgba32(0xFFF4DDFF);
    /// <summary>
    /// The number of gems per area, from left to right; the length also sets how many areas
    /// GemAreas builds and Main collects. The index picks the gem picture and the position, so the
    /// order here is the order on screen.
    /// </summary>
    public static readonly int[] GemSlots = { 3, 3, 3, 6 };

    public static void Register()
    {
        // Sprites are registered ahead of the templates, so a build that follows finds them in
        // place. Main and RewardCollect are passed on as delegates, not run here.
        FossilFrenzySprites.Register();
        Templates.Register("FossilFrenzyMain", Main);
        FossilFrenzyStartDialog.RegisterTemplate();
        FossilFrenzyFAQ.RegisterTemplate();
        Templates.Register("FossilFrenzyRewardCollect", RewardCollect);
        PickaxeOfferDialog.RegisterTemplate();
        FossilFrenzyBombOfferMain.RegisterTemplate();
        FossilFrenzyOutOfShovelsDialog.RegisterTemplate();
        FossilFrenzyBombConfirm.RegisterTemplate();
        FossilFrenzyDynamiteInfo.RegisterTemplate();
    }

    /// <summary>
    /// Reads a component from the node at a path relative to x. The ! marks check nothing at run
    /// time: a null node throws here, but a null component is returned and shows up later, at its
    /// first use.
    /// </summary>
    static T Get<T>(TemplateBuilder x, string path) where T : Component => x.Find(path)!.GameObject.GetComponent<T>()!;

    // ---- the main dialog ----

    static void Main(TemplateBuilder b)
    {
        b.ViewRoot<FossilFrenzyDialog>();
        b.Child("MainBG", g => g.Stretch().Fill(Sand).Named());
        b.Child("Panel", p =>
        {
            p.Stretch();
            TopBar(p);
            ChestRow(p);
            TopItems(p);
            Board(p);
            GemAreas(p);
            Counters(p);
            // In the gap between the gem rows and the counters, so it covers neither.
            p.Caption("BottomBoomTipsArea", "@FossilFrenzy_BombTips", 0, BombTipY, 720, BombTipHeight, 26, Earth, bold: true);
            // Anchoring to the bottom centre makes BombTipY count from the window's lower edge:
            // 207 with a height of 40 covers 187 to 227.
            p.Node("BottomBoomTipsArea").Anchor(0.5f, 0).Active(false).With<Label>(OneLine);
            BombControl(p);
            // Comes after the board and the gem rows, so a gem in flight is drawn over both.
            // FlyGemTmp is the hidden model the dialog receives as m_flyGemItemTmp; its icon path
            // "." means the node itself.
            p.Child("FlyGemContainer", c =>
            {
                c.Stretch();
                c.Child("FlyGemTmp", g => g.Size(56, 56).Img(FossilFrenzySprites.Gem(0)).Add<FossilFrenzyFlyGemItem>().Bind<FossilFrenzyFlyGemItem>("icon", ".").Active(false));
            });
            p.Child("GemBubble", g =>
            {
                g.Size(150, 70).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE)).Active(false);
                g.Child("Coin", c => c.Size(40, 40).Position(-40, 0).Img("ItemIcon_Coin"));
                g.Caption("BubbleCoinCountText", "+0", 20, 0, 100, 50, 30, Title, bold: true);
            });
            // Invisible, but it takes pointer input: while active it shields what was added before
            // it. The reward panel and the guide come after it and so stay reachable.
            p.Child("Mask", m => m.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Active(false));
            RewardPanel(p);
            Guide(p);
        });
        // Runs with x at the dialog's root, hence the Panel/ prefix in the paths. The fields point
        // at nodes the helpers above have named, so a node renamed there must be renamed here as
        // well.
        b.Defer(x => x.With<FossilFrenzyDialog>(d =>
        {
            d.m_map = Get<FossilFrenzyMap>(x, "Panel/Map");
            d.m_topItemView = Get<FossilFrenzyTopItemView>(x, "Panel/TopItemView");
            d.m_rewardDialog = Get<FossilFrenzyRewardDialog>(x, "Panel/RewardPanel");
            d.m_mask = x.Find("Panel/Mask")!.GameObject;
            d.m_boxNumberArea = x.Find("Panel/BoxNumberArea")!.GameObject.RectTransform;
            d.m_bombNumberArea = x.Find("Panel/BombNumberArea")!.GameObject.RectTransform;
            d.m_flyGemContainer = x.Find("Panel/FlyGemContainer")!.GameObject.RectTransform;
            d.m_flyGemItemTmp = Get<FossilFrenzyFlyGemItem>(x, "Panel/FlyGemContainer/FlyGemTmp");
            d.m_gemBubbleTrans = x.Find("Panel/GemBubble")!.GameObject.RectTransform;
            d.m_fossilFrenzyBombControl = Get<FossilFrenzyBombControl>(x, "Panel/BombControl");
            d.m_bombDragRelay = Get<FossilBombDragRelay>(x, "Panel/BombNumberArea/BombDragRelay");
            d.topTrans = x.Find("Panel/TopBar")!.GameObject.RectTransform;
            // Ties the drag handle in the counter to the control that places the dynamite; it uses
            // two fields set just above, so it has to follow them.
            d.m_bombDragRelay.dragContrller = d.m_fossilFrenzyBombControl;
            // Chest nodes count from 1 and gem areas from 0: m_boxes[0] is Box1, m_gemAreaList[0]
            // is GemArea0. Both lists are filled only while empty, so a repeated run adds no
            // duplicates, and the 5 must match the loop in ChestRow.
            if (d.m_boxes.Count == 0) for (int i = 0; i < 5; i++) d.m_boxes.Add(Get<FossilFrenzyBox>(x, "Panel/BoxArea/Box" + (i + 1)));
            if (d.m_gemAreaList.Count == 0) for (int i = 0; i < GemSlots.Length; i++) d.m_gemAreaList.Add(Get<FossilFrenzyGemArea>(x, "Panel/GemArea" + i));
        }));
    }

    static void TopBar(TemplateBuilder p)
    {
        p.Child("TopBar", t =>
        {
            t.Anchor(0.5f, 1).Size(750, TopBarHeight).Position(0, -TopBarHeight / 2);
            // The bar moves down on most screens and a short window draws it narrower than the window: its backdrop
            // reaches far above and to both sides, so no gap opens at the top or the ends.
            t.Child("Back", c =>
            {
                c.Stretch().Img("bar_ribbon_purple", Earth);
                // On a stretched node the offsets are distances from the parent's corners: 750 + 2
                // * 1000 gives a backdrop 2750 wide, and 130 + 240 makes it 370 high, with its
                // bottom level with the bar's.
                c.RectTransform.OffsetMin = new Vector2(-1000, 0);
                c.RectTransform.OffsetMax = new Vector2(1000, 240);
            });
            t.Caption("TitleText", "@FossilFrenzy_Title", 0, 24, 460, 70, 50, Title, bold: true);
            t.Child("Clock", c => c.Size(40, 40).Position(-120, -30).Img("icon_clock"));
            t.Caption("TimeText", "", 20, -30, 260, 44, 30, Cream, bold: true);
            t.Child("CloseButton", c => c.Size(84, 84).Position(320, 10).Img("btn_close", raycast: true).Add<Button>().Named());
            t.Child("FAQButton", c => c.Size(80, 80).Position(-320, 10).Img("btn_faq_blue", raycast: true).Add<Button>().Named());
        });
        // Under the chest row: the dialog hangs it there, with the fossils row and the board below it.
        p.Caption("MapText", "", 0, 0, 300, 36, 28, Earth, bold: true);
        p.Node("MapText").Anchor(0.5f, 1);
    }

    const float TopBarHeight = 130;
    /// <summary>The dynamite tips' middle, over the window's bottom, and their height: the counters end at 187 and the
    /// gem rows start at 228.</summary>
    const float BombTipY = 207, BombTipHeight = 40;

    /// <summary>A tip on one line that shrinks to its box in a longer language.</summary>
    static void OneLine(Label l) { l.Wrap = false; l.BestFit = true; l.MinSize = 16; l.MaxSize = 26; }

    static void ChestRow(TemplateBuilder p)
    {
        p.Child("BoxArea", a =>
        {
            a.Anchor(0.5f, 1).Size(700, 110).Position(0, -240).Named();
            for (int i = 0; i < 5; i++)
            {
                // The lambdas would share the single loop variable i, which is 5 once the loop has
                // ended; a copy per pass gives each chest its own index whenever its builder runs.
                // The loops further down take copies for the same reason.
                int k = i;
                a.Child("Box" + (i + 1), box =>
                {
                    // Middles run -280, -140, 0, 140, 280; at 120 wide the chests leave gaps of 20
                    // and end at 340 either side, inside the row's 350.
                    box.Size(120, 110).Position(-280 + 140 * k, 0).Img("slot_tile", Color.FromRgba32(0xF6E7C6FF), raycast: true).Add<Button>().Add<FossilFrenzyBox>();
                    box.Child("Chest", c => c.Size(84, 74).Position(0, 8).Img(FossilFrenzySprites.Chest(k)));
                    box.Child("Number", c => c.Size(60, 34).Position(0, -40).Text("1", 26, Earth, bold: true));
                    // The check mark carries its own button over the chest's corner, so a tap on
                    // it is separate from a tap on the chest. That is why the bindings below name
                    // Check twice, once as a mark and once as a button.
                    box.Child("Check", c => c.Size(50, 50).Position(34, 30).Img("icon_check_green", raycast: true).Add<Button>().Active(false));
                    box.Bind<FossilFrenzyBox>("m_openTrans", "Chest").Bind<FossilFrenzyBox>("m_numberText", "Number")
                        .Bind<FossilFrenzyBox>("m_checkMark", "Check").Bind<FossilFrenzyBox>("m_button", ".").Bind<FossilFrenzyBox>("m_checkMarkButton", "Check");
                });
            }
        });
    }

    static void TopItems(TemplateBuilder p)
    {
        p.Child("TopItemView", v =>
        {
            v.Anchor(0.5f, 1).Size(710, 104).Img("panel_tip_dark", Chip).Add<FossilFrenzyTopItemView>();
            // Builds one layout for each count from 4 to 7 on the same spot, all inactive, so that
            // showing n fossils means turning on one of them instead of moving slots.
            for (int n = 4; n <= 7; n++)
            {
                int count = n;
                v.Child("Layout" + n, l =>
                {
                    l.Stretch().Active(false);
                    // For these counts the step is 96, as even 680 / 7 is about 97.1; the division
                    // would take over from 8 slots, at 85. Seven slots then need 6 * 96 + 84 = 660
                    // of the strip's 710.
                    float step = Math.Min(96, 680f / count);
                    for (int i = 0; i < count; i++)
                    {
                        int k = i;
                        l.Child("Slot" + i, s =>
                        {
                            // Centres the slots around zero: with 4 slots the first sits at -96 *
                            // 3 / 2 = -144, then -48, 48 and 144.
                            s.Size(84, 84).Position(-step * (count - 1) / 2 + step * k, 0).Add<FossilFrenzyTopItem>();
                            s.Child("Effect", e => e.Size(100, 100).Img("ring_glow_yellow", new Color(1, 0.9f, 0.5f, 0.9f)).Active(false));
                            s.Child("Locked", e => e.Size(76, 76).Img(FossilFrenzySprites.Buried(1)));
                            s.Child("Unlocked", e => e.Size(76, 76).Img(FossilFrenzySprites.Found(1)).Active(false));
                            s.Bind<FossilFrenzyTopItem>("m_lockedIcon", "Locked").Bind<FossilFrenzyTopItem>("m_unlockedIcon", "Unlocked").Bind<FossilFrenzyTopItem>("m_effect", "Effect");
                        });
                    }
                });
            }
            v.Defer(x => x.With<FossilFrenzyTopItemView>(t =>
            {
                // Both lists are filled together, so testing one is enough to keep a second run
                // from adding again. They share an index, n - 4: layouts[0] and lists[0] belong to
                // the four-slot layout.
                if (t.layouts.Count > 0) return;
                for (int n = 4; n <= 7; n++)
                {
                    t.layouts.Add(x.Find("Layout" + n)!.GameObject);
                    t.lists.Add(Enumerable.Range(0, n).Select(i => Get<FossilFrenzyTopItem>(x, "Layout" + n + "/Slot" + i)).ToList());
                }
            }));
        });
    }

    static void Board(TemplateBuilder p)
    {
        p.Child("Map", m =>
        {
            m.Size(807, 1037).Add<FossilFrenzyMap>(fm => fm.fitArea = new Vector2(700, 560));
            m.Child("MapBG", g => g.Stretch().Img("panel_dialog", FossilFrenzySprites.Grout));
            m.Node("MapBG").Rect(position: Vector2.Zero, size: new Vector2(24, 24));
            // These containers stack from bottom to top: the buried items, the covers that hide
            // them, then prompts, flying items and the shovel. Swapping Items and Grids would draw
            // the fossils over their covers.
            m.Child("Items", c => c.Stretch());
            m.Child("Grids", c => c.Stretch());
            m.Child("Prompts", c => c.Stretch());
            m.Child("Fly", c => c.Stretch());
            m.Child("Shovel", c => c.Size(96, 96).Pivot(0.3f, 0.2f).Img(FossilFrenzySprites.Shovel).Active(false));
            m.Child("Templates", t =>
            {
                // The inactive parent hides the models as a group. They are left active
                // themselves, so a copy placed under one of the containers shows without being
                // switched on, unlike FlyGemTmp, which is inactive itself.
                t.Active(false);
                t.Child("Block", k =>
                {
                    // A cover fills its whole cell, so nothing buried shows between two covers.
                    k.Anchor(0, 1).Pivot(0, 1).Size(FossilFrenzyMap.GRID_SIZE, FossilFrenzyMap.GRID_SIZE).Add<FossilFrenzyBlock>();
                    k.Child("Cover", c => c.Stretch().Img(FossilFrenzySprites.Block, raycast: true).Add<Button>());
                    // Lies over Cover with a button of its own, so while it is shown it takes the
                    // tap in place of the one beneath.
                    k.Child("Double", c => c.Stretch().Img(FossilFrenzySprites.DoubleBlock, raycast: true).Add<Button>());
                    k.Bind<FossilFrenzyBlock>("m_blockImg", "Cover").Bind<FossilFrenzyBlock>("m_secondObsImg", "Double")
                        .Bind<FossilFrenzyBlock>("m_button", "Cover").Bind<FossilFrenzyBlock>("m_secondButton", "Double");
                });
                t.Child("Fossil", f => f.Size(109, 109).Img(FossilFrenzySprites.Found(1)).Add<FossilItemView>().Bind<FossilItemView>("icon", "."));
                t.Child("Bomb", f => f.Size(109, 224).Img(FossilFrenzySprites.Dynamite).Add<FossilBombItemView>().Bind<FossilBombItemView>("icon", "."));
                t.Child("Break1", f => f.Size(150, 150).Img("ring_glow_yellow", new Color(1, 0.85f, 0.5f, 0.9f)));
                t.Child("Break2", f => f.Size(130, 130).Img("ring_glow_yellow", new Color(0.8f, 0.8f, 0.85f, 0.9f)));
                t.Child("Hint", f => f.Size(120, 120).Img("ring_glow_yellow", new Color(1, 1, 0.6f, 0.8f)));
            });
            m.Bind<FossilFrenzyMap>("m_gridsContainer", "Grids").Bind<FossilFrenzyMap>("m_itemsContainer", "Items")
                .Bind<FossilFrenzyMap>("m_promptContainer", "Prompts").Bind<FossilFrenzyMap>("m_flyItemsContainer", "Fly")
                .Bind<FossilFrenzyMap>("m_mapBG", "MapBG").Bind<FossilFrenzyMap>("m_shovelAnim", "Shovel")
                .Bind<FossilFrenzyMap>("m_tmpBlock", "Templates/Block").Bind<FossilFrenzyMap>("m_tmpFossilItemView", "Templates/Fossil")
                .Bind<FossilFrenzyMap>("bombFossilItemTmp", "Templates/Bomb").Bind<FossilFrenzyMap>("m_breakEffect1", "Templates/Break1")
                .Bind<FossilFrenzyMap>("m_breakEffect2", "Templates/Break2").Bind<FossilFrenzyMap>("m_gridRewardEffect", "Templates/Hint");
        });
    }

    static void GemAreas(TemplateBuilder p)
    {
        for (int i = 0; i < GemSlots.Length; i++)
        {
            int k = i, slots = GemSlots[i];
            p.Child("GemArea" + i, a =>
            {
                // Areas of 172 on a step of 180 leave gaps of 8 and run from -356 to 356. The
                // start of -270 centres exactly four of them, so another entry in GemSlots needs
                // new numbers here.
                a.Anchor(0.5f, 0).Size(172, 112).Position(-270 + 180 * k, 284).Img("panel_dialog", Cream, raycast: true).Add<Button>().Add<FossilFrenzyGemArea>();
                // Six gems are packed tighter to fit the 172 width: 5 * 26 + 26 = 156, where the
                // roomier step would need 5 * 44 + 40 = 260. Three gems take 2 * 44 + 40 = 128.
                float step = slots > 3 ? 26 : 44, size = slots > 3 ? 26 : 40;
                for (int s = 0; s < slots; s++)
                {
                    int j = s;
                    a.Child("Gem" + s, g =>
                    {
                        g.Size(size, size).Position(-step * (slots - 1) / 2 + step * j, 20).Add<FossilFrenzyGem>();
                        g.Child("Locked", c => c.Stretch().Img("circle", new Color(0.3f, 0.2f, 0.1f, 0.25f)));
                        g.Child("Unlocked", c => c.Stretch().Img(FossilFrenzySprites.Gem(k)).Active(false));
                        g.Bind<FossilFrenzyGem>("m_lockedIcon", "Locked").Bind<FossilFrenzyGem>("m_unlockedIcon", "Unlocked");
                    });
                }
                a.Child("CoinIcon", c => c.Size(34, 34).Position(-40, -28).Img("ItemIcon_Coin"));
                a.Child("Coin", c => c.Size(100, 36).Position(20, -28).Text("0", 26, Earth, bold: true));
                a.Child("CoinBurst", c => c.Size(120, 60).Position(0, 60).Text("", 34, Color.FromRgba32(0xF5A623FF), bold: true).Active(false));
                // An empty marker 100 above the area's middle, so 44 above its top edge; it is
                // there for its position, bound as m_bubblePos.
                a.Child("BubblePos", c => c.Size(10, 10).Position(0, 100));
                a.Bind<FossilFrenzyGemArea>("coinCountText", "Coin").Bind<FossilFrenzyGemArea>("coinCountText2", "CoinBurst")
                    .Bind<FossilFrenzyGemArea>("flyCoinAnimator", "CoinBurst").Bind<FossilFrenzyGemArea>("button", ".").Bind<FossilFrenzyGemArea>("m_bubblePos", "BubblePos");
                a.Defer(x => x.With<FossilFrenzyGemArea>(area =>
                {
                    if (area.gemList.Count == 0) for (int s = 0; s < slots; s++) area.gemList.Add(Get<FossilFrenzyGem>(x, "Gem" + s));
                }));
            });
        }
    }

    /// <summary>The room of a counter's number, from the icon's edge to the plus button's.</summary>
    const float CountWidth = 128;

    /// <summary>
    /// Two mirrored counters, 320 wide with middles at -185 and 185, leave 50 between them. In the
    /// shovel counter the icon ends at -45 and the plus starts at 85, and the number's 128 lie
    /// between, from -44 to 84.
    /// </summary>
    static void Counters(TemplateBuilder p)
    {
        p.Child("BoxNumberArea", a =>
        {
            a.Anchor(0.5f, 0).Size(320, 130).Position(-185, 122);
            a.Child("BoxNumber", c =>
            {
                c.Size(250, 110).Position(-20, 0).Img("panel_dialog", Cream, raycast: true).Add<Button>().Named();
                c.Child("Icon", i => i.Size(90, 90).Position(-70, 0).Img(FossilFrenzySprites.Pickaxe));
            });
            // Between the pickaxe and the plus: a long count shrinks onto one line instead of wrapping.
            a.Caption("ShovelCountText", "0", 20, 0, CountWidth, 70, 52, Earth, bold: true).Node("ShovelCountText").FitOnOneLine(28, 52);
            a.Child("ButtonAddPickaxe", c => { c.Size(70, 70).Position(120, 30).Img("btn_green", raycast: true).Add<Button>().Named(); c.Child("Plus", t => t.Stretch().Text("+", 48, Title, bold: true)); });
        });
        p.Child("BombNumberArea", a =>
        {
            a.Anchor(0.5f, 0).Size(320, 130).Position(185, 122);
            a.Child("BombCountButton", c => c.Size(250, 110).Position(-20, 0).Img("panel_dialog", Cream, raycast: true).Add<Button>().Named());
            a.Caption("BombCountText", "0", 20, 0, CountWidth, 70, 52, Earth, bold: true).Node("BombCountText").FitOnOneLine(28, 52);
            // The picture is in neither the counter nor the drag handle: the tutorial hides each of them in turn, and
            // the dynamite stays drawn throughout.
            a.Child("BombIcon", i => i.Size(60, 96).Position(-85, 0).Img(FossilFrenzySprites.Dynamite));
            // The drag handle lies over the picture: a drag from it places one, a tap on it or on the counter opens the info.
            a.Child("BombDragRelay", c => c.Size(120, 110).Position(-85, 0).Fill(new Color(0, 0, 0, 0), raycast: true).Add<FossilBombDragRelay>());
            a.Child("ButtonAddBomb", c => { c.Size(70, 70).Position(120, 30).Img("btn_green", raycast: true).Add<Button>().Named(); c.Child("Plus", t => t.Stretch().Text("+", 48, Title, bold: true)); });
        });
    }

    static void BombControl(TemplateBuilder p)
    {
        p.Child("BombControl", c =>
        {
            // Stretched over the screen; once the dialog has opened its top is brought down to the chest row, so the
            // click mask of a placed dynamite leaves the top bar and the chests usable.
            c.Stretch().Add<FossilFrenzyBombControl>();
            // Being the first child, the mask lies under BombArea: it catches taps beside the
            // dynamite while the icon and the three buttons stay reachable.
            c.Child("ClickMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.15f), raycast: true));
            c.Child("BombArea", a =>
            {
                // The parts below are placed relative to this node, so moving BombArea carries the
                // icon, outline and buttons along.
                a.Size(115, 230);
                a.Child("Effect", e => e.Size(519, 330).Img("ring_glow_yellow", new Color(1, 0.6f, 0.2f, 0.35f)));
                a.Child("Outline", o => o.Size(345, 230).Img("panel_outline", new Color(1f, 0.84f, 0.29f, 0.35f)));
                a.Child("BombIcon", i => i.Size(100, 210).Img(FossilFrenzySprites.Dynamite, raycast: true).Add<FossilFrenzyDragBomb>());
                a.Child("Guide", g => g.Size(90, 90).Position(60, -80).Img("icon_hand").Active(false));
                // Stands clear of the dynamite: its lower edge is at 190 - 42 = 148, above the
                // area's top at 115. Confirm and Cancel do the same below, with top edges at -142.
                // The control receives this one as m_button.
                a.Child("Rotate", r => { r.Size(84, 84).Position(0, 190).Img("btn_blue", raycast: true).Add<Button>(); r.Child("T", t => t.Stretch().Text("↻", 44, Title, bold: true)); });
                a.Child("Confirm", r => r.Size(96, 96).Position(90, -190).Img("icon_check_green", raycast: true).Add<Button>());
                a.Child("Cancel", r => r.Size(96, 96).Position(-90, -190).Img("btn_close", raycast: true).Add<Button>());
            });
            c.Bind<FossilFrenzyBombControl>("m_bombIcon", "BombArea/BombIcon").Bind<FossilFrenzyBombControl>("m_bombArea", "BombArea")
                .Bind<FossilFrenzyBombControl>("m_outlineTrans", "BombArea/Outline").Bind<FossilFrenzyBombControl>("m_effectTrans", "BombArea/Effect")
                .Bind<FossilFrenzyBombControl>("m_clickMask", "ClickMask").Bind<FossilFrenzyBombControl>("m_button", "BombArea/Rotate")
                .Bind<FossilFrenzyBombControl>("m_confirmButton", "BombArea/Confirm").Bind<FossilFrenzyBombControl>("m_cancelButton", "BombArea/Cancel")
                .Bind<FossilFrenzyBombControl>("m_guideObj", "BombArea/Guide");
        });
    }

    static void RewardPanel(TemplateBuilder p)
    {
        p.Child("RewardPanel", r =>
        {
            r.Stretch().Add<FossilFrenzyRewardDialog>();
            // Catches taps outside the box, so the dialog behind cannot be used while the panel is
            // open.
            r.Child("Shade", s => s.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true));
            r.Child("Box", box =>
            {
                box.Size(640, 620).Img("panel_dialog", Paper, raycast: true);
                box.Child("Ribbon", x => x.Size(520, 96).Position(0, 300).Img("bar_ribbon_purple", Ribbon));
                box.Child("Title", x => x.Size(480, 80).Position(0, 300).Text("@FossilFrenzy_Reward_Title", 42, Title, bold: true));
                box.Child("ChestLocked", x => x.Size(170, 150).Position(0, 150).Img(FossilFrenzySprites.Chest(0)));
                box.Child("ChestUnlocked", x => x.Size(170, 150).Position(0, 150).Img(FossilFrenzySprites.Chest(0)).Active(false));
                RewardRows(box, -20);
                box.Child("CollectBtn", x => { x.Size(300, 96).Position(0, -240).Img("btn_green", raycast: true).Add<Button>(); x.Child("T", t => t.Stretch().Text("@FossilFrenzy_Collect", 40, Title, bold: true)); });
            });
            r.Child("FlyTransform", f => f.Stretch());
            r.Bind<FossilFrenzyRewardDialog>("m_chestLocked", "Box/ChestLocked").Bind<FossilFrenzyRewardDialog>("m_chestUnlocked", "Box/ChestUnlocked")
                .Bind<FossilFrenzyRewardDialog>("m_button", "Box/CollectBtn").Bind<FossilFrenzyRewardDialog>("m_flyTransform", "FlyTransform");
            // x stands at RewardPanel here, so the rows are found under Box/; RewardCollect passes
            // Panel/ because its rows hang there.
            r.Defer(x => x.With<FossilFrenzyRewardDialog>(d => WireRewards(x, d, "Box/")));
            r.Active(false);
        });
    }

    /// <summary>
    /// Adds two rows of four reward slots, the first at y and the second 170 below: -20 gives -20
    /// and -190. WireRewards looks up the Row and Item names, so both methods must keep the same
    /// counts.
    /// </summary>
    static void RewardRows(TemplateBuilder box, float y)
    {
        for (int row = 0; row < 2; row++)
        {
            int rr = row;
            box.Child("Row" + row, l =>
            {
                l.Size(620, 180).Position(0, y - 170 * rr);
                // The group sets neither width nor height and forces no expansion in width, so the
                // slots keep their own size and sit together in the middle, 10 apart.
                l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
                for (int i = 0; i < 4; i++) l.Child("Item" + i, s => RewardTemplates.RewardSlot(s, card: false));
            });
        }
    }

    /// <summary>
    /// Collects the rows and slots RewardRows made into the dialog's lists. Slots go in row by row,
    /// so the index is row * 4 + i: Row1/Item2 is entry 6. With slots already listed it returns at
    /// once, which keeps a second run from doubling them.
    /// </summary>
    static void WireRewards(TemplateBuilder x, FossilFrenzyRewardDialog d, string prefix)
    {
        if (d.m_shopRewardItems.Count > 0) return;
        for (int row = 0; row < 2; row++)
        {
            d.m_layoutList.Add(x.Find(prefix + "Row" + row)!.GameObject);
            for (int i = 0; i < 4; i++) d.m_shopRewardItems.Add(Get<RewardItemView>(x, prefix + "Row" + row + "/Item" + i));
        }
    }

    static void Guide(TemplateBuilder p)
    {
        // This mask dims without asking for raycast, unlike GuideMaskBtn and SlideMask below,
        // which cover the screen and take the taps.
        p.Child("GuideMask", g => g.Stretch().Fill(new Color(0, 0, 0, 0.35f)).Named().Active(false));
        p.Child("Tutorial", g =>
        {
            g.Size(100, 100).Img("icon_hand").Named().Active(false);
            g.Child("Text", t => t.Size(420, 90).Position(170, -110).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE)).Child("L", l => l.Stretch().Text("@FossilFrenzy_Guide1", 28, Title, bold: true)));
        });
        p.Child("GuideMaskBtn", g =>
        {
            g.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true).Add<Button>().Named().Active(false);
            // Beside the lifted help button, over the title: the chest row below it stays in view.
            g.Child("Tip", t => t.Size(460, 90).Anchor(0, 1).Position(330, -70).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE))
                .Child("L", l => l.Stretch().Text("@FossilFrenzy_FAQ_2", 26, Title, bold: true)));
        });
        // Comes before the rule text and the sliding hand, so both are drawn over the shade.
        p.Child("SlideMask", g => g.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true).Named().Active(false));
        p.Child("Tutorial_BasicRule", g =>
        {
            // Over the fossils-to-find row: the map it asks for stays whole in view.
            g.Anchor(0.5f, 1).Size(560, 100).Position(0, -372).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE)).Named().Active(false);
            g.Child("L", l => l.Stretch().Text("@FossilFrenzy_Guide2", 30, Title, bold: true));
        });
        // Covers x 120 to 220 and y 90 to 190 from the bottom centre, which overlaps the
        // dynamite's drag handle at 40 to 160 and 67 to 177.
        p.Child("SlideTutorial", g => g.Anchor(0.5f, 0).Size(100, 100).Position(170, 140).Img("icon_hand").Named().Active(false));
    }

    // ---- dialogs ----

    static void RewardCollect(TemplateBuilder b)
    {
        const float w = 640, h = 700;
        // The same component as on the main dialog's RewardPanel, here at the root of a dialog of
        // its own. Both layouts feed the same chest fields and reward lists, so a change to those
        // has to be made in both.
        b.ViewRoot<FossilFrenzyRewardDialog>();
        b.DialogPanel(w, h, "@FossilFrenzy_RoundReward_Title");
        b.Child("Panel", p =>
        {
            p.Child("ChestLocked", x => x.Size(170, 150).Position(0, 170).Img(FossilFrenzySprites.Chest(4)));
            p.Child("ChestUnlocked", x => x.Size(170, 150).Position(0, 170).Img(FossilFrenzySprites.Chest(4)).Active(false));
            RewardRows(p, 0);
            p.NamedButton("CollectButton", "btn_green", "@FossilFrenzy_Collect", 0, -h / 2 + 80, 320, 100, 40);
        });
        b.Bind<FossilFrenzyRewardDialog>("m_chestLocked", "Panel/ChestLocked").Bind<FossilFrenzyRewardDialog>("m_chestUnlocked", "Panel/ChestUnlocked");
        b.Defer(x => x.With<FossilFrenzyRewardDialog>(d => WireRewards(x, d, "Panel/")));
    }
}
