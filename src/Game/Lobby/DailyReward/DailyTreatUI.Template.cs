/*
 * Builds the dialog's node tree in code and hands its nodes to the fields of the view and its
 * tiles. RegisterTemplate stores Build under TemplateName; Build lays out the panel, gets the
 * seven tiles from DayTile and adds the claim button, the countdown and the close button. The
 * animator state names set in DayTile are the ones DailyTreatItem plays, so a rename has to be
 * made in both. List order matters too: tiles are added by day and reward slots from left to
 * right, and both lists are read by index.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The daily treat's seven day tiles, the claim button (or the time to the next day) and its close button.</summary>
public sealed partial class DailyTreatUI
{
    public const string TemplateName = "DailyTreat";

    [TemplateNode] public List<DailyTreatItem> items = new();
    [TemplateNode] UIViewComponent claimButton = null!, closeBtn = null!, timeCountDownText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 900, tw = 190, th = 210;
        var v = b.ViewRoot<DailyTreatUI>().Get<DailyTreatUI>();
        b.DialogPanel(w, h, "DailyBonus_Title");
        b.Node("Panel/TitleText").Key("DailyBonus_Title");
        b.Child("Panel", p =>
        {
            for (int day = 1; day <= 6; day++)
            {
                // The lambda gets its own copies because a for variable is shared by all passes; a
                // lambda run after the loop would see its last value.
                int i = day - 1, d = day;
                // Columns are 205 apart and rows 230: day 5 has i = 4, so column 1 and row 1,
                // which puts it at (0, 20). It lands at index 4 of items, where a claim of day 5
                // looks for it.
                p.Child("Day" + day, t => { v.items.Add(DayTile(t, d, tw, th)); t.Position(-205 + i % 3 * 205, 250 - i / 3 * 230); });
            }
            // Two column steps of 205 plus one tile of 190 make the 600 that lines this tile up
            // with the grid. It is added last to take index 6.
            p.Child("Day7", t => { v.items.Add(DayTile(t, 7, 600, 190)); t.Position(0, -210); });
            p.KeyButton("ClaimButton", "btn_green", "DailyBonus_Btn_Claim", 0, -h / 2 + 80, 360, 104, out v.claimButton, 42);
            // Takes the same place as the claim button; RefreshClaimButton keeps one of the two
            // visible at a time.
            p.Caption("TimeCountDownText", "", 0, -h / 2 + 80, 560, 70, 34, Ink, out v.timeCountDownText, bold: true);
            p.Child("CloseBtn", c => c.Size(84, 84).Position(w / 2 - 30, h / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named().Keep(out v.closeBtn));
        });
    }

    /// <summary>A day tile: the day, up to three rewards, today's marker and a done check. "Select" pulses today's
    /// tile, "Completed" shows the check, "Complete" pops it in after a claim.</summary>
    static DailyTreatItem DayTile(TemplateBuilder t, int day, float w, float h)
    {
        // "Normal" and "Select" switch the check off as well, so a tile that leaves a checked
        // state when a new round is drawn does not keep it.
        var controller = new AnimatorController { Name = "DailyTreatItem" }
            .AddState("Normal", 0.1f, false, c => c.ActiveTrack("Done", (0f, false)))
            .AddState("Select", 1.2f, true, c => c.ActiveTrack("Done", (0f, false))
                .ScaleTrack("Bg", (0f, Vector3.One), (0.6f, new Vector3(1.05f)), (1.2f, Vector3.One)))
            .AddState("Completed", 0.1f, false, c => c.ActiveTrack("Done", (0f, true)))
            .AddState("Complete", 0.5f, false, c => c.ActiveTrack("Done", (0f, true))
                .ScaleTrack("Done", (0f, new Vector3(0.2f)), (0.35f, new Vector3(1.2f)), (0.5f, Vector3.One)));
        controller.DefaultState = controller.GetState("Normal");
        var item = t.Size(w, h).Get<DailyTreatItem>();
        t.Add<Animator>(a => a.Controller = controller).Keep(out item.animator);
        t.Child("Bg", c => c.Stretch().Img(day == 7 ? "card_day_purple" : "card_day", day == 7 ? Color.FromRgba32(0xE9DDFBFF) : Color.FromRgba32(0xF1E6D3FF)));
        // Has the place, size and text of TodayDateText, which is drawn over it while the "Today"
        // node is on.
        t.Caption("NotTodayDate", "", 0, h / 2 - 26, w - 10, 40, 28, Ink, out item.notTodayDate, bold: true);
        // Today's highlight lies under the rewards.
        t.Child("Today", o =>
        {
            o.Stretch().Img("frame_today_yellow", Color.FromRgba32(0xF5C542FF)).Keep(out item.todayObj);
            o.Caption("TodayDateText", "", 0, h / 2 - 26, w - 10, 40, 28, Title, out item.todayDateText, bold: true);
            o.Active(false);
        });
        t.Child("Rewards", r =>
        {
            // The row holds three unscaled slots (they are drawn at 0.6): narrower, a row that overflows starts at its
            // left edge and the rewards slid off the tile's right side.
            r.Size(MathF.Max(w - 10, 3 * 150 - 2 * 62), h - 70).Position(0, -12);
            r.Add<HorizontalLayoutGroup>(g =>
            {
                // Slots count with their unscaled width of 150, so -62 gives a step of 88, just
                // under the 90 that a slot covers when drawn at 0.6.
                g.Spacing = -62;
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.ChildControlWidth = false;
                g.ChildControlHeight = false;
                g.ChildForceExpandWidth = false;
            });
            for (int i = 0; i < 3; i++)
                r.Child("Reward" + i, s =>
                {
                    RewardTemplates.RewardSlot(s, card: false);
                    s.LocalScale(0.6f).Active(false).Keep(out RewardItemView slot);
                    item.rewards.Add(slot);
                });
        });
        t.Child("Done", d => d.Size(64, 64).Position(w / 2 - 28, -h / 2 + 28).Img("check_green").Active(false));
        t.Add<Button>().Keep(out item.btn);
        return item;
    }
}
