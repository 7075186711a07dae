/*
 * Builds the node tree of the chest reward in two forms that share one view class. Build makes the
 * stand-alone screen, found by name once RegisterTemplate has run, while BuildPanel hangs similar
 * parts under a node its caller supplies. Both store the chest images, slots and rows in the view,
 * where ShowRewards later sets pictures and visibility from the data, so the chest pictures chosen
 * here are starting values.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The chest reward, as a screen of its own at the season's end and as the panel inside the main screen:
/// the chest shut and open, two rows of four rewards, and the collect button.</summary>
public partial class FossilFrenzyRewardDialog
{
    public const string TemplateName = "FossilFrenzyRewardCollect";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 700;
        var v = b.ViewRoot<FossilFrenzyRewardDialog>().Get<FossilFrenzyRewardDialog>();
        b.DialogPanel(w, h, "@FossilFrenzy_RoundReward_Title");
        b.Child("Panel", p =>
        {
            p.Child("ChestLocked", x => x.Size(170, 150).Position(0, 170).Img(FossilFrenzySprites.Chest(4)).Keep(out v.m_chestLocked));
            p.Child("ChestUnlocked", x => x.Size(170, 150).Position(0, 170).Img(FossilFrenzySprites.Chest(4)).Active(false).Keep(out v.m_chestUnlocked));
            RewardRows(p, 0, v);
            // The height of 700 puts the button at -350 + 80 = -270, and it moves with the lower
            // edge if h changes.
            p.NamedButton("CollectButton", "btn_green", "@FossilFrenzy_Collect", 0, -h / 2 + 80, 320, 100, out var collect, 40);
            // OnInit wires this button to Close; m_button stays null in this form, so ShowRewards
            // skips it.
            v.collectButton = collect;
        });
    }

    /// <summary>The panel form on the main screen's node <paramref name="r"/>, hidden until a chest is won.</summary>
    internal static FossilFrenzyRewardDialog BuildPanel(TemplateBuilder r)
    {
        var v = r.Stretch().Add<FossilFrenzyRewardDialog>().Get<FossilFrenzyRewardDialog>();
        r.Child("Shade", s => s.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true));
        r.Child("Box", box =>
        {
            box.Size(640, 620).Img("panel_dialog", Paper, raycast: true);
            box.Child("Ribbon", x => x.Size(520, 96).Position(0, 300).Img("bar_ribbon_purple", Ribbon));
            box.Child("Title", x => x.Size(480, 80).Position(0, 300).Text("@FossilFrenzy_Reward_Title", 42, Title, bold: true));
            box.Child("ChestLocked", x => x.Size(170, 150).Position(0, 150).Img(FossilFrenzySprites.Chest(0)).Keep(out v.m_chestLocked));
            box.Child("ChestUnlocked", x => x.Size(170, 150).Position(0, 150).Img(FossilFrenzySprites.Chest(0)).Active(false).Keep(out v.m_chestUnlocked));
            RewardRows(box, -20, v);
            box.Child("CollectBtn", x =>
            {
                x.Size(300, 96).Position(0, -240).Img("btn_green", raycast: true).Add<Button>().Keep(out Button button);
                // Init gives this button its click handler, so it must run before the player can
                // collect; collectButton stays null in this form.
                v.m_button = button;
                x.Child("T", t => t.Stretch().Text("@FossilFrenzy_Collect", 40, Title, bold: true));
            });
        });
        r.Child("FlyTransform", f => v.m_flyTransform = f.Stretch().RectTransform);
        r.Active(false);
        return v;
    }

    /// <summary>
    /// Slots are added row by row and ShowRewards puts rewards[i] in slot i, so indexes 0 to 3 fill
    /// the first row and 4 to 7 the second, which is hidden for four rewards or fewer.
    /// </summary>
    static void RewardRows(TemplateBuilder box, float y, FossilFrenzyRewardDialog v)
    {
        for (int row = 0; row < 2; row++)
        {
            // A for variable is shared by its closures, so the lambda takes a copy; with y = -20
            // the rows sit at -20 and -190.
            int rr = row;
            box.Child("Row" + row, l =>
            {
                l.Size(620, 180).Position(0, y - 170 * rr).Keep(out GameObject layout);
                v.m_layoutList.Add(layout);
                l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
                for (int i = 0; i < 4; i++)
                    l.Child("Item" + i, s =>
                    {
                        RewardTemplates.RewardSlot(s, card: false, out var slot);
                        v.m_shopRewardItems.Add(slot);
                    });
            });
        }
    }
}
