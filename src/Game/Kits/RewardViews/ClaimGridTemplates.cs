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
    /// by how many rewards there are) and one collect button.</summary>
    public static void ClaimAllDialog<T>(TemplateBuilder b, int slots) where T : UIViewBase, IClaimGridView, new()
    {
        const float w = 660, h = 760;
        b.ViewRoot<T>();
        b.DialogPanel(w, h, "@MatchPass_ClaimAll_Title");
        b.Child("Panel", p =>
        {
            p.Child("Grid", g =>
            {
                g.Size(560, 440).Position(0, 40).Add<GridLayoutGroup>(gl =>
                {
                    gl.CellSize = new Vector2(100, 110);
                    gl.Spacing = new Vector2(10, 14);
                    gl.ChildAlignment = TextAnchor.MiddleCenter;
                    gl.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
                    gl.ConstraintCount = 5;
                });
                for (int i = 0; i < slots; i++)
                    g.Child("Reward" + i, r =>
                    {
                        r.Size(100, 110).Add<RewardItemView>();
                        r.Child("Icon", x => x.Size(80, 80).Position(0, 12).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                        r.Child("Count", t => t.Size(110, 34).Position(0, -40).Text("", 24, Ink, bold: true));
                        r.Child("Count2", t => t.Size(110, 34).Position(0, -40).Text("", 24, Ribbon, bold: true).Active(false));
                        r.Bind<RewardItemView>(nameof(RewardItemView.icon), "Icon").Bind<RewardItemView>(nameof(RewardItemView.countText), "Count")
                            .Bind<RewardItemView>(nameof(RewardItemView.countText2), "Count2");
                    });
            });
            p.NamedButton("ClaimButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 110, 40);
        });
        b.Bind<T>("gridLayoutGroup", "Panel/Grid");
        b.Defer(x =>
        {
            var list = x.GameObject.GetComponent<T>()!.RewardItems;
            for (int i = 0; i < slots; i++) list.Add(x.Find("Panel/Grid/Reward" + i)!.GameObject.GetComponent<RewardItemView>()!);
        });
    }
}
