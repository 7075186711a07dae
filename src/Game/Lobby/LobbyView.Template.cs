using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

// The home page: top bar with coins, lives and settings, the two entrance columns, the level buttons
// with the level number and the level-type tags.
public partial class LobbyView
{
    public const string TemplateName = "Lobby";

    [TemplateNode] GameObject frame = null!, tutorialHand = null!, bg = null!;
    [TemplateNode] GameObject garageTag = null!, mysteryTag = null!, capsuleTag = null!, lockTag = null!;
    /// <summary>The page's own background, in place while no merge town is shown.</summary>
    [TemplateNode] readonly List<GameObject> background = new();
    /// <summary>Entrances that stand outside the side columns (the treasure's among them): they step aside with the
    /// columns while the town is entered, and only those that were shown come back.</summary>
    [TemplateNode] readonly List<GameObject> freeEntrances = new();
    [TemplateNode] UIViewComponent normalButton = null!, hardButton = null!, superHardButton = null!, mysteryBoxButton = null!;
    UIViewComponent[] LevelButtonNodes => [normalButton, hardButton, superHardButton, mysteryBoxButton];
    [TemplateNode] UIViewComponent comingButton = null!, mergeButton = null!;
    [TemplateNode] readonly List<UIViewComponent> levelIdTexts = new();
    [TemplateNode] RectTransform eventAccess = null!, leftSide = null!, rightSide = null!;
    [TemplateNode] LobbyTopView topView = null!;
    [TemplateNode] internal Transform center = null!;

    static readonly string[] FreeEntrances = { "Lobby_TreasureEventAccess", "Lobby_EditProfile", "Lobby_StarChest", "Lobby_StarChestSmall" };

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>A side column of feature entrances: the entrance manager stacks the shown ones from the top in child
    /// order, around the star chest and beside the level button, and shrinks or wraps them to fit above the navigator.</summary>
    static TemplateBuilder EntranceColumn(TemplateBuilder s) => s.Size(130, 10).Pivot(0.5f, 1f).Named();

    static void Build(TemplateBuilder b)
    {
        b.Stretch().Add(new LobbyView()).Add(new LobbyEntranceActiveMgr());
        var v = b.Get<LobbyView>();
        var mgr = b.Get<LobbyEntranceActiveMgr>();
        b.Child("Frame", f =>
        {
            f.Stretch().Named().Keep(out v.frame);
            Scene(f, v);
            f.Child("Logo", l => l.Anchor(0.5f, 1f).Size(170, 170).Position(0, -230).Img(ModelPicture("P_1124_Bell")).Keep(out mgr.logo));
            v.background.Add(mgr.logo.GameObject);
            f.Caption("TitleText", "Quarrybell", 0, 300, 600, 90, 64, Title, out var title, bold: true);
            v.background.Add(title.GameObject);
            f.Keep("TitleText", out mgr.titleText);
            f.Child("center", c => c.Size(10, 10).Position(0, 0).Named().Keep(out v.center));
            TopBar(f, v);
            f.Child("LeftSide", s => EntranceColumn(s).Anchor(0f, 1f).Position(LobbyEntranceActiveMgr.ColumnInset, -230).Keep(out v.leftSide));
            f.Child("RightSide", s => EntranceColumn(s).Anchor(1f, 1f).Position(-LobbyEntranceActiveMgr.ColumnInset, -230).Keep(out v.rightSide));
            mgr.m_leftSide = v.leftSide;
            mgr.m_rightSide = v.rightSide;
            f.Child("EntranceBottomLine", s => s.Anchor(0.5f, 0f).Size(10, 10).Position(0, 170).Named().Keep(out mgr.m_entranceBottomLine));
            f.Child("EventAccess", e => e.Anchor(0.5f, 0.5f).Size(10, 10).Position(0, -180).Named().Keep(out v.eventAccess));
            f.Child("Lobby_TreasureEventAccess", e => e.Size(10, 10).Named());
            LobbyRewardTemplates.LobbyEntrances(f);
            LobbyButton.BuildAll(f, AllLobbyButtons());
            foreach (var name in FreeEntrances)
            {
                f.Keep(name, out RectTransform entrance);
                if (entrance != null) v.freeEntrances.Add(entrance.GameObject);
            }
            f.Child("LevelButtons", c =>
            {
                c.Anchor(0.5f, 0f).Size(520, 200).Position(0, 324).Named().Keep(out v.levelBtnCon).Keep(out mgr.levelButtons);
                LevelButton(c, "NormalLevelButton", "btn_green", 1, out v.normalButton, v);
                LevelButton(c, "HardLevelButton", "btn_red", 2, out v.hardButton, v);
                LevelButton(c, "SuperHardLevelButton", "btn_purple", 3, out v.superHardButton, v);
                LevelButton(c, "MysteryBoxLevelButton", "btn_blue", 4, out v.mysteryBoxButton, v);
                // The number the lobby writes beside the buttons stays hidden: the shown button carries it already.
                c.Caption("LevelIDText_5", "", 0, 140, 400, 60, 34, Ink, out var hidden, bold: true);
                hidden.GameObject.SetActive(false);
                v.levelIdTexts.Add(hidden);
                LevelTag(c, "GarageTag", "@Lobby_Tag_Garage", out v.garageTag);
                LevelTag(c, "MysteryTag", "@Lobby_Tag_Mystery", out v.mysteryTag);
                LevelTag(c, "CapsuleTag", "@Lobby_Tag_Capsule", out v.capsuleTag);
                LevelTag(c, "LockTag", "@Lobby_Tag_Locked", out v.lockTag);
                c.Child("TutorialHand", h => h.Size(90, 90).Position(180, -60).Img("icon_hand_yellow").Named().Active(false).Keep(out v.tutorialHand));
            });
            f.NamedButton("Coming_Btn", "btn_gray", "@Lobby_MoreLevelsSoon", 0, -120, 420, 100, out v.comingButton, 34);
            v.comingButton.GameObject.SetActive(false);
            f.Keep("Coming_Btn", out mgr.comingButton);
            f.NamedButton("MergeButton", "btn_orange", "@Lobby_Merge", 250, -420, 150, 100, out v.mergeButton, 30);
            v.mergeButton.GameObject.SetActive(false);
            f.Keep("MergeButton", out mgr.mergeButton);
        });
    }

