using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.CliffDuel;

/// <summary>What the duel adds to the level screens: its score panel, shown on the success, try-again and level start
/// dialogs, on the duel's own page and as the duel's loss page.</summary>
public static class CliffDuelResultTemplates
{
    // On the success panel the score page lies where the rewards do, between the time and the milestone bar.
    public static readonly ResultRow SuccessRow = new(ResultSpot.SuccessPanel, 10, (p, w) =>
        p.Child("CliffScore", c => c.Size(w - 40, 220).Position(0, 60).Named().Active(false).Child("Panel", x => ScorePanel(x, w - 40, 220))));

    public static readonly ResultRow PlayAgainRow = new(ResultSpot.PlayAgainPanel, 10, (p, w) =>
        p.Child("CliffScore", c => c.Size(w - 40, 220).Position(0, 200).Named().Active(false).Child("Panel", x => ScorePanel(x, w - 40, 220))));

    public static readonly LossPage LossPage = new(LevelActivityType.Cliff,
        (p, _) => { ScorePanel(p, 640, 220); p.LocalScale(0.86f).Active(false); }, WholePage: true);

    /// <summary>The duel score panel: both avatars, the bar split between the scores, the time left and the title.</summary>
    public static void ScorePanel(TemplateBuilder c, float width, float height)
    {
        var v = c.Size(width, height).Img("panel_card", Color.FromRgba32(0xFFE3D1FF)).Add<CliffDuelGettingScoreView>().Get<CliffDuelGettingScoreView>();
        c.Add<Animator>(a =>
            a.Controller = new AnimatorController { Name = "CliffScore" }
                .AddState("Idle", 0.01f)
                .AddState("PreLevelStart_open1", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.8f)), (0.3f, Vector3.One)))
                .AddState("loop_icon_xin", 1.2f, true, clip => clip.ScaleTrack("Bot", (0f, Vector3.One), (0.6f, new Vector3(1.08f)), (1.2f, Vector3.One)))
                .AddState("open_icon_xin", 0.3f, false, clip => clip.ScaleTrack("Bot", (0f, new Vector3(0.2f)), (0.2f, new Vector3(1.12f)), (0.3f, Vector3.One)))
                .AddState("Cloer_icon_xin", 0.2f, false, clip => clip.ScaleTrack("Bot", (0f, Vector3.One), (0.2f, new Vector3(0.2f))))
                .AddState("close", 0.2f, false, clip => clip.AlphaTrack("", (0f, 1f), (0.2f, 0f)))).Keep(out v.animator);
        c.Get<CanvasGroup>();
        // The strip's one line ("First try: a win is worth 10 points") shrinks to fit rather than spill over the bar.
        c.Child("TitleRoot", t => t.Size(width - 120, 50).Position(0, height / 2 - 34)
            .Child("Title", l => l.Stretch().Text("", 28, Ink, bold: true).FitOnOneLine(16, 28).Keep(out v.titleTxt)));
        // The bar narrows so that both avatars and the names under them stay inside the panel.
        float barScale = MathF.Min(1f, (width - 2 * 130) / CliffDuelGettingScoreView.PanelWidth), side = CliffDuelGettingScoreView.PanelWidth * barScale / 2 + 52;
        v.playerGetScoreAvatar = ScoreAvatar(c, "Player", -side);
        v.botGetScoreAvatar = ScoreAvatar(c, "Bot", side);
        c.Child("Bar", bar =>
        {
            bar.Size(CliffDuelGettingScoreView.PanelWidth, CliffDuelGettingScoreView.BarHeight).Position(0, -6).LocalScale(barScale).Img("bar_track", Color.FromRgba32(0xE0524CFF));
            bar.Child("PlayerBar", pb =>
            {
                pb.Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(223, CliffDuelGettingScoreView.BarHeight).Img("bar_fill_green", Green);
                v.barRect = pb.RectTransform;
            });
            bar.Child("PlayerScore", t => t.Anchors(0, 0.5f, 0, 0.5f).Size(120, 44).Position(111, 0).Text("0", 30, Title, bold: true).Keep(out v.playerScoreTxt));
            bar.Child("BotScore", t => t.Anchors(0, 0.5f, 0, 0.5f).Size(120, 44).Position(335, 0).Text("0", 30, Title, bold: true).Keep(out v.botScoreTxt));
        });
        c.Child("DuelTime", t => t.Size(200, 40).Position(0, -height / 2 + 28).Text("00:00", 28, Ink, bold: true).Named().Keep(out v.timeTxt));
        c.Child("FaqBtn", f => f.Size(52, 52).Position(width / 2 - 36, height / 2 - 34).Img("btn_round_blue", raycast: true).Add<Button>().Keep(out v.faqBtn)
            .Child("Text", t => t.Stretch().Text("?", 30, Title, bold: true)));
    }

    /// <summary>One side's avatar with the name under it.</summary>
    static PlayerAvatarWithName ScoreAvatar(TemplateBuilder c, string name, float x)
    {
        PlayerAvatarWithName avatar = null!;
        c.Child(name, a =>
        {
            avatar = a.Size(84, 84).Position(x, -6).Img("frame_avatar_round").Add<PlayerAvatarWithName>().Get<PlayerAvatarWithName>();
            a.Child("Avatar", i => i.Size(70, 70).With<Image>(img => img.RaycastTarget = false).Keep<Image>(out avatar.m_avatar));
            a.Child("Name", n => n.Size(140, 32).Position(0, -58).Text("", 22, Ink, bold: true).FitOnOneLine(14, 22).Keep<Label>(out avatar.m_txtName));
        });
        return avatar;
    }
}
