/*
 * Builds the node tree of the member popup and stores its parts in the fields that the class's
 * Show and InitOnce use. Build returns the popup inactive; Show later picks the visible entries,
 * sizes and places the body and chooses an arrow.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

public sealed partial class TeamPopupButton
{
    /// <summary>
    /// Show switches entries[i] by EntryKinds[i], and InitOnce binds callbacks by the same index.
    /// This order must therefore match the buttons made in Build; it is not the numeric order of
    /// the flags.
    /// </summary>
    static readonly TeamPopupButtonType[] EntryKinds =
        { TeamPopupButtonType.Normal, TeamPopupButtonType.Report, TeamPopupButtonType.Block, TeamPopupButtonType.Unblock };

    [TemplateNode] readonly List<Button> entries = new();
    /// <summary>
    /// Label of the first entry only. Show replaces its text when given a non-empty content key.
    /// </summary>
    [TemplateNode] Label callerText = null!;
    [TemplateNode] Button shade = null!;
    [TemplateNode] RectTransform body = null!;
    [TemplateNode] GameObject topArrow = null!, bottomArrow = null!;

    /// <summary>The member popup: a body with up to four entries and its arrows, over a shade that closes it.</summary>
    internal static TeamPopupButton Build(TemplateBuilder p)
    {
        var v = p.Stretch().Add<TeamPopupButton>().Active(false).Get<TeamPopupButton>();
        // Invisible, yet it takes raycasts, so a tap on it can close the popup.
        p.Child("Shade", sh => sh.Stretch().Fill(Color.Clear, raycast: true).Add<Button>().Keep(out v.shade));
        p.Child("Body", body =>
        {
            // The height is provisional: Show keeps the width of 260 and sets 80 per visible entry
            // plus 10, so two entries give 170.
            body.Size(260, 250).Img("panel_card", Color.White, raycast: true).Keep(out v.body);
            body.Child("TopArrow", a => a.Anchor(0.5f, 1f).Size(40, 20).Position(0, 8).Fill(Color.White).Keep(out v.topArrow));
            body.Child("BottomArrow", a => a.Anchor(0.5f, 0f).Size(40, 20).Position(0, -8).Fill(Color.White).Keep(out v.bottomArrow));
            body.Child("Entries", e =>
            {
                e.Stretch();
                var g = e.Get<VerticalLayoutGroup>();
                g.Padding = new RectOffset(10, 10, 5, 5);
                g.ChildForceExpandHeight = false;
                foreach (var (name, text, sprite) in new[] { ("Button", "@TeamInfo_Kick", "btn_red"), ("ReportButton", "@Team_ReportButton", "btn_blue"), ("BlockButton", "@Team_Block", "btn_purple"), ("UnblockButton", "@Team_Unblock", "btn_green") })
                    e.Child(name, bb =>
                    {
                        bb.Size(240, 74).Img(sprite, raycast: true).Add<Button>().RowHeight(74);
                        v.entries.Add(bb.Get<Button>());
                        bb.Child("Text", t =>
                        {
                            t.Stretch().Text(text, 30, Title, bold: true);
                            if (name == "Button") t.Keep(out v.callerText);
                        });
                    });
            });
        });
        return v;
    }
}
