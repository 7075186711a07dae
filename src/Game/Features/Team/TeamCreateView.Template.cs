/*
 * Lays out the team form in two shapes, one for founding a team and one for the leader's edit
 * dialog, and hands its controls to the TeamCreateView fields that the behaviour half works with.
 * Build only creates nodes; Init has to follow, as it attaches the listeners and fills in the
 * badge pictures and the price. Controls that only the create shape has stay null in the edit
 * shape, and the behaviour half relies on those nulls to skip the steps that do not apply.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

public sealed partial class TeamCreateView
{
    /// <summary>
    /// Build assigns the fields from here to badgeMarks in both shapes, so the behaviour half uses
    /// them without null checks once Build has run.
    /// </summary>
    [TemplateNode] InputField descInput = null!, levelInput = null!;
    [TemplateNode] Button editBadgeButton = null!, leftArrowButton = null!, rightArrowButton = null!;
    [TemplateNode] GameObject badgePanel = null!, requireTip = null!;
    [TemplateNode] Image badgeImg = null!;
    [TemplateNode] Label descTip = null!;
    [TemplateNode] readonly List<Button> badges = new();
    [TemplateNode] readonly List<GameObject> badgeMarks = new();
    // Only the create form has a name, a price and its own close button; the edit dialog's form has none of them.
    InputField? nameInput;
    /// <summary>
    /// RefreshCreateButton returns early when nameTip is null, and the other uses of these fields
    /// are null-checked too. A new control that exists in only one shape needs the same care.
    /// </summary>
    Label? nameTip, price;
    Button? createButton, closeBtn;
    GameObject? createActive, createDisabled;

    /// <summary>The create form; the edit dialog carries the same form without the name and price.</summary>
    internal static TeamCreateView Build(TemplateBuilder c, bool edit)
    {
        // Active(edit) leaves the create form hidden until Open shows it. The edit form is active
        // from the start, since its dialog does not call Open.
        var v = c.Size(700, edit ? 620 : 900).Position(0, edit ? 0 : 40).Img("panel_dialog", Paper, raycast: true).Add<TeamCreateView>().Active(edit)
            .Get<TeamCreateView>();
        // The badge, name, description and level rows hang from this height, so changing it moves
        // them together. With 370 the create form has the badge at y 340, the description label at
        // 190 and the level row at -30; with 230 the edit form has them at 200, 90 and -130.
        float top = edit ? 230 : 370;
        // The edit form has no name row: its badge sits beside the badge button on the top line.
        c.Child("BadgeImg", i => i.Size(150, 150).Position(edit ? -150 : -230, top - 30).Img("Badge_1").Keep(out v.badgeImg));
        c.Btn("EditBadgeButton", "btn_blue", "@Team_Badge", edit ? 60 : -230, edit ? top - 30 : top - 140, 170, 64, 28).Keep("EditBadgeButton", out v.editBadgeButton);
        if (!edit)
        {
            c.Label("NameLabel", "Team_Name", 90, top + 20, 380, 44, 28, Ink, TextAnchor.MiddleLeft).Node("NameLabel").Key("Team_Name");
            c.Input("NameInput", "@Team_NameHint", 90, top - 35, 380, 70, 24, 30).Keep("NameInput", out InputField name);
            v.nameInput = name;
            c.Label("NameTip", "", 90, top - 90, 400, 40, 24, Warn, out var nameTip).Node("NameTip").Active(false);
            v.nameTip = nameTip;
        }
        float dy = edit ? top - 170 : top - 210;
        c.Label("DescLabel", "Team_Description", 0, dy + 30, 620, 44, 28, Ink, TextAnchor.MiddleLeft).Node("DescLabel").Key("Team_Description");
        c.Input("DescInput", "@Team_DescHint", 0, dy - 40, 620, 110, 100, 28).Keep("DescInput", out v.descInput);
        c.Label("DescTip", "", 0, dy - 115, 620, 40, 24, Warn, out v.descTip).Node("DescTip").Active(false);
        float ly = dy - 190;
        c.Label("LevelLabel", "Team_RequiredLevel", -120, ly, 360, 50, 28, Ink, TextAnchor.MiddleLeft).Node("LevelLabel").Key("Team_RequiredLevel");
        c.Btn("LeftArrowButton", "btn_purple", "-", 90, ly, 70, 70, 40).Keep("LeftArrowButton", out v.leftArrowButton);
        c.Input("RequireLevelInput", "0", 180, ly, 100, 70, 4, 30).Keep("RequireLevelInput", out v.levelInput);
        c.Btn("RightArrowButton", "btn_purple", "+", 270, ly, 70, 70, 40).Keep("RightArrowButton", out v.rightArrowButton);
        c.Label("RequireTip", "Team_RequiredLevelTip", 60, ly - 60, 560, 40, 24, Warn).Node("RequireTip").Key("Team_RequiredLevelTip").Active(false)
            .Keep(out v.requireTip);
        if (!edit)
        {
            c.Child("CreateButton", cb =>
            {
                cb.Size(380, 110).Position(0, -360).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out Button create);
                v.createButton = create;
                // ActiveButton and DisabledButton are two faces of the one button above them.
                // SetCreateEnabled shows one and hides the other as it changes Interactable, so
                // the look and the state stay in step.
                cb.Child("ActiveButton", a =>
                {
                    a.Stretch().Keep(out GameObject active);
                    v.createActive = active;
                    // The name, then the coin and the price after it, all inside the button.
                    a.Label("Text", "Team_CreateTeam", -62, 0, 212, 90, 36, Title, bold: true).Node("Text").Key("Team_CreateTeam").FitOnOneLine(22, 36);
                    a.Child("Coin", i => i.Size(56, 56).Position(88, 0).Img("icon_coin"));
                    // The 200 shows only until Init writes TeamMainCtrl.CreateCoins over it.
                    a.Label("Price", "200", 152, 0, 66, 60, 32, Title, out var priceText, TextAnchor.MiddleLeft, true);
                    v.price = priceText;
                });
                cb.Child("DisabledButton", d =>
                {
                    d.Stretch().Img("btn_gray").Active(false).Keep(out GameObject disabled);
                    v.createDisabled = disabled;
                    d.Label("Text", "Team_CreateTeam", 0, 0, 340, 90, 36, Title, bold: true).Node("Text").Key("Team_CreateTeam");
                });
            });
            c.Child("CloseBtn", x =>
            {
                x.Size(84, 84).Position(320, 420).Img("btn_close", raycast: true).Add<Button>().Keep(out Button close);
                v.closeBtn = close;
            });
        }
        c.Child("BadgePanel", p =>
        {
            p.Size(640, 420).Position(0, edit ? 40 : 120).Img("panel_card", Color.White, raycast: true).Active(false).Keep(out v.badgePanel);
            p.Label("Title", "Team_ChooseBadge", 0, 170, 560, 60, 32, Ink, bold: true).Node("Title").Key("Team_ChooseBadge");
            p.Child("Badges", g =>
            {
                g.Size(600, 300).Position(0, -30);
                for (int k = 0; k < TeamUi.BadgeCount; k++)
                {
                    int id = k + 1;
                    // Two rows of four: k = 5 gives x = -225 + 150 = -75 and y = -80. A ninth
                    // badge would land on the fifth, so more badges need another row here.
                    float x = -225 + (k % 4) * 150, y = k < 4 ? 70 : -80;
                    g.Child("Badge" + id, bb =>
                    {
                        // Buttons and marks are appended in id order, so badge id n sits at index
                        // n - 1 in both lists. Init and Mark index them that way.
                        v.badges.Add(bb.Size(130, 130).Position(x, y).Img("Badge_" + id, raycast: true).Add<Button>().Get<Button>());
                        bb.Child("Selected", sel => v.badgeMarks.Add(sel.Size(150, 150).Img("frame_select", new Color(1f, 0.85f, 0.2f, 0.9f)).Active(false).GameObject));
                    });
                }
            });
        });
        return v;
    }
}
