/*
 * Builds the dialogs and bubbles of the thunder booster, the piggy bank, the star chest and the
 * clover treasure, and registers their builders by name. A builder sets up a view root and adds
 * named children under it; some finish with Bind or Defer steps that hand nodes to the view
 * component by path. PopStates supplies extra animator states to the dialogs that ask for them,
 * while the tap bubble, the opening chests and the lobby chest make their own controllers.
 * StarChestEntrance is not registered: its caller passes in the frame that receives the nodes.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using Quarrybell.Features.Shop;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The meters and chests: the Ultra Thunder dialog, the piggy bank's dialogs, the chest dialogs and the
/// clover treasure's views.</summary>
public static class MeterTemplates
{
    public static void Register()
    {
        Templates.Register("UltraThunderMain", UltraThunderMain);
        Templates.Register("IAP_PiggyMain", PiggyMain);
        Templates.Register("IAP_PiggySmash", PiggySmash);
        Templates.Register("MiniGamePiggyMainUI", PiggyCompactMain);
        Templates.Register("MiniGamePiggyTapUI", PiggyTapBubble);
        Templates.Register("PiggyCollectUI", PiggyCollect);
        Templates.Register("StarChestUI", StarChestBubble);
        Templates.Register("ChestRewardDialog", ChestOpening);
        Templates.Register("TreasureEventMain", TreasureMain);
        Templates.Register("CloverTreasureStartDialog", TreasureStart);
    }

    /// <summary>Extra open and close states that pop the panel like the view root's own.</summary>
    internal static Action<AnimatorController> PopStates(string[] opens, string[] closes, string path = "Panel") => c =>
    {
        // The panel grows from 0.6 past its full size to 1.06 at 0.21 s and settles at 1 when the
        // state ends at 0.3 s; the fade-in is done at 0.15 s, so the overshoot is seen at full
        // opacity.
        foreach (var name in opens)
            c.AddState(name, 0.3f, false, clip => clip
                .ScaleTrack(path, (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack(path, (0f, 0f), (0.15f, 1f)));
        // Closing shrinks to 0.7 and fades to nothing over the state's whole 0.2 s. The panel ends
        // up small and transparent; the opening states animate both scale and alpha, so playing
        // one of them undoes this.
        foreach (var name in closes)
            c.AddState(name, 0.2f, false, clip => clip
                .ScaleTrack(path, (0f, Vector3.One), (0.2f, new Vector3(0.7f)))
                .AlphaTrack(path, (0f, 1f), (0.2f, 0f)));
    };

    static void UltraThunderMain(TemplateBuilder b)
    {
        const float w = 640, h = 760;
        // The states differ in name only: all the opens share one movement and all the closes
        // another. Giving the view a further state means adding its name to the right list.
        b.ViewRoot<UltraThunderMain>(moreStates: PopStates(
            new[] { "Open_JieSuo", "OpenING", "Super_Hammer_Open", "Super_Hammer_Open_JieSuo", "Super_Hammer_OpenING", "Super_Hammer_Upgrade" },
            new[] { "Close_JieSuo", "Super_Hammer_Close", "Super_Hammer_Close_JieSuo" }));
        b.DialogPanel(w, h, "@UltraThunder_Ultra");
        b.Child("Panel", p =>
        {
            p.Child("Hammer", x => x.Size(220, 220).Position(0, 160).Img("BoosterIcon_UltraThunder").Named());
            p.Caption("ActivatedDescriptionText", "", 0, 10, w - 80, 90, 30, Ink);
            p.Child("ProgressRoot", r =>
            {
                r.Size(w - 60, 120).Position(0, -110).Named();
                const float pip = 38, gap = 8;
                // Centres the row of pips: the full width is the pips and gaps less the last gap,
                // and the first centre lies half a pip in from the left. For 12 pips that is 544
                // wide, with centres from -253 to 253 in steps of 46.
                float x0 = -(UltraThunderCtrl.MaxProgress * (pip + gap) - gap) / 2 + pip / 2;
                for (int i = 0; i < UltraThunderCtrl.MaxProgress; i++)
                {
                    float x = x0 + i * (pip + gap);
                    // Names count from 1 although the loop counts from 0. The faint circle is 38
                    // wide and the icon over it 30, so the circle still marks the place when the
                    // icon is hidden.
                    r.Child("PipBg" + (i + 1), s => s.Size(pip, pip).Position(x, 20).Img("circle", new Color(0.2f, 0.2f, 0.3f, 0.25f)));
                    r.Child("Pip" + (i + 1), s => s.Size(pip - 8, pip - 8).Position(x, 20).Img("BoosterIcon_UltraThunder").Named());
                }
                r.Caption("ProgressText", "0/12", 0, -35, 200, 50, 34, Ink, bold: true);
            });
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, 40);
        });
    }

    static readonly Color Pink = Color.FromRgba32(0xF29BB8FF);

    static void PiggyMain(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        b.ViewRoot<PiggyMainDialog>(moreStates: PopStates(
            new[] { "Max_Open_Normal", "Empty_Open_Normal", "Max_Open_Forced", "Empty_Open_Forced", "EmptyToMax_Open_Forced" },
            new[] { "Max_Close", "Empty_Close" }));
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            // The amount and the coin icon are added after the piggy so that they draw on top of
            // it, at the same height of y = 190.
            p.Child("Piggy", x => x.Size(260, 260).Position(0, 190).Img("icon_piggy", Pink));
            p.Caption("CoinText", "0", 40, 190, 220, 80, 56, Title, bold: true);
            p.Child("CoinIcon", x => x.Size(60, 60).Position(-70, 190).Img("icon_coin"));
            p.Child("EasterBoostTag", t =>
            {
                // Starts hidden. The count field is bound by a literal name, not nameof, so a
                // rename of countText in EasterBoostTag has to be repeated here by hand.
                t.Size(150, 60).Position(200, 280).Img("BoostTag_None").Add<EasterBoostTag>().Named().Active(false);
                t.Child("Count", c => c.Stretch().Text("", 28, Title, bold: true));
                t.Bind<EasterBoostTag>("countText", "Count");
            });
            p.Caption("DesctiptionText", "", 0, 30, w - 80, 90, 30, Ink);
            p.Child("Bar", bar =>
            {
                bar.Size(w - 120, 44).Position(0, -70).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f));
                bar.Child("ProcessBar", f => f.Stretch().Img("bar_fill", Pink).With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; }).Named());
                bar.Caption("ProgressText", "0/0", 0, 0, w - 140, 44, 28, Title, bold: true);
            });
            p.Caption("PercentText", "0%", 0, -130, 240, 56, 40, Ink, bold: true);
            PiggyTime(p, "TimeText");
            p.Child("PurchaseButton", c =>
            {
                c.Size(360, 110).Position(0, -h / 2 + 100).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Caption("PriceText", "", 0, 0, 340, 100, 40, Title, bold: true);
            });
            p.CloseButton(w, h);
        });
    }

    /// <summary>The piggy's time left: the clock and its countdown text.</summary>
    static void PiggyTime(TemplateBuilder p, string text) =>
        p.Child("TimeObj", t =>
        {
            // The clock and its text share one parent, so both can be shown or hidden together.
            // The text node's name comes from the caller because the two dialogs use different
            // ones, TimeText and TimeRetain.
            t.Size(300, 50).Position(0, -200).Named();
            t.Child("TimeImg", i => i.Size(40, 40).Position(-110, 0).Img("icon_clock"));
            t.Caption(text, "", 20, 0, 240, 50, 30, Ink);
        });

    static void PiggySmash(TemplateBuilder b)
    {
        const float w = 600, h = 700;
        b.ViewRoot<PiggyPoundDialog>(moreStates: PopStates(
            new[] { "Max_Open", "Empty_Open", "Max_Tap", "Empty_Tap" }, new[] { "Max_Tap_Close", "Empty_Tap_Close" }));
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("TapButton", t =>
            {
                // The piggy picture is itself the button, so it needs raycast: true to receive
                // taps; the caption below it is a child and moves with it.
                t.Size(300, 300).Position(0, 90).Img("icon_piggy", Pink, raycast: true).Add<Button>().Named();
                t.Caption("TapText", "@Piggy_Tap", 0, -170, 400, 60, 34, Ink, bold: true);
            });
            p.Child("CoinIcon", x => x.Size(70, 70).Position(-90, -150).Img("icon_coin"));
            p.Caption("CoinText", "0", 30, -150, 240, 80, 56, Ink, bold: true);
            p.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 100, 40);
        });
    }

    /// <summary>The compact piggy: the piggy with its coins, the bar from the start to the capacity, the "more" line
    /// with its discount mark, the time left and the deal button.</summary>
    static void PiggyCompactMain(TemplateBuilder b)
    {
        const float w = 620, h = 800;
        // Only opening states are added; the empty second list leaves PopStates with no closing
        // state to make.
        b.ViewRoot<MiniGamePiggyMainUI>(moreStates: PopStates(new[] { "Normal", "Normal_Max", "Max", "Save", "Save_Max" }, Array.Empty<string>()));
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Piggy", x => x.Size(240, 240).Position(0, 190).Img("icon_piggy", Pink));
            p.Child("DisCount", d =>
            {
                d.Size(150, 70).Position(190, 270).Img("bar_ribbon_red").Named().Active(false);
                d.Child("Text", t => t.Stretch().Text("@Piggy_Deal", 26, Title, bold: true));
            });
            p.Caption("moreTxt", "", 0, 45, w - 80, 50, 32, Ribbon, bold: true);
            p.Caption("NoticeTxt", "", 0, -10, w - 80, 60, 26, Ink);
            p.Child("Bar", bar =>
            {
                bar.Size(w - 140, 44).Position(0, -85).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f));
                bar.Child("ProcessBar", f => f.Stretch().Img("bar_fill", Pink).With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; }).Named());
                bar.Child("CoinIcon", x => x.Size(44, 44).Position(-60, 0).Img("icon_coin"));
                bar.Caption("ProgressText", "0", 20, 0, 160, 44, 28, Title, bold: true);
                // The two end labels sit under the bar's ends. The bar is 480 wide, so the left
                // label is centred at -210 and, being 120 wide and left-aligned, its text starts
                // at -270, 30 outside the bar; the right label mirrors it.
                bar.Caption("ProgressBeginText", "0", -(w - 140) / 2 + 30, -44, 120, 36, 24, Ink, TextAnchor.MiddleLeft);
                bar.Caption("ProgressLimitText", "0", (w - 140) / 2 - 30, -44, 120, 36, 24, Ink, TextAnchor.MiddleRight);
            });
            PiggyTime(p, "TimeRetain");
            p.Child("Btn_Deal", c =>
            {
                c.Size(360, 110).Position(0, -h / 2 + 100).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Caption("PriceText", "", 0, 0, 340, 100, 36, Title, bold: true);
            });
            p.CloseButton(w, h);
        });
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.progressText), "Panel/Bar/ProgressText");
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.progressBeginText), "Panel/Bar/ProgressBeginText");
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.progressLimitText), "Panel/Bar/ProgressLimitText");
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.processBar), "Panel/Bar/ProcessBar");
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.disCountObj), "Panel/DisCount");
    }

    /// <summary>The piggy's bubble: a coin count over the piggy, closed by a tap.</summary>
    static void PiggyTapBubble(TemplateBuilder b)
    {
        b.ViewRoot<MiniGamePiggyTapUI>("Bubble");
        // Two nodes, because the view's pop-in and the body's Close both drive a scale; on a
        // single node the two animators would write the same value.
        b.Child("Bubble", bubble => bubble.Size(300, 220).Position(0, 120).Child("BubbleBody", p =>
        {
            p.Stretch().Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE));
            // Its own play-out, apart from the view's pop-in on the parent.
            var pop = new AnimatorController { Name = "PiggyBubble" };
            // Idle has no tracks and is made the default state, so the body keeps its built size
            // and opacity until Close is played.
            pop.AddState("Idle", 0.1f, true, _ => { });
            pop.AddState("Close", 0.25f, false, c => c.ScaleTrack("", (0f, Vector3.One), (0.25f, new Vector3(0.2f))).AlphaTrack("", (0f, 1f), (0.25f, 0f)));
            pop.DefaultState = pop.GetState("Idle");
            p.Add<Animator>(a => a.Controller = pop).Named();
            p.Child("Piggy", x => x.Size(110, 110).Position(-70, 20).Img("icon_piggy", Pink));
            p.Child("Coin", x => x.Size(50, 50).Position(40, 20).Img("icon_coin"));
            p.Caption("Txt", "0", 100, 20, 120, 60, 36, Title, bold: true);
            p.NamedButton("BubbleButton", "btn_green", "@Common_Collect", 0, -65, 220, 70, 28);
        }));
    }

    /// <summary>The coins the piggy paid.</summary>
    static void PiggyCollect(TemplateBuilder b)
    {
        const float w = 560, h = 560;
        b.ViewRoot<MiniGamePiggyCollectUI>();
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Coin", x => x.Size(170, 170).Position(0, 80).Img("icon_coin"));
            p.Caption("Numb_Txt", "0", 0, -40, 300, 70, 52, Ink, bold: true);
            p.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 300, 100, 38);
        });
    }

    /// <summary>The star chest's bubble: one reward alone, or up to four in a row, and the stars still missing.</summary>
    static void StarChestBubble(TemplateBuilder b)
    {
        b.ViewRoot<StarChestUI>("Bubble2");
        // Full-screen button behind the bubbles. Its fill is almost transparent yet catches taps,
        // and since it is added first, the bubbles with their own raycast: true lie over it and
        // take the taps that land on them.
        b.Child("Mask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<Button>().Named());
        // Both bubbles are built at the same place and differ in width and in the name of their
        // inner holder: parentOne is 260 wide and parentTwo 560.
        foreach (var (name, width) in new[] { ("Bubble1", 300f), ("Bubble2", 600f) })
            b.Child(name, p =>
            {
                p.Size(width, 300).Position(0, 100).Img("panel_dialog", Paper, raycast: true).Named();
                p.Child("Chest", x => x.Size(110, 110).Position(0, 150).Img("icon_chest_star"));
                p.Child(name == "Bubble1" ? "parentOne" : "parentTwo", x => x.Size(width - 40, 150).Position(0, 20).Named());
            });
        b.Caption("desc_txt", "", 0, -15, 560, 60, 26, Ink, bold: true);
        b.Child("Rewards", r =>
        {
            // The slots live outside both bubbles, as one set that can serve either. The same
            // MaxRewards limits this loop and the collecting loop below, so each slot built is
            // also looked up.
            for (int i = 0; i < StarChestUI.MaxRewards; i++) r.Child("Reward" + i, LevelResultTemplates.RewardSlot);
        });
        b.Defer(x =>
        {
            var view = x.GameObject.GetComponent<StarChestUI>()!;
            // Slots enter the list in index order, so rewards[i] belongs to the node named Reward
            // plus i. A slot node that can't be found throws here.
            for (int i = 0; i < StarChestUI.MaxRewards; i++) view.rewards.Add(x.Find("Rewards/Reward" + i)!.GameObject.GetComponent<RewardItemView>()!);
        });
    }

    /// <summary>The chest opening: a level chest or a star chest shaking open before its rewards show.</summary>
    static void ChestOpening(TemplateBuilder b)
    {
        b.ViewRoot<ChestRewardDialog>("Chests");
        b.Child("Chests", p =>
        {
            p.Size(400, 400).Position(0, 60);
            foreach (var (name, sprite) in new[] { ("ChestRewardDialog_Level", "Icon_Chest"), ("ChestRewardDialog_Star", "icon_chest_star") })
                p.Child(name, c =>
                {
                    c.Size(320, 320).Img(sprite).Named();
                    var shake = new AnimatorController { Name = name };
                    // The keys run up to 2 s while the state's length is
                    // ChestRewardDialog.ShowSeconds, so change the two together. The scale swings
                    // twice between 1.1 and 0.95 and ends in a jump to 1.3.
                    shake.AddState("Open", ChestRewardDialog.ShowSeconds, false, k => k.ScaleTrack("", (0f, new Vector3(0.5f)), (0.4f, new Vector3(1.1f)),
                        (0.8f, new Vector3(0.95f)), (1.2f, new Vector3(1.1f)), (1.6f, new Vector3(0.95f)), (2f, new Vector3(1.3f))));
                    shake.DefaultState = shake.GetState("Open");
                    c.Add<Animator>(a => a.Controller = shake);
                });
        });
    }

    /// <summary>A star chest entrance of the lobby: the chest button, its star bar with the spark and the card markers.</summary>
    public static void StarChestEntrance(TemplateBuilder frame, bool small)
    {
        // One name serves as node name, as controller name and, with Chest added, as the chest
        // button's controller name; the binds at the end find the node by it too.
        string name = small ? "Lobby_StarChestSmall" : "Lobby_StarChest";
        frame.Child(name, e =>
        {
            // Bottom left, below the entrance columns (they end at the lobby's entrance line above it).
            e.Anchor(0f, 0f).Size(small ? 150 : 190, 200).Position(small ? 95 : 115, 680);
            if (small) e.Add<LobbyStarChestSmallEntrance>(); else e.Add<LobbyStarChestEntrance>();
            var stars = new AnimatorController { Name = name };
            // Star_1 to Star_9 are the same half-second bounce of the bar to 1.12 under nine
            // names.
            for (int i = 1; i <= 9; i++)
                stars.AddState("Star_" + i, 0.5f, false, c => c.ScaleTrack("Bar", (0f, Vector3.One), (0.25f, new Vector3(1.12f)), (0.5f, Vector3.One)));
            e.Add<Animator>(a => a.Controller = stars);
            e.Child("StarChestBtn", c =>
            {
                c.Size(150, 140).Position(0, 25).Img("icon_chest_star", raycast: true).Add<Button>().Named();
                var chest = new AnimatorController { Name = name + "Chest" };
                foreach (var state in new[] { "chest_0_normal", "chest_1_normal", "chest_0_0", "chest_0_1", "chest_1_0", "chest_1_1" })
                    chest.AddState(state, 0.3f, false, k => k.ScaleTrack("", (0f, new Vector3(0.8f)), (0.3f, Vector3.One)));
                // Opening ends at 1.2, not 1, so the chest is left enlarged until one of the
                // shorter states above brings it back to 1.
                foreach (var state in new[] { "chest_open_0", "chest_open_1" })
                    chest.AddState(state, 1f, false, k => k.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1.25f)), (0.6f, new Vector3(1.1f)), (1f, new Vector3(1.2f))));
                c.Add<Animator>(a => a.Controller = chest);
            });
            e.Node("StarChestBtn").Named();
            // Both cards occupy the same place over the chest and start hidden; with both shown,
            // the second would cover the first.
            e.Child("Chest1Card", c => c.Size(44, 56).Position(50, 60).Img("card_slot_purple").Named().Active(false));
            e.Child("Chest2Card", c => c.Size(44, 56).Position(50, 60).Img("card_slot_purple").Named().Active(false));
            e.Child("Bar", bar =>
            {
                bar.Size(160, 36).Position(0, -70).Img("bar_bg", new Color(0.15f, 0.15f, 0.25f, 0.6f));
                bar.Child("progressBar", f => f.Stretch().Img("bar_fill", Color.FromRgba32(0xF5C542FF))
                    .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; }).Named());
                bar.Child("BarParticle", p => p.Size(30, 30).Position(-141, 0).Img("star", Color.White).Named().Active(false));
                bar.Child("StarIcon", s => s.Size(46, 46).Position(-80, 0).Img("star"));
                bar.Caption("progressText", "0/0", 8, 0, 150, 36, 24, Title, bold: true);
            });
        });
        // The binds come after the entrance is built because their paths name nodes inside it.
        // They go through LobbyStarChestEntrance for both sizes, also when the component added is
        // LobbyStarChestSmallEntrance.
        frame.Node(name).Bind<LobbyStarChestEntrance>(nameof(LobbyStarChestEntrance.chestBoxAnimator), "StarChestBtn");
        frame.Node(name).Bind<LobbyStarChestEntrance>(nameof(LobbyStarChestEntrance.barParticle), "Bar/BarParticle");
    }

    static readonly Color CloverGreen = Color.FromRgba32(0x45C46AFF);

    static void TreasureMain(TemplateBuilder b)
    {
        const float w = 660, h = 1100;
        b.ViewRoot<TreasureMainUI>();
        b.DialogPanel(w, h, "@CloverTreasure_Title");
        b.Child("Panel", p =>
        {
            p.Child("SeasonItemIcon", x => x.Size(90, 90).Position(-w / 2 + 80, h / 2 - 10).Img("ItemIcon_Clover").Named());
            p.Child("ScrollView", sv =>
            {
                sv.Size(w - 60, 700).Position(0, 90).Img("panel_tip_dark", new Color(0.9f, 0.95f, 0.88f, 1f)).Named().Add<RectMask>();
                sv.Child("Content", c =>
                {
                    // Content and the item in it are anchored and pivoted at the bottom edge, so
                    // added height grows upwards; the mask on ScrollView clips it to a 600 by 700
                    // window.
                    c.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(w - 80, 700).Position(0, 0).Named();
                    c.Child("CloverTreasureItem", it =>
                    {
                        it.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(w - 100, TreasureMainUI.ItemHeight).Add<TreasureItem>().Named();
                        // Both backgrounds fill the row, and LockBg comes second, so it covers
                        // UnlockBg while both are active. TreasureItem gets both through the binds
                        // below.
                        it.Child("UnlockBg", x => x.Stretch().Img("panel_dialog", Color.FromRgba32(0xE8F4E0FF)));
                        it.Child("LockBg", x => x.Stretch().Img("panel_dialog", Color.FromRgba32(0xFFE9A8FF)));
                        it.Caption("LevelText", "1", -w / 2 + 110, 0, 100, 80, 50, Ink, bold: true);
                        // Reward and RewardWon overlap exactly; the second adds a green check.
                        // Position and LocalScale follow the RewardSlot call so that this row's
                        // values are the last ones set.
                        it.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(60, 0).LocalScale(0.9f); });
                        it.Child("RewardWon", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(60, 0).LocalScale(0.9f); r.Child("Check", k => k.Size(70, 70).Position(50, -40).Img("icon_check_green")); });
                        it.Child("Lock", x => x.Size(70, 80).Position(w / 2 - 110, 0).Img("icon_lock", raycast: true).Add<Button>());
                        it.Bind<TreasureItem>("lockObj", "Lock").Bind<TreasureItem>("lockBgObj", "LockBg").Bind<TreasureItem>("unlockBgObj", "UnlockBg")
                            .Bind<TreasureItem>("levelText", "LevelText").Bind<TreasureItem>("btn", "Lock");
                        it.Defer(x => x.With<TreasureItem>(t =>
                        {
                            // A list that already has entries is left alone, so running this step
                            // again can't add the same views twice.
                            if (t.rewards.Count > 0) return;
                            // Order matters: index 0 is the plain reward and index 1 the one with
                            // the check. A missing node or component is skipped, which would move
                            // the second view to index 0.
                            foreach (var name in new[] { "Reward", "RewardWon" })
                                if (t.Transform.Find(name)?.GameObject.GetComponent<RewardItemView>() is { } v) t.rewards.Add(v);
                        }));
                    });
                });
            });
            p.Child("ProgressObj", g =>
            {
                g.Size(w - 60, 140).Position(0, -360).Named();
                g.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(-w / 2 + 110, 0).LocalScale(0.8f).Named(); });
                g.Child("Bar", bar =>
                {
                    // The mask hides what lies outside the 499 wide bar. CollectBar has the same
                    // width and starts at x = -499, fully out of sight; sliding it right reveals
                    // progress, so x = -249.5 shows half and x = 0 a full bar.
                    bar.Size(499, 44).Position(60, 20).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f)).Add<RectMask>();
                    bar.Child("CollectBar", f => f.Size(499, 44).Position(-499, 0).Img("bar_fill", CloverGreen).Named());
                    bar.Caption("ProgressCount", "", 0, 0, 480, 44, 28, Title, bold: true);
                });
                g.Caption("TimeCountText", "", 60, -40, 400, 44, 28, Ink);
            });
            // Sits at the same height as ProgressObj and starts hidden: the two take the same
            // space, so one has to be off while the other shows.
            p.Caption("ReachMaxDesc", "@CloverTreasure_AllClaimed", 0, -360, w - 80, 100, 34, Ink, bold: true);
            p.Node("ReachMaxDesc").Active(false);
            p.CloseButton(w, h);
        });
    }

    static void TreasureStart(TemplateBuilder b)
    {
        const float w = 620, h = 640;
        b.ViewRoot<TreasureStartUI>();
        b.DialogPanel(w, h, "@CloverTreasure_Title");
        b.Child("Panel", p =>
        {
            p.Child("Clover", x => x.Size(180, 180).Position(0, 140).Img("ItemIcon_Clover"));
            p.Caption("Desc", "@CloverTreasure_StartDesc", 0, 20, w - 80, 80, 30, Ink);
            p.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(0, -90).Named(); });
            p.Caption("CountDownText", "", 0, -190, 400, 44, 28, Ink);
            // This method makes no CloseButton call, in contrast to TreasureMain, so Continue is
            // the one button it adds itself.
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 80, 320, 100, 40);
        });
    }
}
