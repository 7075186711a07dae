using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Features.Merge;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The screens that end a level: the success dialog, the failure banner, the two continue dialogs, the
/// quit-level and try-again dialogs and the streak explanation; with the streak bar and the loss pages they share.</summary>
public static class LevelResultTemplates
{
    static readonly Color Gold = Color.FromRgba32(0xFFC93CFF);
    static readonly Color Dim = new(0.35f, 0.33f, 0.45f, 1f);

    public static void Register()
    {
        MergeArt.Register();
        Templates.Register("LevelFinish", LevelFinish);
        Templates.Register("LevelStuckBanner", LevelStuckBanner);
        Templates.Register("LevelStuck", b => ContinueDialog<LevelSceneSpaceOutDialog>(b, "@OutofSpace_Title", "ClearSpaceButton", "@Stuck_ClearSpace"));
        Templates.Register("LevelTimeOut", b => ContinueDialog<LevelSceneTimeOutDialog>(b, "@OutofTime_Title", "ExtraTimeButton", "@TimeOut_PlayOn"));
        Templates.Register("QuitLevel", QuitLevel);
        Templates.Register("PlayAgain", PlayAgain);
        Templates.Register("StreakBonusFAQ", StreakBonusFAQ);
    }

    /// <summary>A pop-in state like the view's own "Open", under another name.</summary>
    static void Pop(AnimatorController c, string name, float length = 0.3f) =>
        c.AddState(name, length, false, clip => clip
            .ScaleTrack("Panel", (0f, new Vector3(0.6f)), (length * 0.7f, new Vector3(1.06f)), (length, Vector3.One))
            .AlphaTrack("Panel", (0f, 0f), (length * 0.5f, 1f)));

    /// <summary>The picture of a loss page: the event's own model or symbol.</summary>
    static string PageIcon(LevelActivityType type) => type switch
    {
        LevelActivityType.AlienEscape or LevelActivityType.SpaceRace => "LevelModelIcon/Icon_Rocket",
        LevelActivityType.StarRush => "icon_star",
        LevelActivityType.WoodLand => "LevelModelIcon/Icon_acorn",
        LevelActivityType.TeamColor => "LevelModelIcon/Icon_PaintRed",
        LevelActivityType.Pick => "LevelModelIcon/Icon_Pickaxe",
        LevelActivityType.Crayon => "LevelModelIcon/Icon_Paintbrush",
        LevelActivityType.Streak => "icon_flame",
        LevelActivityType.HalloweenMerge => ModelIcon + "Icon_PumpkinLantern",
        LevelActivityType.EliteTournament => ModelIcon + "Icon_CrownGold",
        LevelActivityType.Merge => MergeCtrl.SpriteName(MergeArt.BagType, 1),
        LevelActivityType.ClimbTower => ModelIcon + "P_1257_Lighthouse",
        LevelActivityType.SandySurprise => ModelIcon + "Icon_Bucket",
        _ => "Icon_" + type,
    };

    /// <summary>The pictures of the continue offer by failures (1, 2, 3 and more): from the second on, the boosters the shipped settings drop.</summary>
    internal static readonly (string name, string[] sprites)[] ExtraBoosterPictures =
    {
        ("image_1", new[] { "Icon_Booster" }), ("image_2", new[] { "BoosterIcon_Magnifier" }), ("image_3", new[] { "BoosterIcon_Magnifier", "BoosterIcon_Clock" }),
    };

    static readonly string ModelIcon = UlvoSdk.Addressable.SpriteAtlasLookup.LevelModelIcon + "/";

    /// <summary>A picture that keeps its shape and takes no taps.</summary>
    public static TemplateBuilder Icon(this TemplateBuilder b, string name, string sprite, float x, float y, float size) =>
        b.Child(name, c => c.Size(size, size).Position(x, y).With<Image>(i => { i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; }));

