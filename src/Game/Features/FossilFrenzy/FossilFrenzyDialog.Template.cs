/*
 * Builds the node tree of the dig's main screen and stores the nodes in the dialog's fields, which
 * the guide and the result animations then move, show and hide. RegisterTemplate hands Build to
 * the template registry; Build makes the root and calls one helper per region, each receiving the
 * parent builder and the dialog to fill. Order matters: later children lie over earlier ones, so
 * the masks, the reward panel and the guide come after the board and the counters. List order
 * matters too, since chests and gem rows are looked up by index.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The dig's main screen's template: the top bar, the chest row, the fossils to find, the board, the gem rows,
/// the counters, the dynamite control, the embedded chest reward and the guide's masks.</summary>
public partial class FossilFrenzyDialog
{
    public const string TemplateName = "FossilFrenzyMain";
    /// <summary>
    /// Written as red, green, blue and alpha: a final FF is opaque, and the 55 of Chip leaves black
    /// at a third of full strength.
    /// </summary>
    static readonly Color Sand = Color.FromRgba32(0xE9D3A6FF), Earth = Color.FromRgba32(0x7A5533FF),
        Chip = Color.FromRgba32(0x00000055), Cream = Color.FromRgba32(0xFFF4DDFF);
    /// <summary>
    /// One entry per gem row, giving its number of places. The position in this array is the gem
    /// index by which FlyGem finds the row.
    /// </summary>
    static readonly int[] GemSlots = { 3, 3, 3, 6 };

    /// <summary>
    /// These fields start as null! because Build, not the constructor, fills them; code that runs
    /// before Build finds nothing here.
    /// </summary>
    [TemplateNode] public FossilFrenzyMap m_map = null!;
    [TemplateNode] public FossilFrenzyTopItemView m_topItemView = null!;
    [TemplateNode] public FossilFrenzyRewardDialog m_rewardDialog = null!;
    [TemplateNode] public GameObject m_mask = null!;
    /// <summary>
    /// Filled from left to right; OpenChest uses a reward's chestIndex as the index into this list.
    /// </summary>
    [TemplateNode] public readonly List<FossilFrenzyBox> m_boxes = new();
    /// <summary>
    /// Each area holds a whole counter with picture, number and plus button, so SlideToNextMap can
    /// move it as one piece.
    /// </summary>
    [TemplateNode] public RectTransform m_boxNumberArea = null!, m_bombNumberArea = null!;
    /// <summary>
    /// The order follows GemSlots, so the index in this list is the gem index.
    /// </summary>
    [TemplateNode] public readonly List<FossilFrenzyGemArea> m_gemAreaList = new();
    [TemplateNode] public RectTransform m_flyGemContainer = null!, m_gemBubbleTrans = null!;
    /// <summary>
    /// The hidden model that TakeFlyGem copies when its pool is empty.
    /// </summary>
    [TemplateNode] public FossilFrenzyFlyGemItem m_flyGemItemTmp = null!;
    [TemplateNode] public FossilFrenzyBombControl m_fossilFrenzyBombControl = null!;
    [TemplateNode] public FossilBombDragRelay m_bombDragRelay = null!;
    [TemplateNode] public RectTransform topTrans = null!;
    [TemplateNode] RectTransform mainBg = null!, boxArea = null!;
    [TemplateNode] UIViewComponent timeText = null!, mapText = null!, shovelCountText = null!, bombCountText = null!, bubbleCoinCountText = null!;
    [TemplateNode] UIViewComponent faqButton = null!, guideMaskBtn = null!, boxNumber = null!, bombCountButton = null!, buttonAddPickaxe = null!, buttonAddBomb = null!;
    [TemplateNode] GameObject bottomBoomTipsArea = null!, guideMask = null!, tutorial = null!, slideMask = null!, tutorialBasicRule = null!, slideTutorial = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>
    /// Runs the helpers in drawing order. Moving a call changes what covers what, and also which
    /// node receives a tap where two overlap.
    /// </summary>
    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<FossilFrenzyDialog>().Get<FossilFrenzyDialog>();
        // The background is the root's first child and lies outside Panel, so everything in Panel
        // is drawn over it, even nodes the guide moves to the front or back of their siblings.
        b.Child("MainBG", g => g.Stretch().Fill(Sand).Named().Keep(out v.mainBg));
        b.Child("Panel", p =>
        {
            p.Stretch();
            TopBar(p, v);
            ChestRow(p, v);
            TopItems(p, v);
            Board(p, v);
            GemAreas(p, v);
            Counters(p, v);
            // In the gap between the gem rows and the counters, so it covers neither.
            p.Caption("BottomBoomTipsArea", "@FossilFrenzy_BombTips", 0, BombTipY, 720, BombTipHeight, 26, Earth, bold: true);
            // Fetches the caption just made to anchor it to the bottom edge, from which BombTipY
            // is measured. At 207 with a height of 40 it spans 187 to 227.
            p.Node("BottomBoomTipsArea").Anchor(0.5f, 0).Active(false).With<Label>(OneLine).Keep(out v.bottomBoomTipsArea);
            BombControl(p, v);
            // Comes after the board, the gem rows and the counters, so a gem stays visible over
            // them during its flight.
            p.Child("FlyGemContainer", c =>
            {
                c.Stretch().Keep(out v.m_flyGemContainer);
                c.Child("FlyGemTmp", g =>
                {
                    var fly = g.Size(56, 56).Img(FossilFrenzySprites.Gem(0)).Add<FossilFrenzyFlyGemItem>().Get<FossilFrenzyFlyGemItem>();
                    // The template itself is inactive, so it is not seen before it is copied.
                    g.Keep(out fly.icon).Active(false).Keep(out v.m_flyGemItemTmp);
                });
            });
            p.Child("GemBubble", g =>
            {
                g.Size(150, 70).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE)).Active(false).Keep(out v.m_gemBubbleTrans);
                g.Child("Coin", c => c.Size(40, 40).Position(-40, 0).Img("ItemIcon_Coin"));
                g.Caption("BubbleCoinCountText", "+0", 20, 0, 100, 50, 30, Title, out v.bubbleCoinCountText, bold: true);
            });
            // Fully transparent but a raycast target: while active it swallows taps on what was
            // built before it without dimming the screen.
            p.Child("Mask", m => m.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Active(false).Keep(out v.m_mask));
            // Built after Mask, so the embedded reward can be tapped while the board beneath stays
            // blocked.
            p.Child("RewardPanel", r => v.m_rewardDialog = FossilFrenzyRewardDialog.BuildPanel(r));
            Guide(p, v);
        });
        // Links the drag handle to the dynamite control. It has to wait until here, because
        // Counters makes the one and BombControl the other.
        v.m_bombDragRelay.dragContrller = v.m_fossilFrenzyBombControl;
    }

    static void TopBar(TemplateBuilder p, FossilFrenzyDialog v)
    {
        p.Child("TopBar", t =>
        {
            // The position refers to the bar's middle, so half its height below the top anchor
            // puts its upper edge on the screen's edge.
            t.Anchor(0.5f, 1).Size(750, TopBarHeight).Position(0, -TopBarHeight / 2).Keep(out v.topTrans);
            // The bar moves down on most screens and a short window draws it narrower than the window: its backdrop
            // reaches far above and to both sides, so no gap opens at the top or the ends.
            t.Child("Back", c =>
            {
                c.Stretch().Img("bar_ribbon_purple", Earth);
                // The lower offset is 0, so the backdrop grows to the sides and upwards but does
                // not reach down over the chest row.
                c.RectTransform.OffsetMin = new Vector2(-1000, 0);
                c.RectTransform.OffsetMax = new Vector2(1000, 240);
            });
            t.Caption("TitleText", "@FossilFrenzy_Title", 0, 24, 460, 70, 50, Title, bold: true);
            t.Child("Clock", c => c.Size(40, 40).Position(-120, -30).Img("icon_clock"));
            t.Caption("TimeText", "", 20, -30, 260, 44, 30, Cream, out v.timeText, bold: true);
            t.Child("CloseButton", c => c.Size(84, 84).Position(320, 10).Img("btn_close", raycast: true).Add<Button>().Named());
            // Kept in a field because the guide lifts this button onto GuideMaskBtn and later puts
            // it back under its old parent.
            t.Child("FAQButton", c => c.Size(80, 80).Position(-320, 10).Img("btn_faq_blue", raycast: true).Add<Button>().Named().Keep(out v.faqButton));
        });
        // Under the chest row: the dialog hangs it there, with the fossils row and the board below it.
        p.Caption("MapText", "", 0, 0, 300, 36, 28, Earth, out v.mapText, bold: true);
        // Anchored to the top like the rows it sits between, so its offset is measured from the
        // same edge.
        p.Node("MapText").Anchor(0.5f, 1);
    }

    const float TopBarHeight = 130;
    /// <summary>The dynamite tips' middle, over the window's bottom, and their height: the counters end at 187 and the
    /// gem rows start at 228.</summary>
    const float BombTipY = 207, BombTipHeight = 40;

    /// <summary>A tip on one line that shrinks to its box in a longer language.</summary>
    static void OneLine(Label l) { l.Wrap = false; l.BestFit = true; l.MinSize = 16; l.MaxSize = 26; }

    /// <summary>
    /// Builds five chests, 120 wide and 140 apart. Their middles run from -280 to 280, so the outer
    /// edges lie at 340 on either side, inside the row's 700.
    /// </summary>
    static void ChestRow(TemplateBuilder p, FossilFrenzyDialog v)
    {
        p.Child("BoxArea", a =>
        {
            a.Anchor(0.5f, 1).Size(700, 110).Position(0, -240).Named().Keep(out v.boxArea);
            for (int i = 0; i < 5; i++)
            {
                // A copy per round: the loop variable is shared by the lambdas, so one that ran
                // later would see its final value.
                int k = i;
                a.Child("Box" + (i + 1), box =>
                {
                    var chest = box.Size(120, 110).Position(-280 + 140 * k, 0).Img("slot_tile", Color.FromRgba32(0xF6E7C6FF), raycast: true).Add<Button>()
                        .Add<FossilFrenzyBox>().Get<FossilFrenzyBox>();
                    // The box component must exist before its fields can be filled, so it is
                    // fetched first and the nodes are stored in it one by one.
                    box.Keep(out chest.m_button);
                    box.Child("Chest", c => c.Size(84, 74).Position(0, 8).Img(FossilFrenzySprites.Chest(k)).Keep(out chest.m_openTrans));
                    box.Child("Number", c => c.Size(60, 34).Position(0, -40).Text("1", 26, Earth, bold: true).Keep(out chest.m_numberText));
                    // The check mark is hidden at first. The same node is kept twice, as the thing
                    // to show and as a button, because it covers part of the chest and takes the
                    // taps there.
                    box.Child("Check", c => c.Size(50, 50).Position(34, 30).Img("icon_check_green", raycast: true).Add<Button>().Active(false)
                        .Keep(out chest.m_checkMark).Keep(out chest.m_checkMarkButton));
                    // Added in building order, which makes the list index the chest's number minus
                    // one.
                    v.m_boxes.Add(chest);
                });
            }
        });
    }

    /// <summary>
    /// Prepares one hidden layout for each number of slots from 4 to 7, so a map's row can be shown
    /// without building nodes. Entries of layouts and lists with the same index belong together:
    /// index 0 has 4 slots and index 3 has 7.
    /// </summary>
    static void TopItems(TemplateBuilder p, FossilFrenzyDialog v)
    {
        p.Child("TopItemView", row =>
        {
            var view = row.Anchor(0.5f, 1).Size(710, 104).Img("panel_tip_dark", Chip).Add<FossilFrenzyTopItemView>().Get<FossilFrenzyTopItemView>();
            v.m_topItemView = view;
            for (int n = 4; n <= 7; n++)
            {
                int count = n;
                var slots = new List<FossilFrenzyTopItem>();
                row.Child("Layout" + n, l =>
                {
                    l.Stretch().Active(false).Keep(out GameObject layout);
                    view.layouts.Add(layout);
                    // Slots stand 96 apart unless 680 divided by the count is less. For 7 slots
                    // that is about 97, so 96 holds for all four layouts; an eighth slot would
                    // bring it down to 85.
                    float step = Math.Min(96, 680f / count);
                    for (int i = 0; i < count; i++)
                    {
                        int k = i;
                        l.Child("Slot" + i, s =>
                        {
                            // Centres the row: 4 slots stand at -144, -48, 48 and 144. Seven reach
                            // 330 to each side, within the 355 of the panel.
                            var slot = s.Size(84, 84).Position(-step * (count - 1) / 2 + step * k, 0).Add<FossilFrenzyTopItem>().Get<FossilFrenzyTopItem>();
                            s.Child("Effect", e => e.Size(100, 100).Img("ring_glow_yellow", new Color(1, 0.9f, 0.5f, 0.9f)).Active(false).Keep(out slot.m_effect));
                            // Locked is visible and Unlocked hidden, so a fresh slot starts as not
                            // found. The pictures with number 1 are only a start.
                            s.Child("Locked", e => e.Size(76, 76).Img(FossilFrenzySprites.Buried(1)).Keep(out slot.m_lockedIcon));
                            s.Child("Unlocked", e => e.Size(76, 76).Img(FossilFrenzySprites.Found(1)).Active(false).Keep(out slot.m_unlockedIcon));
                            slots.Add(slot);
                        });
                    }
                });
                view.lists.Add(slots);
            }
        });
    }

    /// <summary>
    /// Builds the board as stacked layers and, under an inactive node, the models for its blocks,
    /// fossils and effects. The map component receives references to all of them.
    /// </summary>
    static void Board(TemplateBuilder p, FossilFrenzyDialog v)
    {
        p.Child("Map", m =>
        {
            // The board is built larger than the area given to fitArea, 807 by 1037 against 700 by
            // 560. Other code must therefore read the map's scale instead of assuming 1, as
            // SlideToNextMap does for the dynamite control.
            var map = m.Size(807, 1037).Add<FossilFrenzyMap>(fm => fm.fitArea = new Vector2(700, 560)).Get<FossilFrenzyMap>();
            v.m_map = map;
            m.Child("MapBG", g => g.Stretch().Img("panel_dialog", FossilFrenzySprites.Grout).Keep(out map.m_mapBG));
            // On a stretched node the size is added to the parent's, so the background sticks out
            // 12 units on each side as a rim.
            m.Node("MapBG").Rect(position: Vector2.Zero, size: new Vector2(24, 24));
            // The layer order matters: buried items lie under the grid of covers, which hides
            // them, while prompts and flying fossils lie above it.
            m.Child("Items", c => c.Stretch().Keep(out map.m_itemsContainer));
            m.Child("Grids", c => c.Stretch().Keep(out map.m_gridsContainer));
            m.Child("Prompts", c => c.Stretch().Keep(out map.m_promptContainer));
            m.Child("Fly", c => c.Stretch().Keep(out map.m_flyItemsContainer));
            // The pivot near the lower left is the point that the shovel's position and rotation
            // refer to.
            m.Child("Shovel", c => map.m_shovelAnim = c.Size(96, 96).Pivot(0.3f, 0.2f).Img(FossilFrenzySprites.Shovel).Active(false).Transform);
            m.Child("Templates", t =>
            {
                // Only the parent is inactive. The models stay unseen, yet a copy placed under an
                // active parent shows without being switched on.
                t.Active(false);
                // Anchor and pivot are both at the upper left, so a block's position is its own
                // upper left corner measured from that of the grid.
                t.Child("Block", k =>
                {
                    // A cover fills its whole cell, so nothing buried shows between two covers.
                    var block = k.Anchor(0, 1).Pivot(0, 1).Size(FossilFrenzyMap.GRID_SIZE, FossilFrenzyMap.GRID_SIZE).Add<FossilFrenzyBlock>().Get<FossilFrenzyBlock>();
                    map.m_tmpBlock = block;
                    k.Child("Cover", c => c.Stretch().Img(FossilFrenzySprites.Block, raycast: true).Add<Button>().Keep(out block.m_blockImg).Keep(out block.m_button));
                    // A second cover over the first, with its own button: while it is shown, it
                    // receives the tap instead of Cover.
                    k.Child("Double", c => c.Stretch().Img(FossilFrenzySprites.DoubleBlock, raycast: true).Add<Button>()
                        .Keep(out block.m_secondObsImg).Keep(out block.m_secondButton));
                });
                t.Child("Fossil", f =>
                {
                    var fossil = f.Size(109, 109).Img(FossilFrenzySprites.Found(1)).Add<FossilItemView>().Get<FossilItemView>();
                    f.Keep(out fossil.icon);
                    map.m_tmpFossilItemView = fossil;
                });
                // Dynamite has its own model because it uses another view type and is taller than
                // a fossil, 224 against 109.
                t.Child("Bomb", f =>
                {
                    var bomb = f.Size(109, 224).Img(FossilFrenzySprites.Dynamite).Add<FossilBombItemView>().Get<FossilBombItemView>();
                    f.Keep(out bomb.icon);
                    map.bombFossilItemTmp = bomb;
                });
                // The three effects share one ring picture and differ in size and tint. They are
                // kept as transforms for the map to use.
                t.Child("Break1", f => map.m_breakEffect1 = f.Size(150, 150).Img("ring_glow_yellow", new Color(1, 0.85f, 0.5f, 0.9f)).Transform);
                t.Child("Break2", f => map.m_breakEffect2 = f.Size(130, 130).Img("ring_glow_yellow", new Color(0.8f, 0.8f, 0.85f, 0.9f)).Transform);
                t.Child("Hint", f => map.m_gridRewardEffect = f.Size(120, 120).Img("ring_glow_yellow", new Color(1, 1, 0.6f, 0.8f)).Transform);
            });
        });
    }

    /// <summary>
    /// Builds a gem row per entry of GemSlots, 172 wide and 180 apart, which leaves gaps of 8. With
    /// four rows the middles are -270, -90, 90 and 270; another entry would run off to the right,
    /// because the start is fixed.
    /// </summary>
    static void GemAreas(TemplateBuilder p, FossilFrenzyDialog v)
    {
        for (int i = 0; i < GemSlots.Length; i++)
        {
            int k = i, slots = GemSlots[i];
            p.Child("GemArea" + i, a =>
            {
                // With its middle at 284 and a height of 112, a row starts 228 above the bottom
                // edge, just over the dynamite tip.
                var area = a.Anchor(0.5f, 0).Size(172, 112).Position(-270 + 180 * k, 284).Img("panel_dialog", Cream, raycast: true).Add<Button>()
                    .Add<FossilFrenzyGemArea>().Get<FossilFrenzyGemArea>();
                a.Keep(out area.button);
                // Six places need the smaller size: at 26 apart they take 156 of the 172 units,
                // while a step of 44 would need about 260.
                float step = slots > 3 ? 26 : 44, size = slots > 3 ? 26 : 40;
                for (int s = 0; s < slots; s++)
                {
                    int j = s;
                    a.Child("Gem" + s, g =>
                    {
                        // Centres the places: three stand at -44, 0 and 44, and six run from -65
                        // to 65.
                        var gem = g.Size(size, size).Position(-step * (slots - 1) / 2 + step * j, 20).Add<FossilFrenzyGem>().Get<FossilFrenzyGem>();
                        g.Child("Locked", c => c.Stretch().Img("circle", new Color(0.3f, 0.2f, 0.1f, 0.25f)).Keep(out gem.m_lockedIcon));
                        g.Child("Unlocked", c => c.Stretch().Img(FossilFrenzySprites.Gem(k)).Active(false).Keep(out gem.m_unlockedIcon));
                        // Places are added from left to right.
                        area.gemList.Add(gem);
                    });
                }
                a.Child("CoinIcon", c => c.Size(34, 34).Position(-40, -28).Img("ItemIcon_Coin"));
                a.Child("Coin", c => c.Size(100, 36).Position(20, -28).Text("0", 26, Earth, bold: true).Keep(out area.coinCountText));
                // Starts empty and hidden. One node is kept under two fields, for its text and for
                // its animation.
                a.Child("CoinBurst", c => c.Size(120, 60).Position(0, 60).Text("", 34, Color.FromRgba32(0xF5A623FF), bold: true).Active(false)
                    .Keep(out area.coinCountText2).Keep(out area.flyCoinAnimator));
                // An empty node 100 above the row's middle, used only as a position.
                a.Child("BubblePos", c => area.m_bubblePos = c.Size(10, 10).Position(0, 100).Transform);
                // The index in this list must stay equal to the row's number in GemSlots, since
                // FlyGem and GemArrivedRoutine look rows up by gem index.
                v.m_gemAreaList.Add(area);
            });
        }
    }

    /// <summary>The room of a counter's number, from the icon's edge to the plus button's.</summary>
    const float CountWidth = 128;

    /// <summary>
    /// Builds the pickaxe counter on the left and the dynamite counter on the right. In the left
    /// one the number spans -44 to 84, between the picture's edge at -45 and the plus button's at
    /// 85, so a wider number or button would overlap.
    /// </summary>
    static void Counters(TemplateBuilder p, FossilFrenzyDialog v)
    {
        p.Child("BoxNumberArea", a =>
        {
            // The middle at 122 and a height of 130 put the top at 187, exactly where the dynamite
            // tip begins.
            a.Anchor(0.5f, 0).Size(320, 130).Position(-185, 122).Keep(out v.m_boxNumberArea);
            a.Child("BoxNumber", c =>
            {
                c.Size(250, 110).Position(-20, 0).Img("panel_dialog", Cream, raycast: true).Add<Button>().Named().Keep(out v.boxNumber);
                c.Child("Icon", i => i.Size(90, 90).Position(-70, 0).Img(FossilFrenzySprites.Pickaxe));
            });
            // Between the pickaxe and the plus: a long count shrinks onto one line instead of wrapping.
            a.Caption("ShovelCountText", "0", 20, 0, CountWidth, 70, 52, Earth, out v.shovelCountText, bold: true).Node("ShovelCountText").FitOnOneLine(28, 52);
            // Kept in a field so that the guide's tap step can turn it off together with the other
            // counter buttons.
            a.Child("ButtonAddPickaxe", c => { c.Size(70, 70).Position(120, 30).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.buttonAddPickaxe); c.Child("Plus", t => t.Stretch().Text("+", 48, Title, bold: true)); });
        });
        // Mirrors the pickaxe counter. The guide brings this whole area in front of its mask, so
        // whatever should be visible in the dynamite step has to be inside it.
        p.Child("BombNumberArea", a =>
        {
            a.Anchor(0.5f, 0).Size(320, 130).Position(185, 122).Keep(out v.m_bombNumberArea);
            // The number and the picture are siblings of this button, not children, so they remain
            // when the guide hides it.
            a.Child("BombCountButton", c => c.Size(250, 110).Position(-20, 0).Img("panel_dialog", Cream, raycast: true).Add<Button>().Named().Keep(out v.bombCountButton));
            a.Caption("BombCountText", "0", 20, 0, CountWidth, 70, 52, Earth, out v.bombCountText, bold: true).Node("BombCountText").FitOnOneLine(28, 52);
            // The picture is in neither the counter nor the drag handle: the tutorial hides each of them in turn, and
            // the dynamite stays drawn throughout.
            a.Child("BombIcon", i => i.Size(60, 96).Position(-85, 0).Img(FossilFrenzySprites.Dynamite));
            // The drag handle lies over the picture: a drag from it places one, a tap on it or on the counter opens the info.
            a.Child("BombDragRelay", c => c.Size(120, 110).Position(-85, 0).Fill(new Color(0, 0, 0, 0), raycast: true).Add<FossilBombDragRelay>().Keep(out v.m_bombDragRelay));
            // Hidden during the dynamite step and shown again by EndDynamiteGuide.
            a.Child("ButtonAddBomb", c => { c.Size(70, 70).Position(120, 30).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.buttonAddBomb); c.Child("Plus", t => t.Stretch().Text("+", 48, Title, bold: true)); });
        });
    }

    /// <summary>
    /// Builds the control for placing a dynamite: a click mask over its area and, above that, the
    /// dynamite with its buttons.
    /// </summary>
    static void BombControl(TemplateBuilder p, FossilFrenzyDialog v)
    {
        p.Child("BombControl", c =>
        {
            // Stretched over the screen; once the dialog has opened its top is brought down to the chest row, so the
            // click mask of a placed dynamite leaves the top bar and the chests usable.
            var control = c.Stretch().Add<FossilFrenzyBombControl>().Get<FossilFrenzyBombControl>();
            v.m_fossilFrenzyBombControl = control;
            // Comes before BombArea, so taps on the dynamite and its buttons reach them and taps
            // beside them land on the mask.
            c.Child("ClickMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.15f), raycast: true).Keep(out control.m_clickMask));
            c.Child("BombArea", a =>
            {
                // Picture, effects and buttons are children of this node, so moving it carries
                // them all along.
                a.Size(115, 230).Keep(out control.m_bombArea);
                a.Child("Effect", e => e.Size(519, 330).Img("ring_glow_yellow", new Color(1, 0.6f, 0.2f, 0.35f)).Keep(out control.m_effectTrans));
                // Three times as wide as the area and equally high, so it reaches 115 units beyond
                // it on both sides.
                a.Child("Outline", o => o.Size(345, 230).Img("panel_outline", new Color(1f, 0.84f, 0.29f, 0.35f)).Keep(out control.m_outlineTrans));
                // The only picture in this area that takes input of its own besides the buttons:
                // the drag component sits on it.
                a.Child("BombIcon", i => i.Size(100, 210).Img(FossilFrenzySprites.Dynamite, raycast: true).Add<FossilFrenzyDragBomb>().Keep(out control.m_bombIcon));
                a.Child("Guide", g => g.Size(90, 90).Position(60, -80).Img("icon_hand").Active(false).Keep(out control.m_guideObj));
                // The button's lower edge is at 148 and the area's upper edge at 115, which leaves
                // 33 units between them.
                a.Child("Rotate", r => { r.Size(84, 84).Position(0, 190).Img("btn_blue", raycast: true).Add<Button>().Keep(out control.m_button); r.Child("T", t => t.Stretch().Text("↻", 44, Title, bold: true)); });
                // Confirm and Cancel mirror each other below the dynamite. Their upper edges are
                // at -142, clear of the area's lower edge at -115.
                a.Child("Confirm", r => r.Size(96, 96).Position(90, -190).Img("icon_check_green", raycast: true).Add<Button>().Keep(out control.m_confirmButton));
                a.Child("Cancel", r => r.Size(96, 96).Position(-90, -190).Img("btn_close", raycast: true).Add<Button>().Keep(out control.m_cancelButton));
            });
        });
    }

    /// <summary>
    /// Builds the guide's masks, hands and tips, all hidden until their step switches them on. They
    /// come last in Panel so that they cover the rest of the screen.
    /// </summary>
    static void Guide(TemplateBuilder p, FossilFrenzyDialog v)
    {
        // Dims without being a raycast target, so the tap still reaches the tile. That is why the
        // tap step has to turn the counter buttons off separately.
        p.Child("GuideMask", g => g.Stretch().Fill(new Color(0, 0, 0, 0.35f)).Named().Active(false).Keep(out v.guideMask));
        p.Child("Tutorial", g =>
        {
            // The tip is a child of the hand and so follows it when StartTapGuide moves the hand
            // to a tile.
            g.Size(100, 100).Img("icon_hand").Named().Active(false).Keep(out v.tutorial);
            g.Child("Text", t => t.Size(420, 90).Position(170, -110).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE)).Child("L", l => l.Stretch().Text("@FossilFrenzy_Guide1", 28, Title, bold: true)));
        });
        // A full-screen button that blocks everything built before it. The guide makes the help
        // button its first child, which keeps that one clickable and puts it beneath the tip.
        p.Child("GuideMaskBtn", g =>
        {
            g.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true).Add<Button>().Named().Active(false).Keep(out v.guideMaskBtn);
            // Beside the lifted help button, over the title: the chest row below it stays in view.
            g.Child("Tip", t => t.Size(460, 90).Anchor(0, 1).Position(330, -70).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE))
                .Child("L", l => l.Stretch().Text("@FossilFrenzy_FAQ_2", 26, Title, bold: true)));
        });
        // Blocks taps, unlike GuideMask. The dynamite step moves the counter area, the map and the
        // dynamite control in front of it by sibling order, which works only while they share its
        // parent.
        p.Child("SlideMask", g => g.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true).Named().Active(false).Keep(out v.slideMask));
        p.Child("Tutorial_BasicRule", g =>
        {
            // Over the fossils-to-find row: the map it asks for stays whole in view.
            g.Anchor(0.5f, 1).Size(560, 100).Position(0, -372).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE)).Named().Active(false).Keep(out v.tutorialBasicRule);
            // The text fills the tip's box and is hidden and shown with it.
            g.Child("L", l => l.Stretch().Text("@FossilFrenzy_Guide2", 30, Title, bold: true));
        });
        // The place set here is only a start near the dynamite counter: PlaySlideHand puts the
        // hand on the drag handle before each slide.
        p.Child("SlideTutorial", g => g.Anchor(0.5f, 0).Size(100, 100).Position(170, 140).Img("icon_hand").Named().Active(false).Keep(out v.slideTutorial));
    }
}
