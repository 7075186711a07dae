using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Features.CliffDuel;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The level start dialog: level title with its difficulty ribbon and tag, the three pre-level booster slots
/// (lightning, battery, magnet), the streak, the event icons and the play button.</summary>
public static class PreLevelStartTemplate
{
    public const string Name = "PreLevelStart";
    const float W = 660, H = 860;
    public static readonly int[] SlotIds = { 13001, 13005, 13003 };

    public static void Register() => Templates.Register(Name, Build);

    static void Build(TemplateBuilder b)
    {
        b.ViewRoot<EnterLevelUI>();
        b.DialogPanel(W, H, "", "LevelText");
        b.Child("Panel", p =>
        {
            p.Child("NormalLevel", r => r.Size(W * 0.8f, 96).Position(0, H / 2 - 10).Img("bar_ribbon_green").Named());
            p.Child("HardLevel", r => r.Size(W * 0.8f, 96).Position(0, H / 2 - 10).Img("bar_ribbon_red").Named().Active(false));
            p.Child("SuperHardLevel", r => r.Size(W * 0.8f, 96).Position(0, H / 2 - 10).Img("bar_ribbon_purple").Named().Active(false));
            p.Child("MysteryBoxLevel", r => r.Size(W * 0.8f, 96).Position(0, H / 2 - 10).Img("bar_ribbon_blue").Named().Active(false));
            // The title sits above the ribbons.
            p.Node("LevelText").Transform.SetAsLastSibling();
            // The ribbon's title is the dialog's only level number.
            foreach (var (tag, text) in new[] { ("GarageTag", "@PreLevel_GarageLevel"), ("MysteryTag", "@PreLevel_MysteryLevel"), ("CapsuleTag", "@PreLevel_CapsuleLevel"), ("LockTag", "@PreLevel_LockLevel") })
                p.Child(tag, t => t.Size(300, 56).Position(0, 190).Img("panel_tag_orange").Named().Active(false)
                    .Child("Text", x => x.Stretch().Text(text, 28, Title, bold: true)));
            p.Caption("BoostersTitle", "@Common_SelectBoosters", 0, 120, 500, 50, 32, Ink);
            p.Child("Slots", s =>
            {
                s.Size(560, 170).Position(0, 10);
                for (int i = 0; i < SlotIds.Length; i++) Slot(s, i, SlotIds[i]);
            });
            p.Child("StreakRewardAddons", s => { s.Size(560, 170).Position(0, -170).Named(); LevelResultTemplates.StreakBar(s, 560); });
            // A running duel's score panel takes the streak bar's place.
            // The band is scaled, not the panel: the panel's opening animation scales the panel itself back to 1.
            p.Child("CliffScore", c => c.Size(600, 220).Position(0, -170).LocalScale(0.8f).Named().Active(false).Child("Panel", x => CliffDuelResultTemplates.ScorePanel(x, 600, 220)));
            p.NamedButton("Btn_Help", "btn_blue", "?", 270, -110, 64, 64, 34);
            p.Child("ActivityIcons", a =>
            {
                // Between the streak band (down to -255) and the play button (from -317).
                a.Size(520, 60).Position(0, -288).Add<EnterLevelActivityIcons>();
                a.Child("DoubleTreasure", d =>
                {
                    d.Size(140, 60).Position(0, 0).Add<AddonsDoubleTreasure>().Active(false);
                    d.Child("Icon", i => i.Size(56, 56).Position(-40, 0).Img("icon_clover_green"));
                    d.Child("Clock", c => c.Size(90, 50).Position(30, 0).Text("", 24, Ink));
                    d.Bind<AddonsDoubleTreasure>(nameof(AddonsDoubleTreasure.icon), "Icon");
                    d.Bind<AddonsDoubleTreasure>(nameof(AddonsDoubleTreasure.m_txtClock), "Clock");
                });
                a.Bind<EnterLevelActivityIcons>(nameof(EnterLevelActivityIcons.doubleTreasureUI), "DoubleTreasure");
                a.Child("UltraThunder", u =>
                {
                    u.Size(60, 60).Position(-120, 0).Active(false);
                    u.Child("Hammer", h => h.Size(56, 56).Img("Icon_Hammer"));
                    u.Child("UpgradeHammer", h => h.Size(56, 56).Img("Icon_Hammer_gold").Active(false));
                });
                a.Bind<EnterLevelActivityIcons>(nameof(EnterLevelActivityIcons.ultraThunderObj), "UltraThunder");
            });
            p.NamedButton("PlayButton", "btn_green", "@PreLevel_Play", 0, -372, 400, 110, 52);
            p.Child("PlayButton/PlayButton_HardMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_skull_red").Named().Active(false));
            p.Child("PlayButton/PlayButton_SuperHardMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_skull_purple").Named().Active(false));
            p.Child("PlayButton/PlayButton_MysteryBoxMisc", m => m.Size(60, 60).Position(170, 40).Img("icon_question_blue").Named().Active(false));
            // Left of the play button, inside the panel.
            p.Child("Crown", c => c.Size(100, 56).Position(-262, -372).Img("icon_crown_yellow").Active(false)
                .Child("Text", t => t.Stretch().Text("", 28, Ink, bold: true)));
            p.CloseButton(W, H);
        });
        b.Child("GuideLayer", g =>
        {
            g.Stretch();
            g.Child("BlackMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.65f)).Named().Active(false));
            for (int i = 1; i <= 4; i++)
            {
                string text = i == 4 ? "@PreLevel_StreakTip" : "@PreLevel_NewBooster";
                g.Child("PreLevelStart_" + i, t => t.Size(600, 120).Position(0, 330).Text(text, 34, Title, bold: true).Named().Active(false));
            }
            g.Child("Hand", h => h.Size(90, 90).Img("icon_hand_yellow").Active(false));
            g.Child("Mask", m => m.Stretch().TapArea().Named());
        });
        b.Bind<EnterLevelUI>(nameof(EnterLevelUI.guideObj), "GuideLayer");
        b.Bind<EnterLevelUI>(nameof(EnterLevelUI.hand), "GuideLayer/Hand");
        b.Bind<EnterLevelUI>(nameof(EnterLevelUI.crownObj), "Panel/Crown");
        b.Bind<EnterLevelUI>(nameof(EnterLevelUI.crownText), "Panel/Crown/Text");
    }

    /// <summary>A booster slot with its states (count, check, plus, lock, clock); the try-again dialog has the same three.</summary>
    internal static void Slot(TemplateBuilder s, int index, int id) =>
        s.Child("Slot" + (index + 1), slot =>
        {
            slot.Size(160, 160).Position(-180 + index * 180, 0).Img("slot_card_blue", raycast: true).Add<Button>().Named()
                .Add<EnterLevelPropItem>(x => x.ID = id);
            slot.Child("Icon", i => i.Size(120, 120).Position(0, 0).Img("Booster_" + id));
            slot.Child("Num", n => n.Size(64, 48).Position(50, -55).Img("panel_count_dark").Child("Text", t => t.Stretch().Text("0", 30, Title, bold: true)));
            slot.Child("Select", n => n.Size(60, 60).Position(55, 55).Img("icon_check"));
            slot.Child("Plus", n => n.Size(56, 56).Position(52, -52).Img("btn_green").Child("Text", t => t.Stretch().Text("+", 40, Title, bold: true)));
            slot.Child("Lock", n => n.Stretch().Fill(new Color(0.2f, 0.2f, 0.25f, 0.75f), raycast: true).Add<Button>()
                .Child("Icon", i => i.Size(70, 70).Img("icon_lock")));
            slot.Child("Clock", n => n.Size(150, 44).Position(0, -60).Text("", 26, Ink, bold: true));
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.btn), ".");
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.lockBtn), "Lock");
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.numText), "Num/Text");
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.numObj), "Num");
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.selectObj), "Select");
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.plusObj), "Plus");
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.lockObj), "Lock");
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.m_txtClock), "Clock");
            slot.Bind<EnterLevelPropItem>(nameof(EnterLevelPropItem.m_boosterIcon), "Icon");
        });
}
