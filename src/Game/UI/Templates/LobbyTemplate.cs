using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.Features;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The home page: top bar with coins, lives and settings, the two entrance columns, the level buttons
/// with the level number and the level-type tags.</summary>
public static class LobbyTemplate
{
    public const string Name = "Lobby";

    public static void Register() => Templates.Register(Name, Build);

    /// <summary>A side column of feature entrances: the entrance manager stacks the shown ones from the top in child
    /// order, around the star chest and beside the level button, and shrinks or wraps them to fit above the navigator.</summary>
    static TemplateBuilder EntranceColumn(TemplateBuilder s) => s.Size(130, 10).Pivot(0.5f, 1f).Named();

    static void Build(TemplateBuilder b)
    {
        b.Stretch().Add<LobbyView>().Add<LobbyEntranceActiveMgr>();
        b.Bind<LobbyEntranceActiveMgr>(nameof(LobbyEntranceActiveMgr.m_leftSide), "Frame/LeftSide");
        b.Bind<LobbyEntranceActiveMgr>(nameof(LobbyEntranceActiveMgr.m_rightSide), "Frame/RightSide");
        b.Bind<LobbyEntranceActiveMgr>(nameof(LobbyEntranceActiveMgr.m_entranceBottomLine), "Frame/EntranceBottomLine");
        b.Bind<LobbyView>(nameof(LobbyView.levelBtnCon), "Frame/LevelButtons");
        b.Child("Frame", f =>
        {
            f.Stretch().Named();
            Scene(f);
            f.Child("Logo", l => l.Anchor(0.5f, 1f).Size(170, 170).Position(0, -230).Img(ModelPicture("P_1124_Bell")));
            f.Caption("TitleText", "Quarrybell", 0, 300, 600, 90, 64, Title, bold: true);
            f.Child("center", c => c.Size(10, 10).Position(0, 0).Named());
            TopBar(f);
            f.Child("LeftSide", s => EntranceColumn(s).Anchor(0f, 1f).Position(LobbyEntranceActiveMgr.ColumnInset, -230));
            f.Child("RightSide", s => EntranceColumn(s).Anchor(1f, 1f).Position(-LobbyEntranceActiveMgr.ColumnInset, -230));
            f.Child("EntranceBottomLine", s => s.Anchor(0.5f, 0f).Size(10, 10).Position(0, 170).Named());
            f.Child("EventAccess", e => e.Anchor(0.5f, 0.5f).Size(10, 10).Position(0, -180).Named());
            f.Child("Lobby_TreasureEventAccess", e => e.Size(10, 10).Named());
            LobbyRewardTemplates.LobbyEntrances(f);
            LobbyButton.BuildAll(f, FeatureList.All.SelectMany(feature => feature.LobbyButtons));
            f.Child("LevelButtons", c =>
            {
                c.Anchor(0.5f, 0f).Size(520, 200).Position(0, 324).Named();
                LevelButton(c, "NormalLevelButton", "btn_green", 1);
                LevelButton(c, "HardLevelButton", "btn_red", 2);
                LevelButton(c, "SuperHardLevelButton", "btn_purple", 3);
                LevelButton(c, "MysteryBoxLevelButton", "btn_blue", 4);
                // The number the lobby writes beside the buttons stays hidden: the shown button carries it already.
                c.Caption("LevelIDText_5", "", 0, 140, 400, 60, 34, Ink, bold: true);
                c.Node("LevelIDText_5").Active(false);
                Tag(c, "GarageTag", "@Lobby_Tag_Garage");
                Tag(c, "MysteryTag", "@Lobby_Tag_Mystery");
                Tag(c, "CapsuleTag", "@Lobby_Tag_Capsule");
                Tag(c, "LockTag", "@Lobby_Tag_Locked");
                c.Child("TutorialHand", h => h.Size(90, 90).Position(180, -60).Img("icon_hand_yellow").Named().Active(false));
            });
            f.NamedButton("Coming_Btn", "btn_gray", "@Lobby_MoreLevelsSoon", 0, -120, 420, 100, 34);
            f.Node("Coming_Btn").Active(false);
            f.NamedButton("MergeButton", "btn_orange", "@Lobby_Merge", 250, -420, 150, 100, 30);
            f.Node("MergeButton").Active(false);
        });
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
    static void Scene(TemplateBuilder f)
    {
        LobbySceneArt.Register();
        Quarrybell.Level.ModelIconSprites.Register();
        f.Child("Bg", g =>
        {
            g.Stretch().Img(LobbySceneArt.Sky).Named();
            g.Child("Sun", s => s.Anchor(0.5f, 1f).Size(240, 240).Position(200, -330).Img("circle_glow_yellow", new Color(1f, 0.95f, 0.7f, 0.6f))
                .Child("Disc", d => d.Size(90, 90).Img("circle_white", Color.FromRgba32(0xFFF2B0FF))));
            Prop(g, "Cloud", "P_1174_Cloud", -200, 190, 150);
            Prop(g, "Cloud2", "P_1174_Cloud", 150, 130, 110);
        });
        f.Child("Hills", h =>
        {
            h.Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).Size(0, LobbySceneArt.LandHeight * 2).Position(0, 0).Img(LobbySceneArt.Land);
            Prop(h, "Castle", "P_1162_Castle", -60, 225, 130);
            Prop(h, "Stones", "P_2020_StoneStack", 175, 200, 110);
            Prop(h, "Gemstone", "P_2052_Gemstone", 55, 115, 80);
            Prop(h, "Gem", "P_1215_Gem", -10, 60, 64);
            Prop(h, "Pickaxe", "P_2053_Pickaxe", 215, 5, 120);
            Prop(h, "Sunflower", "P_1358_Sunflower", -285, -110, 110);
            Prop(h, "Mushroom", "P_1277_Mushroom", 290, -130, 90);
        });
    }

