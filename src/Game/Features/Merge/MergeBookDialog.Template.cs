/*
 * Builds the book dialog's node tree in code and hands its parts to the dialog's fields.
 * RegisterTemplate stores Build under TemplateName, so it has to run before the template is asked
 * for. Build fills the lists row by row, which fixes the order that code reading them by index
 * must follow.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>A row per chain with its levels, numbers and arrows, then the book's reward and its claim button.</summary>
public partial class MergeBookDialog
{
    public const string TemplateName = "Merge_Book";
    [TemplateNode] UIViewComponent bookDesc = null!, claimedText = null!, claimButton = null!;
    /// <summary>Every row's levels, numbers and arrows, row after row.</summary>
    [TemplateNode] readonly List<MergeBuildingInfoItemView> levels = new();
    /// <summary>
    /// Runs parallel to levels and arrows: level i of a row is at row * LevelsPerRow + i in all
    /// three.
    /// </summary>
    [TemplateNode] readonly List<UIViewComponent> levelNos = new();
    [TemplateNode] readonly List<GameObject> arrows = new();
    [TemplateNode] readonly List<RewardItemView> rewards = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 1060;
        var v = b.ViewRoot<MergeBookDialog>().Get<MergeBookDialog>();
        b.DialogPanel(w, h, "@Merge_Book_Title");
        b.Child("Panel", p =>
        {
            for (int row = 0; row < Rows; row++)
            {
                // Rows are 150 high and 165 apart, which leaves gaps of 15: the centres lie at
                // 330, 165, 0 and so on downwards.
                float y = 330 - row * 165;
                p.Child("Row" + row, r =>
                {
                    r.Size(w - 40, 150).Position(0, y).Img("panel_dialog", Color.FromRgba32(0xF1E6D3FF)).Named();
                    for (int i = 0; i < LevelsPerRow; i++)
                    {
                        float x = -270 + i * 90;
                        r.Child("Level" + i, l =>
                        {
                            var level = l.Size(80, 80).Position(x, 10).Named().Get<MergeBuildingInfoItemView>();
                            v.levels.Add(level);
                            l.Child("Icon", ic => ic.Size(76, 76).Img("icon_question").Named().Keep(out level.icon));
                        });
                        r.Child("Arrow" + i, a =>
                        {
                            // Halfway to the next level, which is 90 further on. The last level of
                            // a row gets an arrow too, which keeps the lists equally long.
                            a.Size(20, 20).Position(x + 45, 10).Img("icon_arrow_right", Ink).Named().Keep(out GameObject arrow);
                            v.arrows.Add(arrow);
                        });
                        r.Caption($"LevelNo{i}", (i + 1).ToString(), x, -48, 60, 30, 22, Ink, out var levelNo);
                        v.levelNos.Add(levelNo);
                    }
                });
            }
            p.Caption("BookDesc", "@Merge_Book_Desc", 0, -330, w - 80, 50, 28, Ink, out v.bookDesc);
            for (int i = 0; i < RewardSlots; i++) MergeUi.Slot(p, "Reward" + i, -225 + i * 150, -420, 0.8f, v.rewards);
            // Shares its place with BookDesc, so the two texts overlap if both are shown.
            p.Caption("ClaimedText", "@Merge_Book_Claimed", 0, -330, w - 80, 50, 30, Green, out v.claimedText, bold: true);
            p.NamedButton("ClaimButton", "btn_green", "@DailyBonus_Btn_Claim", 0, -h / 2 + 60, 300, 90, out v.claimButton, 36);
            p.CloseButton(w, h);
        });
    }
}
