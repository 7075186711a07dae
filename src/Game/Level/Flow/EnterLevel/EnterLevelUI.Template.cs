/*
 * Builds the node tree of the level start dialog and stores the nodes in the dialog's fields.
 * RegisterTemplate hands Build to the template registry; Build lays out the panel first and the
 * guide layer after it, so the guide draws on top. Parts that depend on the level or on events
 * start hidden, and the dialog's other methods switch them on at opening. Several of those methods
 * rely on the order and positions set here, so a moved or added node can affect them.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Features.CliffDuel;

namespace Quarrybell.Level;

// The level start dialog: level title with its difficulty ribbon and tag, the three pre-level booster slots
// (lightning, battery, magnet), the streak, the event icons and the play button.
public sealed partial class EnterLevelUI
{
    public const string TemplateName = "PreLevelStart";
    /// <summary>
    /// Positions count from the panel's centre, so its edges lie at x ±330 and y ±430.
    /// </summary>
    const float W = 660, H = 860;

    [TemplateNode] RectTransform panel = null!;
    [TemplateNode] UIViewComponent levelText = null!, playButton = null!, closeButton = null!, helpButton = null!;
    [TemplateNode] GameObject normalLevel = null!, hardLevel = null!, superHardLevel = null!, mysteryBoxLevel = null!;
    [TemplateNode] GameObject hardMisc = null!, superHardMisc = null!, mysteryBoxMisc = null!;
    [TemplateNode] GameObject garageTag = null!, mysteryTag = null!, capsuleTag = null!, lockTag = null!;
    [TemplateNode] GameObject streakAddons = null!, cliffScore = null!, mask = null!, blackMask = null!;
    /// <summary>The guide's tips, one a lesson: the three boosters' slots, then the streak.</summary>
    [TemplateNode] readonly List<GameObject> guideTips = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<EnterLevelUI>().Get<EnterLevelUI>();
        b.DialogPanel(W, H, "", out v.levelText, "LevelText");
        b.Keep("Panel", out v.panel);
        b.Child("Panel", p =>
        {
            // The four ribbons share one place and ShowDifficulty picks among them. At y 420 and
            // 96 high, a ribbon spans 372 to 468 and stands 38 above the panel's top edge, which
            // is why the guide tips keep their distance.
            p.Child("NormalLevel", r => r.Size(W * 0.8f, 96).Position(0, H / 2 - 10).Img("bar_ribbon_green").Named().Keep(out v.normalLevel));
            p.Child("HardLevel", r => r.Size(W * 0.8f, 96).Position(0, H / 2 - 10).Img("bar_ribbon_red").Named().Active(false).Keep(out v.hardLevel));
            p.Child("SuperHardLevel", r => r.Size(W * 0.8f, 96).Position(0, H / 2 - 10).Img("bar_ribbon_purple").Named().Active(false).Keep(out v.superHardLevel));
            // ShowDifficulty hides this ribbon and its badge on the play button for every
            // difficulty.
            p.Child("MysteryBoxLevel", r => r.Size(W * 0.8f, 96).Position(0, H / 2 - 10).Img("bar_ribbon_blue").Named().Active(false).Keep(out v.mysteryBoxLevel));
            // The title sits above the ribbons.
            v.levelText.Transform.SetAsLastSibling();
            // The ribbon's title is the dialog's only level number.
            LevelTag(p, "GarageTag", "@PreLevel_GarageLevel", out v.garageTag);
            LevelTag(p, "MysteryTag", "@PreLevel_MysteryLevel", out v.mysteryTag);
            LevelTag(p, "CapsuleTag", "@PreLevel_CapsuleLevel", out v.capsuleTag);
            LevelTag(p, "LockTag", "@PreLevel_LockLevel", out v.lockTag);
            p.Caption("BoostersTitle", "@Common_SelectBoosters", 0, 120, 500, 50, 32, Ink);
            p.Child("Slots", s =>
            {
                s.Size(560, 170).Position(0, 10);
                // The order matters: CheckPreLevelTutorial pairs slots 0, 1 and 2 with items
                // 13001, 13005 and 13003 and with the first three tips, so reordering SlotIds
                // would put the hand on the wrong booster.
                for (int i = 0; i < PreLevelStartTemplate.SlotIds.Length; i++) v.items.Add(PreLevelStartTemplate.Slot(s, i, PreLevelStartTemplate.SlotIds[i]));
            });
            p.Child("StreakRewardAddons", s =>
            {
                s.Size(560, 170).Position(0, -170).Named().Keep(out v.streakAddons);
                LevelResultTemplates.StreakBar(s, 560);
                // StreakBar has to run first, as it puts the StreakRewardUI kept here on the node.
                s.Keep(out v.streakRewardUI);
            });
            // A running duel's score panel takes the streak bar's place.
            // The band is scaled, not the panel: the panel's opening animation scales the panel itself back to 1.
            p.Child("CliffScore", c => c.Size(600, 220).Position(0, -170).LocalScale(0.8f).Named().Active(false).Keep(out v.cliffScore)
                .Child("Panel", x => CliffDuelResultTemplates.ScorePanel(x, 600, 220)));
            // CloseUpBands hides this button on each opening, but OnInit still attaches its
            // listeners to it, so the node has to exist.
            p.NamedButton("Btn_Help", "btn_blue", "?", 270, -110, 64, 64, out v.helpButton, 34);
            p.Child("ActivityIcons", a => ActivityIcons(a, v));
            p.NamedButton("PlayButton", "btn_green", "@PreLevel_Play", 0, -372, 400, 110, out v.playButton, 52);
            // The path places the badge under PlayButton, so the button is built before it. The
            // three badges share one spot, and ShowDifficulty shows at most one.
            p.Child("PlayButton/PlayButton_HardMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_skull_red").Named().Active(false).Keep(out v.hardMisc));
            p.Child("PlayButton/PlayButton_SuperHardMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_skull_purple").Named().Active(false).Keep(out v.superHardMisc));
            p.Child("PlayButton/PlayButton_MysteryBoxMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_question_blue").Named().Active(false).Keep(out v.mysteryBoxMisc));
            // Left of the play button, inside the panel.
            p.Child("Crown", c => c.Size(100, 56).Position(-262, -372).Img("icon_crown_yellow").Active(false).Keep(out v.crownObj)
                .Child("Text", t => t.Stretch().Text("", 28, Ink, bold: true).Keep(out v.crownText)));
            p.CloseButton(W, H, out v.closeButton);
        });
        b.Child("GuideLayer", g =>
        {
            g.Stretch().Keep(out v.guideObj);
            g.Child("BlackMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.65f)).Named().Active(false).Keep(out v.blackMask));
            // Tip i lands at guideTips[i - 1]: 1 to 3 announce boosters and 4 the streak. The
            // height 330 is only a start value, because PlaceTipAbovePanel moves a tip above the
            // panel before the player reads it.
            for (int i = 1; i <= 4; i++)
            {
                string text = i == 4 ? "@PreLevel_StreakTip" : "@PreLevel_NewBooster";
                var tip = g.Node("PreLevelStart_" + i).Size(600, 120).Position(0, 330).Text(text, 34, Title, bold: true).Named().Active(false);
                v.guideTips.Add(tip.GameObject);
            }
            // LiftToGuide relies on Hand and Mask being the last two children. The layer has 7
            // children, 8 with the lifted slot, which goes to index 8 - 3 = 5: above the black
            // mask and the tips, below the hand and the tap mask. A node added after the tips
            // would shift this.
            g.Child("Hand", h => h.Size(90, 90).Img("icon_hand_yellow").Active(false).Keep(out v.hand));
            // Covers the dialog and catches taps from opening until no lesson is due, or until
            // ArmTutorial switches it off one second into a lesson.
            g.Child("Mask", m => m.Stretch().TapArea().Named().Keep(out v.mask));
        });
    }

    /// <summary>
    /// The tags share one place and start hidden, and ShowDifficulty shows at most one.
    /// CloseUpBands treats them as a single band, measured at GarageTag, so a tag at another height
    /// would not fit it.
    /// </summary>
    static void LevelTag(TemplateBuilder p, string name, string text, out GameObject tag)
    {
        var t = p.Node(name);
        t.Size(300, 56).Position(0, 190).Img("panel_tag_orange").Named().Active(false).Keep(out tag);
        t.Child("Text", x => x.Stretch().Text(text, 28, Title, bold: true));
    }

    static void ActivityIcons(TemplateBuilder a, EnterLevelUI v)
    {
        // Between the streak band (down to -255) and the play button (from -317).
        a.Size(520, 60).Position(0, -288).Add<EnterLevelActivityIcons>().Keep(out v.actyAddons);
        // Read only after Keep has set the field; the children below write straight into this
        // component.
        var icons = v.actyAddons;
        // Both direct children start hidden and Refresh decides on them. CloseUpBands keeps the
        // band open while any child of this node is active, so a child left active would leave an
        // empty strip in the dialog.
        a.Child("DoubleTreasure", d =>
        {
            d.Size(140, 60).Position(0, 0).Add<AddonsDoubleTreasure>().Active(false).Keep(out icons.doubleTreasureUI);
            var treasure = icons.doubleTreasureUI;
            d.Child("Icon", i => i.Size(56, 56).Position(-40, 0).Img("icon_clover_green").Keep(out treasure.icon));
            d.Child("Clock", c => c.Size(90, 50).Position(30, 0).Text("", 24, Ink).Keep(out treasure.m_txtClock));
        });
        a.Child("UltraThunder", u =>
        {
            u.Size(60, 60).Position(-120, 0).Active(false).Keep(out icons.ultraThunderObj);
            // The two hammers overlap; RefreshUltraThunder shows the gold one once the feature is
            // upgraded, otherwise this one.
            u.Child("Hammer", h => h.Size(56, 56).Img("Icon_Hammer").Keep(out icons.hammer));
            u.Child("UpgradeHammer", h => h.Size(56, 56).Img("Icon_Hammer_gold").Active(false).Keep(out icons.upgradeHammer));
        });
    }
}