    static void LevelButton(TemplateBuilder c, string name, string sprite, int n) =>
        c.Child(name, btn =>
        {
            btn.Size(460, 150).Position(0, 0).Img(sprite, raycast: true).Add<Button>().Named();
            btn.Caption("LevelIDText_" + n, "", 0, 0, 420, 120, 56, Title, bold: true);
        });

    static void Tag(TemplateBuilder c, string name, string text) =>
        c.Child(name, t =>
        {
            t.Size(200, 56).Position(170, 80).Img("panel_tag_orange").Named().Active(false);
            t.Child("Text", x => x.Stretch().Text(text, 28, Title, bold: true));
        });

    static void PlusAndDot(TemplateBuilder bar)
    {
        bar.Child("Plus", p => p.Size(50, 50).Position(105, 0).Img("btn_green").Child("Text", t => t.Stretch().Text("+", 36, Title, bold: true)));
        bar.Child("RedDot", r => r.Size(30, 30).Position(120, 34).Img("dot_red").Active(false));
    }

    /// <summary>Coins on the left, lives in the middle, settings on the right. The icons stick out of their panels'
    /// left ends, so the panels keep clear of the screen edge and of each other's plus buttons.</summary>
    static void TopBar(TemplateBuilder f) =>
        f.Child("Lobby_TopUI", top =>
        {
            top.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, 130).Position(0, -20).Add<LobbyTopView>().Named();
            top.Child("Lobby_Coin", coin =>
            {
                coin.Anchor(0f, 0.5f).Size(250, 84).Position(170, 0).Img("bar_counter_dark", raycast: true).Add<CoinBar>().Add<Button>();
                coin.Child("MoneyIcon", i => i.Size(84, 84).Position(-110, 0).Img("icon_coin"));
                coin.Caption("CoinNum", "0", 10, 0, 150, 70, 40, Title, bold: true);
                PlusAndDot(coin);
                coin.Bind<CoinBar>(nameof(CoinBar.coinNumText), "CoinNum");
                coin.Bind<CoinBar>(nameof(CoinBar.buyBtn), ".");
                coin.Bind<CoinBar>(nameof(CoinBar.MoneyIcon), "MoneyIcon");
                coin.Bind<CoinBar>(nameof(CoinBar.redPoit), "RedDot");
            });
            top.Child("Lobby_Life", life =>
            {
                life.Anchor(0.5f, 0.5f).Size(250, 84).Position(115, 0).Img("bar_counter_dark", raycast: true).Add<HeartBar>().Add<Button>();
                life.Child("Heart", i => i.Size(90, 90).Position(-110, 0).Img("icon_heart"));
                life.Caption("HeartNum", "5", -110, 0, 80, 70, 36, Title, bold: true);
                life.Caption("CountDown", "", 25, 0, 170, 70, 32, Title);
                // "Lives full" runs to three lines in some languages: the text shrinks to stay on the chip.
                life.Node("CountDown").With<Label>(l => { l.BestFit = true; l.MinSize = 16; l.MaxSize = 32; });
                life.Child("Infinite", i => i.Size(60, 60).Position(-110, 0).Child("Text", t => t.Stretch().Text("∞", 40, Title, bold: true)));
                PlusAndDot(life);
                life.Bind<HeartBar>(nameof(HeartBar.heartNumText), "HeartNum");
                life.Bind<HeartBar>(nameof(HeartBar.countDownText), "CountDown");
                life.Bind<HeartBar>(nameof(HeartBar.buyBtn), ".");
                life.Bind<HeartBar>(nameof(HeartBar.heart), "Heart");
                life.Bind<HeartBar>(nameof(HeartBar.infiniteObj), "Infinite");
                life.Bind<HeartBar>(nameof(HeartBar.Plus), "Plus");
                life.Bind<HeartBar>(nameof(HeartBar.redTran), "RedDot");
            });
            top.Child("SettingButton", s => s.Anchor(1f, 0.5f).Size(90, 90).Position(-70, 0).Img("btn_settings_blue", raycast: true).Add<Button>()
                // Unread support replies: the settings lead to the support desk.
                .Child("HelpShiftRedDot", d => d.Anchor(1, 1).Size(30, 30).Position(-8, -8).Img("dot_red").Active(false)));
        });
}
