/*
 * Builds the node tree of the dialog shown after a won level and stores its parts in the view's
 * fields and lists. Build goes down the panel: ribbon and title, three stars, time, reward cards,
 * milestone bar, streak bar and a bottom row of buttons. FinishReward makes the coin and clover
 * cards, and PropUnlock makes the milestone bar with its groups of ten levels. Rows that other
 * features add come in through ResultRow.BuildAll, so what they supply may be absent. Parts built
 * hidden wait for other code to show them.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features.CliffDuel;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

public partial class LevelSceneSuccessDialog
{
    public const string TemplateName = "LevelFinish";
    [TemplateNode] UIViewComponent levelIdText = null!, timeCount = null!, coinCountText = null!, treasureCountText = null!, treasureIcon = null!;
    [TemplateNode] UIViewComponent continueButton = null!, videoButton = null!, coinMultiplyText = null!, cliffDuelContinueButton = null!;
    [TemplateNode] GameObject timeRow = null!, rewardPanel = null!, rewardCoins = null!, rewardTreasure = null!, buttons = null!;
    [TemplateNode] Transform continueRoot = null!, videoRoot = null!;
    [TemplateNode] RectTransform rewardOutline = null!, panel = null!;
    // Made by the duel's own row on this panel, while that feature is in the game.
    GameObject? cliffScore;

    /// <summary>
    /// Tint of a star in the Normal state; Show turns it back to white.
    /// </summary>
    static readonly Color Dim = new(0.35f, 0.33f, 0.45f, 1f);

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 1220;
        var v = b.ViewRoot<LevelSceneSuccessDialog>("Panel", open: 0.35f, close: 0.2f, moreStates: c =>
        {
            // The five states share one 0.35 s pop and differ here in name alone.
            foreach (var s in new[] { "Open_two", "Open_time", "Open_two_time", "CliffDuel_Open_A", "CliffDuel_Open_B" }) LevelResultTemplates.Pop(c, s, 0.35f);
        }).Get<LevelSceneSuccessDialog>();
        b.Child("Panel", p =>
        {
            p.Size(w, h).Img("panel_dialog", Paper, raycast: true).Keep(out v.panel);
            p.Child("Shine", s => s.Size(520, 520).Position(0, 300).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.Child("Confetti", c => c.Size(0, 0).Position(0, h / 2 - 250).Confetti(80, w));
            // Centred 10 below the panel's top edge, at y 600: with a height of 110 the ribbon
            // reaches 45 above that edge. The level caption has the same centre.
            p.Child("Ribbon", r => r.Size(w * 0.86f, 110).Position(0, h / 2 - 10).Img("bar_ribbon_purple", Ribbon));
            p.Caption("LevelIDText", "", 0, h / 2 - 10, w * 0.8f, 90, 50, Title, out v.levelIdText, bold: true);
            p.Caption("WellDone", "@LevelFinish_Complete", 0, h / 2 - 120, w * 0.8f, 60, 40, Ink, bold: true);
            for (int i = 1; i <= 3; i++)
            {
                int n = i;
                p.Child("Star" + n, s =>
                {
                    // x is -150, 0 and 150 for the three stars. The middle one is 150 across,
                    // against 120, and stands at y 380, 20 above the others.
                    s.Size(i == 2 ? 150 : 120, i == 2 ? 150 : 120).Position((n - 2) * 150, h / 2 - 250 + (n == 2 ? 20 : 0)).Img("Icon_Star").Named().Get<CanvasGroup>();
                    // Normal holds the star dim. Show lights it at once and shrinks it from 1.6 to
                    // full size in 0.3 s, so it seems to land.
                    s.Add<Animator>(a => a.Controller = new AnimatorController { Name = "FinishStar" }
                        .AddState("Normal", 0.01f, false, c => c.ColorTrack("", (0f, Dim)))
                        .AddState("Show", 0.3f, false, c => c.ColorTrack("", (0f, Color.White)).ScaleTrack("", (0f, new Vector3(1.6f)), (0.3f, Vector3.One))));
                    // Filled from left to right, so index 0 is the left star.
                    v.starList.Add(s.Get<Animator>());
                });
            }
            p.Child("Time", t =>
            {
                t.Size(360, 60).Position(0, 200).Named().Keep(out v.timeRow);
                t.Icon("Clock", "Icon_Clock", -110, 0, 50);
                t.Caption("TimeCount", "00:00", 30, 0, 220, 60, 40, Ink, out v.timeCount, bold: true);
            });
            p.Child("RewardPanel", rp =>
            {
                rp.Size(w - 60, 200).Position(0, 60).Named().Keep(out v.rewardPanel);
                rp.Child("RewardOutline", o => o.Size(400, 180).Img("panel_card", Color.FromRgba32(0xF5EBDCFF)).Named().Keep(out v.rewardOutline));
                rp.Child("RewardCon", rc =>
                {
                    rc.Size(w - 80, 180).Named().Add<HorizontalLayoutGroup>(g =>
                    {
                        g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                    });
                    v.rewardCon = rc.Transform;
                    rc.Child("Reward_Coins", r => FinishReward(r.Keep(out v.rewardCoins), "Icon_Coin", "CoinCountText", out v.coinCountText));
                    rc.Child("Reward_Treasure", r =>
                    {
                        // Passing an icon name makes FinishReward name the icon node, which the
                        // Keep below looks up; that lookup has to come after the node exists.
                        FinishReward(r.Keep(out v.rewardTreasure), "Icon_Clover_green", "TreasureCountText", out v.treasureCountText, "TreasureIcon");
                        r.Keep("TreasureIcon", out v.treasureIcon);
                    });
                    // The three extra cards start hidden and are listed in order; each keeps
                    // references to its own image and label, which SetItem writes to.
                    for (int i = 1; i <= 3; i++)
                        rc.Child("OtherReward" + i, r =>
                        {
                            var item = r.Size(120, 160).Named().Get<LevelSceneFinishRewardItemView>();
                            r.Add<LayoutElement>(e => { e.PreferredWidth = 120; e.PreferredHeight = 160; }).Active(false);
                            r.Icon("Img", "Icon_Gift", 0, 20, 100).Child("Num", t => t.Size(120, 44).Position(0, -58).Text("1", 34, Ink, bold: true).Keep(out item.numTxt));
                            r.Keep("Img", out item.img);
                            v.rewardOtherList.Add(item);
                        });
                });
            });
            // The milestone tip hangs 220 below the bar's items: the streak bar sits under the tip and over the buttons,
            // so the rewards, the milestone bar with its tip and the streak all read at once.
            p.Child("StreakRewardAddons", s =>
            {
                s.Size(w - 60, 170).Position(0, -404).Named();
                LevelResultTemplates.StreakBar(s, w - 60);
                s.Keep(out v.streakRewardUI);
            });
            p.Child("PropUnlock", u => v.levelPropUnlockUI = PropUnlock(u, w - 60, -115));
            ResultRow.BuildAll(ResultSpot.SuccessPanel, p, w);
            // Has to follow BuildAll, which is what adds the node. Without the duel's row the
            // lookup gives null and the score view is null too, so users of both must allow for
            // that.
            v.cliffScore = p.Find("CliffScore")?.GameObject;
            v.cliffScoreView = v.cliffScore?.GetComponentInChildren<CliffDuelGettingScoreView>(true);
            // A row that centres what shows: the continue button alone, or beside the video button.
            p.Child("Buttons", row =>
            {
                // Two roots of 290 and a gap of 20 make 600, which fits the 640 wide row; their
                // centres are then -155 and 155, and a single one sits at 0.
                row.Size(w - 40, 120).Position(0, -h / 2 + 80).Named().Keep(out v.buttons).Add<HorizontalLayoutGroup>(g =>
                {
                    g.Spacing = 20; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                });
                row.Child("ContinueRoot", r =>
                {
                    r.Size(290, 110).Add<LayoutElement>(e => { e.PreferredWidth = 290; e.PreferredHeight = 110; });
                    v.continueRoot = r.Transform;
                    r.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, 0, 220, 84, out v.continueButton, 36);
                });
                row.Child("VideoRoot", r =>
                {
                    r.Size(290, 110).Add<LayoutElement>(e => { e.PreferredWidth = 290; e.PreferredHeight = 110; });
                    v.videoRoot = r.Transform;
                    r.NamedButton("VideoButton", "btn_purple", "", 0, 0, 280, 100, out v.videoButton, 40);
                    r.Caption("CoinMultiplyText", "", 20, 0, 200, 80, 34, Title, out v.coinMultiplyText, bold: true);
                    r.Icon("VideoIcon", "Icon_Video", -100, 0, 56);
                });
            });
            // The duel page's continue takes the place of the buttons row it hides, under the streak bar.
            p.NamedButton("CliffDuelContinueBtn", "btn_orange", "@Common_Continue", 0, -h / 2 + 80, 280, 84, out v.cliffDuelContinueButton, 36);
            // Starts hidden because it stands on the same spot as the buttons row, y -530; showing
            // both would put one on top of the other.
            p.Defer(_ => v.cliffDuelContinueButton.GameObject.SetActive(false));
        });
    }

    /// <summary>
    /// Fills r as one 150 by 160 reward card, icon above count. With iconName the icon node takes
    /// that name and also gets Named(); without it the node is called after the count, for example
    /// CoinCountText_Icon.
    /// </summary>
    static void FinishReward(TemplateBuilder r, string sprite, string countName, out UIViewComponent count, string? iconName = null)
    {
        r.Size(150, 160).Named().Add<LayoutElement>(e => { e.PreferredWidth = 150; e.PreferredHeight = 160; });
        r.Child(iconName ?? (countName + "_Icon"), c =>
        {
            c.Size(100, 100).Position(0, 25).With<Image>(i => { i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; });
            if (iconName != null) c.Named();
        });
        r.Caption(countName, "0", 0, -55, 150, 50, 38, Ink, out count, bold: true);
    }

    /// <summary>The milestone bar: one group of ten levels per stretch, the levels 5 and 10 of each marked with a booster.</summary>
    static LevelPropUnlockUI PropUnlock(TemplateBuilder u, float width, float y)
    {
        var bar = u.Size(width, 130).Position(0, y).Named().Get<LevelPropUnlockUI>();
        u.Child("BoosterRoot", root =>
        {
            // Root and groups are both built hidden, so a group shows only after boosterRoot and
            // that group are switched on.
            root.Stretch().Active(false).Keep(out bar.boosterRoot);
            root.Child("Bar", track =>
            {
                track.Size(width - 60, 20).Position(0, -40).Img("bar_track", Color.FromRgba32(0x2E2A45FF));
                // Starts at 0; with the horizontal fill, an amount of 0.5 covers half of the
                // track.
                track.Child("Fill", f => f.Stretch().With<Image>(i =>
                {
                    i.SpriteName = "bar_fill_gold"; i.Color = LevelResultTemplates.Gold; i.Type = Image.ImageType.Filled;
                    i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
                }).Keep(out bar.progressFill));
            });
            for (int g = 0; g < 3; g++)
            {
                // g 0, 1 and 2 give levels 1 to 10, 11 to 20 and 21 to 30; both ends belong to the
                // group.
                int first = 1 + g * 10;
                root.Child("Group" + (g + 1), grp =>
                {
                    var group = grp.Stretch().Get<UnlockPropGroup>();
                    group.minLevel = first; group.maxLevel = first + 9;
                    grp.Active(false);
                    bar.propGroups.Add(group);
                    // Ten equal cells along the track: with width 620 the track is 560 and a cell
                    // 56, so item centres run from -252 to 252.
                    float step = (width - 60) / 10f;
                    for (int k = 0; k < 10; k++)
                    {
                        // A for loop shares one k among the closures made in it; the copy gives
                        // each callback its own index whenever it runs.
                        int kk = k;
                        grp.Child("Item" + (k + 1), it =>
                        {
                            var item = it.Size(44, 44).Position(-(width - 60) / 2 + step * (kk + 0.5f), 10).Img("circle_white", Color.FromRgba32(0xD8D0F0FF)).Get<UnlockPropItem>();
                            it.Child("Num", t => t.Stretch().Text((first + kk).ToString(), 20, Ink, bold: true));
                            // Indexes 4 and 9 are the fifth and tenth level of the group: 5 and
                            // 10, 15 and 20, 25 and 30. The other items have the booster node too,
                            // but inactive.
                            it.Child("Booster", bm => bm.Size(46, 46).Position(0, 44).Img("Icon_Booster").Active(kk is 4 or 9).Keep(out item.m_boosterTrans));
                            // Loop is the pale look and OpenLoop the gold one. Open ends on the
                            // same gold at full size, so going on to OpenLoop makes no visible
                            // jump.
                            it.Add<Animator>(a => a.Controller = new AnimatorController { Name = "UnlockItem" }
                                .AddState("Loop", 0.01f, false, c => c.ColorTrack("", (0f, Color.FromRgba32(0xD8D0F0FF))))
                                .AddState("OpenLoop", 0.01f, false, c => c.ColorTrack("", (0f, LevelResultTemplates.Gold)))
                                .AddState("Open", 0.4f, false, c => c.ColorTrack("", (0f, Color.White), (0.4f, LevelResultTemplates.Gold)).ScaleTrack("", (0f, new Vector3(1.5f)), (0.4f, Vector3.One))));
                            it.Keep(out item.m_animator);
                            // Added in level order, so index k belongs to level minLevel + k.
                            group.unlockPropItems.Add(item);
                        });
                    }
                });
            }
        });
        return bar;
    }
}
