/*
 * Lays out the star chest's bubble view: a stretched tap mask, a narrow and a wide bubble, the
 * caption and a fixed set of reward slots. Both bubbles are built up front, and OnOpenParam shows
 * one of them and moves the needed slots into its row.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Box;

/// <summary>The star chest's bubble: one reward alone, or up to four in a row, and the stars still missing.</summary>
public sealed partial class StarChestUI
{
    public const string TemplateName = "StarChestUI";

    [TemplateNode] UIViewComponent mask = null!, descTxt = null!;
    [TemplateNode] GameObject bubble1 = null!, bubble2 = null!, parentOne = null!, parentTwo = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<StarChestUI>("Bubble2").Get<StarChestUI>();
        b.Child("Mask", m => m.Stretch().TapArea().Add<Button>().Named().Keep(out v.mask));
        Bubble(b, "Bubble1", "parentOne", 300, out v.bubble1, out v.parentOne);
        Bubble(b, "Bubble2", "parentTwo", 600, out v.bubble2, out v.parentTwo);
        b.Caption("desc_txt", "", 0, -15, 560, 60, 26, Ink, out v.descTxt, bold: true);
        b.Child("Rewards", r =>
        {
            // Slots join the list in index order, which becomes their left-to-right order in
            // LayOut.
            for (int i = 0; i < MaxRewards; i++) r.Child("Reward" + i, s => { LevelResultTemplates.RewardSlot(s); v.rewards.Add(s.Get<RewardItemView>()); });
        });
    }

    static void Bubble(TemplateBuilder b, string name, string parent, float width, out GameObject bubble, out GameObject row)
    {
        var p = b.Node(name).Size(width, 300).Position(0, 100).Img("panel_dialog", Paper, raycast: true).Named().Keep(out bubble);
        p.Child("Chest", x => x.Size(110, 110).Position(0, 150).Img("icon_chest_star"));
        // The row is 40 narrower than its bubble: 560 within 600, enough for four slots whose
        // centres span 390.
        p.Node(parent).Size(width - 40, 150).Position(0, 20).Named().Keep(out row);
    }
}