    // In a plain loop: the query that flattened the features' buttons was another made at run time on this build.
    static List<LobbyButton> AllLobbyButtons()
    {
        var all = new List<LobbyButton>();
        foreach (var feature in FeatureList.All) all.AddRange(feature.LobbyButtons);
        return all;
    }

    static string ModelPicture(string model) => UlvoSdk.Addressable.SpriteAtlasLookup.LevelModelIcon + "/" + model;

    static void Prop(TemplateBuilder parent, string name, string model, float x, float y, float size) =>
        parent.Child(name, p => p.Size(size, size).Position(x, y).With<Image>(i =>
        {
            i.SpriteName = ModelPicture(model);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        }));

    /// <summary>The page's background: the painted sky with clouds, and the land with the quarry, its stones and gems,
    /// a castle on the skyline and flowers by the path. What stands in the land is placed where the side columns and
    /// the level button leave it in sight.</summary>
    static void Scene(TemplateBuilder f, LobbyView v)
    {
        LobbySceneArt.Register();
        Quarrybell.Level.ModelIconSprites.Register();
        f.Child("Bg", g =>
        {
            g.Stretch().Img(LobbySceneArt.Sky).Named().Keep(out v.bg);
            v.background.Add(v.bg);
            g.Child("Sun", s => s.Anchor(0.5f, 1f).Size(240, 240).Position(200, -330).Img("circle_glow_yellow", new Color(1f, 0.95f, 0.7f, 0.6f))
                .Child("Disc", d => d.Size(90, 90).Img("circle_white", Color.FromRgba32(0xFFF2B0FF))));
            Prop(g, "Cloud", "P_1174_Cloud", -200, 190, 150);
            Prop(g, "Cloud2", "P_1174_Cloud", 150, 130, 110);
        });
        f.Child("Hills", h =>
        {
            h.Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).Size(0, LobbySceneArt.LandHeight * 2).Position(0, 0).Img(LobbySceneArt.Land);
            v.background.Add(h.GameObject);
            Prop(h, "Castle", "P_1162_Castle", -60, 225, 130);
            Prop(h, "Stones", "P_2020_StoneStack", 175, 200, 110);
            Prop(h, "Gemstone", "P_2052_Gemstone", 55, 115, 80);
            Prop(h, "Gem", "P_1215_Gem", -10, 60, 64);
            Prop(h, "Pickaxe", "P_2053_Pickaxe", 215, 5, 120);
            Prop(h, "Sunflower", "P_1358_Sunflower", -285, -110, 110);
            Prop(h, "Mushroom", "P_1277_Mushroom", 290, -130, 90);
        });
    }

    static void LevelButton(TemplateBuilder c, string name, string sprite, int n, out UIViewComponent button, LobbyView v)
    {
        var btn = c.Node(name);
        btn.Size(460, 150).Position(0, 0).Img(sprite, raycast: true).Add<Button>().Named().Keep(out button);
        btn.Caption("LevelIDText_" + n, "", 0, 0, 420, 120, 56, Title, out var number, bold: true);
        v.levelIdTexts.Add(number);
    }

    static void LevelTag(TemplateBuilder c, string name, string text, out GameObject tag)
    {
        var t = c.Node(name);
        t.Size(200, 56).Position(170, 80).Img("panel_tag_orange").Named().Active(false).Keep(out tag);
        t.Child("Text", x => x.Stretch().Text(text, 28, Title, bold: true));
    }

    static void PlusAndDot(TemplateBuilder bar, out GameObject plus, out Transform redDot)
    {
        bar.Child("Plus", p => p.Size(50, 50).Position(105, 0).Img("btn_green").Child("Text", t => t.Stretch().Text("+", 36, Title, bold: true)));
        bar.Child("RedDot", r => r.Size(30, 30).Position(120, 34).Img("dot_red").Active(false));
        plus = bar.Node("Plus").GameObject;
        redDot = bar.Node("RedDot").Transform;
    }

    /// <summary>Coins on the left, lives in the middle, settings on the right. The icons stick out of their panels'
    /// left ends, so the panels keep clear of the screen edge and of each other's plus buttons.</summary>
    static void TopBar(TemplateBuilder f, LobbyView v) =>
        f.Child("Lobby_TopUI", top =>
        {
            top.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, 130).Position(0, -20).Add(new LobbyTopView()).Named().Keep(out v.topView);
            var bar = v.topView;
            top.Child("Lobby_Coin", coin =>
            {
                coin.Anchor(0f, 0.5f).Size(250, 84).Position(170, 0).Img("bar_counter_dark", raycast: true).Add(new CoinBar()).Add<Button>();
                var coins = coin.Get<CoinBar>();
                coin.Keep(out bar.coinBar).Keep(out coins.buyBtn);
                coin.Child("MoneyIcon", i => i.Size(84, 84).Position(-110, 0).Img("icon_coin").Keep(out coins.MoneyIcon));
                coin.Caption("CoinNum", "0", 10, 0, 150, 70, 40, Title, bold: true);
                coin.Keep("CoinNum", out coins.coinNumText);
                PlusAndDot(coin, out _, out var redDot);
                coins.redPoit = redDot.GameObject;
            });
            top.Child("Lobby_Life", life =>
            {
                life.Anchor(0.5f, 0.5f).Size(250, 84).Position(115, 0).Img("bar_counter_dark", raycast: true).Add(new HeartBar()).Add<Button>();
                var hearts = life.Get<HeartBar>();
                life.Keep(out bar.heartBar).Keep(out hearts.buyBtn);
                life.Child("Heart", i => i.Size(90, 90).Position(-110, 0).Img("icon_heart").Keep(out hearts.heart));
                life.Caption("HeartNum", "5", -110, 0, 80, 70, 36, Title, bold: true);
                life.Keep("HeartNum", out hearts.heartNumText);
                life.Caption("CountDown", "", 25, 0, 170, 70, 32, Title);
                // "Lives full" runs to three lines in some languages: the text shrinks to stay on the chip.
                life.Node("CountDown").With<Label>(l => { l.BestFit = true; l.MinSize = 16; l.MaxSize = 32; }).Keep(out hearts.countDownText);
                life.Child("Infinite", i => i.Size(60, 60).Position(-110, 0).Keep(out hearts.infiniteObj)
                    .Child("Text", t => t.Stretch().Text("∞", 40, Title, bold: true)));
                PlusAndDot(life, out hearts.Plus, out hearts.redTran);
            });
            top.Child("SettingButton", s => s.Anchor(1f, 0.5f).Size(90, 90).Position(-70, 0).Img("btn_settings_blue", raycast: true).Add<Button>()
                .Keep(out bar.settingButton)
                // Unread support replies: the settings lead to the support desk.
                .Child("HelpShiftRedDot", d => d.Anchor(1, 1).Size(30, 30).Position(-8, -8).Img("dot_red").Active(false).Keep(out bar.supportRedDot)));
        });
}
