/*
 * Builds the grand prize view once as a registered template. Build creates the panel and its
 * children, and stores the slots and the claim button straight into the dialog's fields.
 * OnOpenParam later fills those slots in list order and hides the ones the pot does not need.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.WoodlandTrek.WoodlandTrekLooks;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The final box opening over its shine, the pot's slots in two rows and the collect button.</summary>
public partial class WoodlandTrekGrandPrizeDialog
{
    public const string TemplateName = "WoodlandTrekGrandPrize";

    [TemplateNode] public readonly List<RewardItemView> m_rewardItemViewList = new();
    [TemplateNode] UIViewComponent claimButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 880;
        var v = b.ViewRoot<WoodlandTrekGrandPrizeDialog>().Get<WoodlandTrekGrandPrizeDialog>();
        b.DialogPanel(w, h, "@WoodlandTrek_GrandPrize_Title");
        b.Child("Panel", p =>
        {
            p.Child("Shine", s => s.Size(420, 420).Position(0, 170).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.Pic("Box", "icon_gift_chest", 0, 190, 220, 220);
            p.Child("Sparkles", s => s.Size(0, 0).Position(0, 170).Sparkle(Gold, Color.White, 36, 420, 30, 0.9f));
            p.Caption("Desc", "@WoodlandTrek_GrandPrize_Desc", 0, 60, w - 80, 60, 30, Ink);
            p.Child("Rewards", g =>
            {
                // The width of 660 fits four cells (4 x 150 + 3 x 10 = 630) but not five, so eight
                // slots make two rows, 2 x 185 + 6 = 376 high within 400. The scale of 0.75 then
                // shrinks the whole grid; a change to cell size or spacing has to keep both sums
                // within the area.
                g.Size(w - 20, 400).Position(0, -130).LocalScale(0.75f).Add<GridLayoutGroup>(l => { l.CellSize = new Vector2(150, 185); l.Spacing = new Vector2(10, 6); l.ChildAlignment = TextAnchor.MiddleCenter; });
                for (int i = 0; i < Slots; i++)
                    g.Child("Slot" + i, s =>
                    {
                        RewardTemplates.RewardSlot(s, card: false, out var slot);
                        // The order of adding is the order in which pot entries appear.
                        v.m_rewardItemViewList.Add(slot);
                    });
            });
            // The dialog binds its close listener by the name Button_Claim, so the two must stay
            // the same.
            p.NamedButton("Button_Claim", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 340, 110, out v.claimButton, 40);
        });
    }
}
