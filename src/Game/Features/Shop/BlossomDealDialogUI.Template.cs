/*
 * Builds the daily sale's view in code and hands its live nodes to the dialog half of the class.
 * RegisterTemplate files Build under TemplateName; Build creates the root component and writes the
 * kept nodes into the [TemplateNode] fields, so OnInit and OnOpenParam depend on it having run.
 * The price, tag and countdown texts start empty, and OnOpenParam fills them once it has a
 * product.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>The daily sale: its clock and time left, the discount tags, three rewards and the price button.</summary>
public sealed partial class BlossomDealDialogUI
{
    public const string TemplateName = "BlossomDealMain";
    static readonly Color ClockRim = Color.FromRgba32(0xF2A33AFF);

    [TemplateNode] UIViewComponent payBtn = null!, closeBtn = null!, priceTxt = null!, downCount = null!, namber01 = null!, namber02 = null!;
    [TemplateNode] Transform hand = null!;
    [TemplateNode] readonly List<RewardItemView> itemViews = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        var v = b.ViewRoot<BlossomDealDialogUI>().Get<BlossomDealDialogUI>();
        b.DialogPanel(w, h, "@DailySale_Title");
        var p = b.Node("Panel");
        // A clock face of the game's clock colours: a bare white disc with its one hand read as a minus sign.
        p.Child("Clock", c =>
        {
            // The 70-wide disc lies under the 54-wide Face, which leaves a rim 8 wide showing all
            // round.
            c.Size(70, 70).Position(-150, 200).Img("circle_white", ClockRim);
            c.Child("Face", f => f.Size(54, 54).Img("circle_white", Title));
            // The pivot is the hand's bottom middle, placed on the clock's centre, so the angle
            // set by UpdateTime swings it round its base. Its length of 24 stays inside the face's
            // radius of 27, and Pin is added after it to cover the base.
            c.Child("Hand", hnd => hnd.Size(6, 24).Pivot(0.5f, 0f).Position(0, 0).Fill(Ink).Named().Keep(out v.hand));
            c.Child("Pin", d => d.Size(12, 12).Img("circle_white", Ink));
        });
        p.Caption("DownCount", "", 40, 200, 260, 60, 34, Ink, out v.downCount, bold: true);
        p.Child("Tag", d =>
        {
            d.Size(200, 64).Position(w / 2 - 130, h / 2 - 95).Img("bar_ribbon_red", Color.FromRgba32(0xE8505BFF));
            d.Child("Namber_01", c => c.Size(176, 56).Text("", 30, Title, bold: true).FitOnOneLine(16, 30).Named().Keep(out v.namber01));
        });
        // Starts inactive, yet its label must exist because OnOpenParam writes the discount to
        // both tags.
        p.Child("Tag2", d => { d.Size(120, 50).Position(-w / 2 + 90, h / 2 - 95).Active(false); d.Caption("Namber_02", "", 0, 0, 120, 50, 26, Title, out v.namber02, bold: true); });
        p.Child("Itimes", l =>
        {
            l.Size(w - 60, 200).Position(0, 20).Named();
            l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 20; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
            // The order in which slots join itemViews is the order in which OnOpenParam deals out
            // the product's rewards: slot 0 shows reward 0.
            for (int i = 0; i < 3; i++) l.Child("Item" + i, s => { RewardTemplates.RewardSlot(s, card: false, out var slot); v.itemViews.Add(slot); });
        });
        p.Child("PayBtn", c =>
        {
            c.Size(320, 110).Position(0, -h / 2 + 110).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.payBtn);
            c.Caption("PriceTxt", "", 0, 0, 300, 90, 44, Title, out v.priceTxt, bold: true);
        });
        p.Child("CloseBtn", c => c.Size(84, 84).Position(w / 2 - 30, h / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named().Keep(out v.closeBtn));
    }
}