    /// <summary>A reward slot: tile, icon and count, as a reward item view.</summary>
    internal static void RewardSlot(TemplateBuilder s)
    {
        s.Size(120, 140).Add<RewardItemView>().Add<LayoutElement>(e => { e.PreferredWidth = 120; e.PreferredHeight = 140; });
        s.Child("Bg", c => c.Size(116, 116).Position(0, 12).Img("slot_tile", Color.FromRgba32(0xF1E6D3FF)));
        s.Child("Icon", c => c.Size(88, 88).Position(0, 12).With<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; }));
        s.Child("Count", c => c.Size(120, 40).Position(0, -56).Text("x1", 30, Ink, bold: true));
        s.Bind<RewardItemView>("icon", "Icon").Bind<RewardItemView>("countText", "Count");
    }

    /// <summary>The five-step streak bar: a filled track, a gift per step with its cover and outline, the help button.</summary>
    internal static void StreakBar(TemplateBuilder b, float width)
    {
        b.Add<StreakRewardUI>().Add<Animator>(a => a.Controller = new AnimatorController { Name = "StreakBar" }
            .AddState("Idle", 0.01f).AddState("Close", 0.2f, false, c => c.AlphaTrack("", (0f, 1f), (0.2f, 0f))));
        b.Get<CanvasGroup>();
        b.Child("Track", t => t.Size(width - 80, 26).Position(-20, -30).Img("bar_track", Color.FromRgba32(0x2E2A45FF)));
        b.Child("Progress", t => t.Size(width - 80, 26).Position(-20, -30).With<Image>(i =>
        {
            i.SpriteName = "bar_fill_green";
            i.Color = Green;
            i.Type = Image.ImageType.Filled;
            i.FillMethod = Image.FillMethodKind.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        }));
        float step = (width - 80) / 5f, x0 = -20 - (width - 80) / 2f + step / 2f;
        string[] gifts = { "Icon_Booster", "Icon_Booster", "Icon_Booster", "Icon_Booster", "Icon_Booster" };
        for (int k = 0; k < 5; k++)
        {
            int n = k + 1;
            b.Child("Step" + n, s =>
            {
                s.Size(86, 86).Position(x0 + k * step, 20);
                s.Child("Outline", o => o.Size(96, 96).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.3f, 0.9f)));
                s.Child("Gift", g => g.Size(70, 70).Img(gifts[k]));
                s.Child("Cover", c =>
                {
                    c.Size(80, 80).Img("card_back_purple", Ribbon).Get<CanvasGroup>();
                    c.Child("Q", q => q.Stretch().Text("?", 44, Title, bold: true));
                    c.Add<Animator>(a => a.Controller = new AnimatorController { Name = "StreakCover" }
                        .AddState("Idle", 0.01f)
                        .AddState("Open", 0.4f, false, clip => clip.AlphaTrack("", (0f, 1f), (0.4f, 0f)).ActiveTrack("", (0f, true), (0.4f, false)))
                        .AddState("Close", 0.3f, false, clip => clip.AlphaTrack("", (0f, 0f), (0.3f, 1f))));
                });
                // The step number sits inside the track, white on the dark or green bar (below it, it ran off the bar half-unreadable).
                s.Child("Num", t => t.Size(60, 26).Position(0, -50).Text(n.ToString(), 20, Title, bold: true));
            });
        }
        b.Child("FaqBtn", f => f.Size(60, 60).Position(width / 2 - 30, -30).Img("btn_round_blue", raycast: true).Add<Button>()
            .Child("Text", t => t.Stretch().Text("?", 34, Title, bold: true)));
    }

    /// <summary>The loss pages: a title and one page per kind, of which one shows at a time.</summary>
    static void ActivityIcons(TemplateBuilder b, float width)
    {
        b.Named().Add<LevelActivityIcons>().Add<Animator>(a => a.Controller = new AnimatorController { Name = "LossPages" }
            .AddState("Idle", 0.01f)
            .AddState("Open", 0.433f, false, c => c.ScaleTrack("Pages", (0f, Vector3.One), (0.2f, new Vector3(0.85f)), (0.433f, Vector3.One))));
        // Page titles are whole sentences; a long one shrinks to its box instead of running over the page.
        b.Child("Title", t => t.Size(width - 40, 110).Position(0, 150).Text("", 34, Ink, bold: true)
            .With<Label>(l => { l.BestFit = true; l.MinSize = 20; l.MaxSize = 34; }));
        b.Child("Pages", pages =>
        {
            pages.Size(width - 40, 260).Position(0, -20);
            foreach (var type in Enum.GetValues<LevelActivityType>())
            {
                if (type is LevelActivityType.Reward or LevelActivityType.Streak) continue;
                var own = LossPage.Of(type);
                if (own is { WholePage: true })
                {
                    pages.Child(type.ToString(), p => own.Build(p, width));
                    continue;
                }
                pages.Child(type.ToString(), p =>
                {
                    p.Size(width - 80, 240).Img("panel_card", Color.FromRgba32(0xEDE3FFFF)).Active(false);
                    // The Ultra Thunder page shows one of its two hammers where the others show their icon.
                    if (type != LevelActivityType.UltraThunder) p.Icon("Icon", PageIcon(type), 0, 30, 150);
                    p.Child("Count", c => c.Size(240, 56).Position(0, -90).Text("", 40, Ink, bold: true));
                    own?.Build(p, width);
                    if (type == LevelActivityType.UltraThunder)
                    {
                        p.Add<LevelAddonsUltraThunder>();
                        p.Icon("Hammer", "Icon_Hammer", 0, 30, 150).Icon("UpgradeHammer", "Icon_Hammer_gold", 0, 30, 150);
                        p.Bind<LevelAddonsUltraThunder>("hammer", "Hammer").Bind<LevelAddonsUltraThunder>("upgradeHammer", "UpgradeHammer");
                    }
                    if (type == LevelActivityType.WoodLand)
                        p.Child("Items", row =>
                        {
                            row.Size(width - 100, 150).Position(0, -20).Add<HorizontalLayoutGroup>(g =>
                            {
                                g.Spacing = 8; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                            });
                            row.Child("RewardItem", s => { RewardSlot(s); s.Active(false); });
                        });
                });
            }
            pages.Child("Streak", s => { s.Size(width - 60, 200).Active(false); StreakBar(s, width - 60); });
            pages.Child("Reward", r =>
            {
                r.Size(width - 80, 200).Active(false).Add<HorizontalLayoutGroup>(g =>
                {
                    g.Spacing = 14; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                });
                r.Child("RewardItem", s => { RewardSlot(s); s.Active(false); });
            });
        });
    }

    static void LevelFinish(TemplateBuilder b)
    {
        const float w = 680, h = 1220;
        b.ViewRoot<LevelSceneSuccessDialog>("Panel", open: 0.35f, close: 0.2f, moreStates: c =>
        {
            foreach (var s in new[] { "Open_two", "Open_time", "Open_two_time", "CliffDuel_Open_A", "CliffDuel_Open_B" }) Pop(c, s, 0.35f);
        });
        b.Child("Panel", p =>
        {
            p.Size(w, h).Img("panel_dialog", Paper, raycast: true);
            p.Child("Shine", s => s.Size(520, 520).Position(0, 300).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.Child("Confetti", c => c.Size(0, 0).Position(0, h / 2 - 250).Confetti(80, w));
            p.Child("Ribbon", r => r.Size(w * 0.86f, 110).Position(0, h / 2 - 10).Img("bar_ribbon_purple", Ribbon));
            p.Caption("LevelIDText", "", 0, h / 2 - 10, w * 0.8f, 90, 50, Title, bold: true);
            p.Caption("WellDone", "@LevelFinish_Complete", 0, h / 2 - 120, w * 0.8f, 60, 40, Ink, bold: true);
            for (int i = 1; i <= 3; i++)
            {
                int n = i;
                p.Child("Star" + n, s =>
                {
                    s.Size(i == 2 ? 150 : 120, i == 2 ? 150 : 120).Position((n - 2) * 150, h / 2 - 250 + (n == 2 ? 20 : 0)).Img("Icon_Star").Named().Get<CanvasGroup>();
                    s.Add<Animator>(a => a.Controller = new AnimatorController { Name = "FinishStar" }
                        .AddState("Normal", 0.01f, false, c => c.ColorTrack("", (0f, Dim)))
                        .AddState("Show", 0.3f, false, c => c.ColorTrack("", (0f, Color.White)).ScaleTrack("", (0f, new Vector3(1.6f)), (0.3f, Vector3.One))));
                });
            }
            p.Child("Time", t =>
            {
                t.Size(360, 60).Position(0, 200).Named();
                t.Icon("Clock", "Icon_Clock", -110, 0, 50);
                t.Caption("TimeCount", "00:00", 30, 0, 220, 60, 40, Ink, bold: true);
            });
            p.Child("RewardPanel", rp =>
            {
                rp.Size(w - 60, 200).Position(0, 60).Named();
                rp.Child("RewardOutline", o => o.Size(400, 180).Img("panel_card", Color.FromRgba32(0xF5EBDCFF)).Named());
                rp.Child("RewardCon", rc =>
                {
                    rc.Size(w - 80, 180).Named().Add<HorizontalLayoutGroup>(g =>
                    {
                        g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                    });
                    rc.Child("Reward_Coins", r => FinishReward(r, "Icon_Coin", "CoinCountText"));
                    rc.Child("Reward_Treasure", r => FinishReward(r, "Icon_Clover_green", "TreasureCountText", "TreasureIcon"));
                    for (int i = 1; i <= 3; i++)
                        rc.Child("OtherReward" + i, r =>
                        {
                            r.Size(120, 160).Named().Add<LevelSceneFinishRewardItemView>().Add<LayoutElement>(e => { e.PreferredWidth = 120; e.PreferredHeight = 160; }).Active(false);
                            r.Icon("Img", "Icon_Gift", 0, 20, 100).Child("Num", t => t.Size(120, 44).Position(0, -58).Text("1", 34, Ink, bold: true));
                            r.Bind<LevelSceneFinishRewardItemView>("img", "Img").Bind<LevelSceneFinishRewardItemView>("numTxt", "Num");
                        });
                });
            });
            // The milestone tip hangs 220 below the bar's items: the streak bar sits under the tip and over the buttons,
            // so the rewards, the milestone bar with its tip and the streak all read at once.
            p.Child("StreakRewardAddons", s => { s.Size(w - 60, 170).Position(0, -404).Named(); StreakBar(s, w - 60); });
            p.Child("PropUnlock", u => PropUnlock(u, w - 60, -115));
            ResultRow.BuildAll(ResultSpot.SuccessPanel, p, w);
            // A row that centres what shows: the continue button alone, or beside the video button.
            p.Child("Buttons", row =>
            {
                row.Size(w - 40, 120).Position(0, -h / 2 + 80).Named().Add<HorizontalLayoutGroup>(g =>
                {
                    g.Spacing = 20; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                });
                row.Child("ContinueRoot", r =>
                {
                    r.Size(290, 110).Add<LayoutElement>(e => { e.PreferredWidth = 290; e.PreferredHeight = 110; });
                    r.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, 0, 220, 84, 36);
                });
                row.Child("VideoRoot", r =>
                {
                    r.Size(290, 110).Add<LayoutElement>(e => { e.PreferredWidth = 290; e.PreferredHeight = 110; });
                    r.NamedButton("VideoButton", "btn_purple", "", 0, 0, 280, 100, 40);
                    r.Caption("CoinMultiplyText", "", 20, 0, 200, 80, 34, Title, bold: true);
                    r.Icon("VideoIcon", "Icon_Video", -100, 0, 56);
                });
            });
            // The duel page's continue takes the place of the buttons row it hides, under the streak bar.
            p.NamedButton("CliffDuelContinueBtn", "btn_orange", "@Common_Continue", 0, -h / 2 + 80, 280, 84, 36);
            p.Defer(x => x.Node("CliffDuelContinueBtn").Active(false));
        });
    }

    static void FinishReward(TemplateBuilder r, string sprite, string countName, string? iconName = null)
    {
        r.Size(150, 160).Named().Add<LayoutElement>(e => { e.PreferredWidth = 150; e.PreferredHeight = 160; });
        r.Child(iconName ?? (countName + "_Icon"), c =>
        {
            c.Size(100, 100).Position(0, 25).With<Image>(i => { i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; });
            if (iconName != null) c.Named();
        });
        r.Caption(countName, "0", 0, -55, 150, 50, 38, Ink, bold: true);
    }

    /// <summary>The milestone bar: one group of ten levels per stretch, the levels 5 and 10 of each marked with a booster.</summary>
    static void PropUnlock(TemplateBuilder u, float width, float y)
    {
        u.Size(width, 130).Position(0, y).Named().Add<LevelPropUnlockUI>();
        u.Child("BoosterRoot", root =>
        {
            root.Stretch().Active(false);
            root.Child("Bar", bar =>
            {
                bar.Size(width - 60, 20).Position(0, -40).Img("bar_track", Color.FromRgba32(0x2E2A45FF));
                bar.Child("Fill", f => f.Stretch().With<Image>(i =>
                {
                    i.SpriteName = "bar_fill_gold"; i.Color = Gold; i.Type = Image.ImageType.Filled;
                    i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
                }));
            });
            for (int g = 0; g < 3; g++)
            {
                int first = 1 + g * 10;
                root.Child("Group" + (g + 1), grp =>
                {
                    grp.Stretch().Add<UnlockPropGroup>(x => { x.minLevel = first; x.maxLevel = first + 9; }).Active(false);
                    float step = (width - 60) / 10f;
                    for (int k = 0; k < 10; k++)
                    {
                        int kk = k;
                        grp.Child("Item" + (k + 1), it =>
                        {
                            it.Size(44, 44).Position(-(width - 60) / 2 + step * (kk + 0.5f), 10).Img("circle_white", Color.FromRgba32(0xD8D0F0FF)).Add<UnlockPropItem>();
                            it.Child("Num", t => t.Stretch().Text((first + kk).ToString(), 20, Ink, bold: true));
                            it.Child("Booster", bm => bm.Size(46, 46).Position(0, 44).Img("Icon_Booster").Active(kk is 4 or 9));
                            it.Add<Animator>(a => a.Controller = new AnimatorController { Name = "UnlockItem" }
                                .AddState("Loop", 0.01f, false, c => c.ColorTrack("", (0f, Color.FromRgba32(0xD8D0F0FF))))
                                .AddState("OpenLoop", 0.01f, false, c => c.ColorTrack("", (0f, Gold)))
                                .AddState("Open", 0.4f, false, c => c.ColorTrack("", (0f, Color.White), (0.4f, Gold)).ScaleTrack("", (0f, new Vector3(1.5f)), (0.4f, Vector3.One))));
                            it.Bind<UnlockPropItem>("m_boosterTrans", "Booster").Bind<UnlockPropItem>("m_animator", "");
                        });
                    }
                    grp.Defer(x =>
                    {
                        var group = x.Get<UnlockPropGroup>();
                        for (int k = 0; k < 10; k++)
                            if (x.Find("Item" + (k + 1))?.GameObject.GetComponent<UnlockPropItem>() is { } item) group.unlockPropItems.Add(item);
                    });
                });
            }
        });
    }

    static void LevelStuckBanner(TemplateBuilder b)
    {
        b.ViewRoot<LevelSceneFailTipUI>("Banner", open: 0.3f, close: 0.2f);
        b.Child("Banner", p =>
        {
            p.Size(760, 200).Position(0, 120).Img("bar_ribbon_purple", Color.FromRgba32(0xE0524CFF));
            p.Caption("TipText", "", 0, 0, 700, 150, 64, Title, bold: true);
        });
    }

    static void ContinueDialog<T>(TemplateBuilder b, string title, string coinButton, string coinCaption) where T : LevelSceneContinueDialog, new()
    {
        const float w = 680, h = 1000;
        b.ViewRoot<T>("Panel", open: 0.3f, close: 0.2f, moreStates: c => c.AddState("MatchGameOut_QieHuan", 0.3f, false, clip => clip
            .ScaleTrack("Panel", (0f, Vector3.One), (0.15f, new Vector3(0.95f)), (0.3f, Vector3.One))));
        b.DialogPanel(w, h, title);
        b.Child("Panel", p =>
        {
            p.Child("CloseBtn", c => c.Size(84, 84).Position(w / 2 - 30, h / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named());
            p.Child("OfferPage", o =>
            {
                o.Size(w - 40, 560).Position(0, 130).Named();
                o.Caption("Subtitle", coinButton == "ClearSpaceButton" ? "@Stuck_Subtitle" : "@TimeOut_Subtitle",
                    0, 220, w - 80, 80, 32, Ink);
                // The dialog shows one picture by the number of failures: a row centres whatever shows.
                o.Child("ExtraBoosters", row =>
                {
                    row.Size(w - 80, 120).Position(0, 90).Add<HorizontalLayoutGroup>(g =>
                    {
                        g.Spacing = 30; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                    });
                    // What a continue after that many failures drops: the second the hint, later ones the hint and the clock.
                    foreach (var (name, sprites) in ExtraBoosterPictures)
                    {
                        float width = Math.Max(1, sprites.Length) * 110 + Math.Max(0, sprites.Length - 1) * 20;
                        row.Child(name, pic =>
                        {
                            pic.Size(width, 110).Named().Add<LayoutElement>(e => { e.PreferredWidth = width; e.PreferredHeight = 110; });
                            for (int k = 0; k < sprites.Length; k++) pic.Icon("Booster" + k, sprites[k], -width / 2 + 55 + k * 130, 0, 110);
                        });
                    }
                    row.Defer(x => { x.Node("image_2").Active(false); x.Node("image_3").Active(false); });
                });
                o.Child("OfferBanner", ob =>
                {
                    ob.Size(w - 80, 200).Position(0, -140).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "OfferBanner" }
                        .AddState("Idle", 0.01f).AddState("Switch", 2f, true));
                    ResultRow.BuildAll(ResultSpot.ContinueOffer, ob, w - 80);
                });
            });
            p.Child("LossPage", l => { l.Size(w - 40, 560).Position(0, 130).Named().Active(false); l.Child("ActivityIcons", a => { a.Size(w - 40, 560); ActivityIcons(a, w - 40); }); });
            p.Child(coinButton, c =>
            {
                c.Size(420, 120).Position(0, -250).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Child("Text", t => t.Size(260, 60).Position(-40, 22).Text(coinCaption, 38, Title, bold: true));
                c.Icon("CoinIcon", "Icon_Coin", -60, -26, 46);
                c.Caption("CoinCountText", "100", 20, -26, 140, 50, 36, Title, bold: true);
                if (coinButton == "ExtraTimeButton") c.Caption("ExtraTimeCount", "+45s", 160, 22, 110, 50, 34, Gold, bold: true);
            });
            p.Child("AdContent", a =>
            {
                a.Size(420, 110).Position(0, -390).Named();
                a.NamedButton("VideoButton", "btn_purple", "@Stuck_FreeContinue", 30, 0, 360, 100, 34);
                a.Icon("VideoIcon", "Icon_Video", -160, 0, 56);
            });
            p.NamedButton("QuitLevelButton", "btn_orange", "@Stuck_GiveUp", 0, -390, 300, 90, 34);
        });
    }

    /// <summary>A card of the continue dialogs' offer banner, hidden until the dialog picks its offer.</summary>
    public static void OfferCard(TemplateBuilder banner, string name, float x, Action<TemplateBuilder> look) =>
        banner.Child(name, card =>
        {
            card.Size(190, 180).Position(x, 0).Img("panel_card", Color.FromRgba32(0xFFF0C8FF)).Named().Active(false);
            look(card);
        });

    static void QuitLevel(TemplateBuilder b)
    {
        const float w = 660, h = 840;
        b.ViewRoot<QuitLevelDialog>();
        b.DialogPanel(w, h, "@QuitLevel_Title");
        b.Child("Panel", p =>
        {
            p.Child("Loss", l => { l.Size(w - 40, 560).Position(0, 40); l.Child("ActivityIcons", a => { a.Size(w - 40, 560); ActivityIcons(a, w - 40); }); });
            p.NamedButton("QuitLevelButton", "btn_orange", "@QuitLevel_Quit", 0, -h / 2 + 90, 320, 110, 42);
            p.CloseButton(w, h);
        });
    }

    static void PlayAgain(TemplateBuilder b)
    {
        const float w = 680, h = 900;
        b.ViewRoot<TryAgainDialog>();
        b.DialogPanel(w, h, "", "LevelText");
        b.Child("Panel", p =>
        {
            p.Caption("FailText", "@PlayAgain_Failed", 0, h / 2 - 130, w - 80, 60, 40, Color.FromRgba32(0xE0524CFF), bold: true);
            p.Child("StreakRewardAddons", s => { s.Size(w - 60, 170).Position(0, 200).Named(); StreakBar(s, w - 60); });
            ResultRow.BuildAll(ResultSpot.PlayAgainPanel, p, w);
            p.Caption("BoostersText", "@Common_SelectBoosters", 0, 50, w - 80, 50, 32, Ink, bold: true);
            p.Child("Slots", s =>
            {
                s.Size(560, 170).Position(0, -80);
                for (int i = 0; i < TryAgainDialog.PreBoosters.Length; i++) PreLevelStartTemplate.Slot(s, i, TryAgainDialog.PreBoosters[i]);
            });
            p.NamedButton("PlayButton", "btn_green", "@PlayAgain_TryAgain", 0, -h / 2 + 110, 380, 120, 46);
            p.Child("PlayButton/PlayBtn_HardMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_skull_red").Named().Active(false));
            p.Child("PlayButton/PlayBtn_SuperHardMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_skull_purple").Named().Active(false));
            p.NamedButton("Btn_Help", "btn_round_blue", "?", -w / 2 + 60, h / 2 - 130, 70, 70, 36);
            p.CloseButton(w, h);
        });
    }

    static void StreakBonusFAQ(TemplateBuilder b)
    {
        b.ViewRoot<StreakRewardFAQUI>();
        b.Child("Bg_Black", c => c.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true).Add<Button>().Named());
        b.Child("Panel", p =>
        {
            p.Size(620, 520).Img("panel_dialog", Paper, raycast: true);
            p.Caption("Title", "@Streak_Title", 0, 200, 560, 80, 46, Ink, bold: true);
            p.Caption("Text", "@Streak_Desc",
                0, -20, 540, 300, 32, Ink);
        });
    }
}
