using System.Numerics;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Kits.RewardViews;

/// <summary>The claim dialogs' screens.</summary>
public static class ClaimGridTemplates
{
    /// <summary>The claim-all dialog both passes use: a grid of reward views (the dialog sets its columns and scale
    /// by how many rewards there are) and one collect button, both handed out; the dialog's
    /// <see cref="IClaimGridView.RewardItems"/> get the grid's views.</summary>
    public static void ClaimAllDialog<T>(TemplateBuilder b, int slots, out GridLayoutGroup grid, out UIViewComponent claimButton)
        where T : UIViewBase, IClaimGridView, new()
    {
        const float w = 660, h = 760;
        var items = b.ViewRoot<T>().Get<T>().RewardItems;
        b.DialogPanel(w, h, "@MatchPass_ClaimAll_Title");
        var p = b.Node("Panel");
        var g = p.Node("Grid").Size(560, 440).Position(0, 40).Add<GridLayoutGroup>(gl =>
        {
            gl.CellSize = new Vector2(100, 110);
            gl.Spacing = new Vector2(10, 14);
            gl.ChildAlignment = TextAnchor.MiddleCenter;
            gl.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
            gl.ConstraintCount = 5;
        }).Keep(out grid);
        for (int i = 0; i < slots; i++)
        {
            var r = g.Node("Reward" + i).Size(100, 110).Add<RewardItemView>();
            var v = r.Get<RewardItemView>();
            r.Child("Icon", x => x.Size(80, 80).Position(0, 12).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep<Image>(out v.icon));
            r.Child("Count", t => t.Size(110, 34).Position(0, -40).Text("", 24, Ink, bold: true).Keep<Label>(out v.countText));
            r.Child("Count2", t => t.Size(110, 34).Position(0, -40).Text("", 24, Ribbon, bold: true).Active(false).Keep<Label>(out v.countText2));
            items.Add(v);
        }
        p.NamedButton("ClaimButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 110, out claimButton, 40);
    }
}
