/*
 * Builds the duel screen's node tree in code and stores the nodes that the dialog drives in its
 * fields. Child order matters: a later sibling is drawn over an earlier one, which the search card
 * and the tutorial cover rely on. The state names given to the animators and the skeleton are the
 * strings the dialog plays, so both sides must change together. StripStates adds the scroll clips
 * for the opponent search, one for each supported length.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.CliffDuel;

public partial class CliffDuelMainDialog
{
    public const string TemplateName = "CliffDuelMain";
    [TemplateNode] public Label rewardCoinTxt = null!, consumeCoinTxt = null!, botNameTxt = null!, countDownText = null!;
    [TemplateNode] public UIViewComponent timeTxt = null!;
    [TemplateNode] public GameObject checkInternetIcon = null!, waitingForJoin = null!, joinHand = null!, tutorialObj = null!;
    /// <summary>
    /// Filled from left to right in Build, so index i is the node Face i; OnJoin deals out avatars
    /// and frames by that index.
    /// </summary>
    [TemplateNode] public readonly List<PlayerAvatarWithName> botAvatarList = new();
    [TemplateNode] public Animator mainAnimator = null!, findOpponentAnimator = null!, findOpponentChildAnimator = null!, botScrollingAnimator = null!,
        joinBtnAnimator = null!, duelBtnAnimator = null!, countDownAnimator = null!;
    [TemplateNode] public Button tutorialBtn = null!;
    [TemplateNode] public SkeletonAnimation spinAnim = null!;
    [TemplateNode] public CliffDuelGettingScoreView scoreView = null!;
    [TemplateNode] public PlayerAvatarWithName playerAvatar = null!, botAvatar = null!;
    [TemplateNode] UIViewComponent joinButton = null!, getScoreButton = null!, faqButton = null!, closeButton = null!;
    [TemplateNode] GameObject freeRound = null!, paidRound = null!, tutorialHand = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Positions count from the panel's centre, so -h / 2 + 110 is -480, which is 110 above the
        // bottom edge.
        const float w = 700, h = 1180;
        var v = b.ViewRoot<CliffDuelMainDialog>().Get<CliffDuelMainDialog>();
        b.DialogPanel(w, h, "@CliffDuel_Title");
        b.Child("Panel", p =>
        {
            p.Child("Cliffs", c => c.Size(w - 60, 520).Position(0, 170).Img("panel_card", Color.FromRgba32(0xBFE3F7FFu)));
            p.Child("LeftCliff", c => c.Size(200, 260).Position(-220, 60).Img("panel_card", Color.FromRgba32(0x9C7A57FF)));
            p.Child("RightCliff", c => c.Size(200, 260).Position(220, 60).Img("panel_card", Color.FromRgba32(0x9C7A57FF)));
            // Each result pose has an entry clip, a _loop and an _out. PlayResult adds _loop to
            // the pose name and waits as long as the entry clip lasts, 3.667 seconds for Win and
            // Fail and 3 for PingJu, so a changed length must be changed there too.
            p.Child("Spin", s => s.Size(10, 10).Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "CliffDuelSpin" }
                .Add("loop", 1.2f).Add("loop_in", 0.667f).Add("Win", 3.667f).Add("Win_loop", 1.2f).Add("Win_out", 0.4f)
                .Add("PingJu", 3f).Add("PingJu_loop", 1.2f).Add("PingJu_out", 0.4f).Add("Fail", 3.667f).Add("Fail_loop", 1.2f).Add("Fail_out", 0.4f)).Named()
                .Keep(out v.spinAnim));
            p.Child("Main", m =>
            {
                // The tracks name their nodes as text, so PlayerAvatar and WaitingForJoin must
                // keep the names given to them below. WaitingForJoin_Close fades the disc and then
                // switches it off at 0.3 seconds.
                m.Stretch().Add<Animator>(a => a.Controller = new AnimatorController { Name = "DuelMain" }
                    .AddState("Idle", 0.01f)
                    .AddState("open2", 0.3f, false, clip => clip.ScaleTrack("PlayerAvatar", (0f, new Vector3(0.8f)), (0.3f, Vector3.One)))
                    .AddState("WaitingForJoin_Close", 0.3f, false, clip => clip.AlphaTrack("WaitingForJoin", (0f, 1f), (0.3f, 0f)).ActiveTrack("WaitingForJoin", (0.3f, false)))).Named().Keep(out v.mainAnimator);
                Avatar(m, "PlayerAvatar", -220, 250, out v.playerAvatar);
                Avatar(m, "BotAvatar", 220, 250, out v.botAvatar);
                // Inside this lambda v is the child's builder and hides the dialog of the same
                // name.
                m.Child("Vs", v => v.Size(120, 80).Position(0, 250).Text("@CliffDuel_Versus", 56, Color.FromRgba32(0xE5534BFF), bold: true));
                m.Child("WaitingForJoin", wj =>
                {
                    // Lies at the bot avatar's position and is added after it, so it covers the
                    // face until an opponent is found.
                    wj.Size(200, 200).Position(220, 250).Img("circle_white", new Color(0.85f, 0.88f, 0.95f, 0.95f)).Named().Keep(out v.waitingForJoin).Get<CanvasGroup>();
                    wj.Child("Q", q => q.Size(120, 120).Text("?", 90, Ink, bold: true));
                });
                // The found bot's name text lies exactly on the bot avatar's own name, which shows it when the screen
                // reopens: one name, not two lines of it.
                m.Caption("BotNameText", "", 220, 250 - 75 - 22, 220, 36, 24, Ink, bold: true).Keep("BotNameText", out v.botNameTxt);
            });
            p.Child("FindOpponent", f =>
            {
                // Starts hidden and lies over both avatars. OnJoin shows it before playing
                // icon_open and later plays cloes; states are found by their exact spelling, so a
                // rename here needs the same rename there.
                f.Size(w - 80, 250).Position(0, 250).Img("panel_card", Paper).Named().Active(false)
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "FindOpponent" }
                        .AddState("icon_open", 0.3f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.6f)), (0.3f, Vector3.One)))
                        .AddState("cloes", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(0.6f)))))
                    .Keep(out v.findOpponentAnimator);
                f.Child("Frame", fr => fr.Size(150, 150).Position(0, 20).Img("frame_avatar_round", Gold)
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "FindFrame" }.AddState("Idle", 0.01f)
                        .AddState("Close", 0.3f, false, clip => clip.AlphaTrack("", (0f, 1f), (0.3f, 0f)))).Named().Keep(out v.findOpponentChildAnimator));
                f.Child("Strip", st =>
                {
                    // The mask cuts the row of 1800 to a window of 580, so just under four faces
                    // of 150 show at once. The strip stays inactive until OnJoin starts it.
                    st.Size(w - 120, 130).Position(0, 20).Named().Active(false).Add<RectMask>().Add<Animator>(a => a.Controller = StripStates()).Keep(out v.botScrollingAnimator);
                    st.Child("Row", row =>
                    {
                        row.Size(12 * 150, 130);
                        for (int i = 0; i < 12; i++)
                        {
                            // The faces are centred on the row: Face0 lies at -825, Face6 at 75
                            // and Face11 at 825. StripStates computes its stops from the same
                            // spacing of 150, so the two must agree.
                            Avatar(row, "Face" + i, -5.5f * 150 + i * 150, 0, out var face, named: false, size: 110);
                            v.botAvatarList.Add(face);
                        }
                    });
                });
                f.Caption("CountDownText", "", 0, -95, w - 140, 50, 28, Ink, bold: true).Keep("CountDownText", out v.countDownText);
                // These two states have no tracks and move nothing; they give the names that
                // OnJoin plays.
                f.Child("CountDown", cd => cd.Size(10, 10).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "FindCount" }
                    .AddState("open1", 0.2f).AddState("open2", 0.2f)).Keep(out v.countDownAnimator));
            });
            // Below the avatars and their names, above the prize.
            p.Child("ScoreRoot", s => { s.Position(0, -25); CliffDuelResultTemplates.ScorePanel(s, 640, 220); s.Named().Active(false).Keep(out v.scoreView); });
            p.Child("Prize", x =>
            {
                x.Size(420, 80).Position(0, -190).Img("panel_card", Color.FromRgba32(0xFFF1C9FF));
                x.IconAt("Coin", "icon_coin", -150, 0, 60);
                x.Caption("RewardCoinText", "100!", 10, 0, 280, 70, 40, Ink, bold: true).Keep("RewardCoinText", out v.rewardCoinTxt);
            });
            TimeRow(p, -270, Ink, large: false, out v.timeTxt);
            p.Child("JoinBtn", j =>
            {
                // The cloes clip leaves the node active but with an x scale of 0, which the
                // dialog's Close reads as a join button that is gone. Idle writes the scale back
                // to 1.
                j.Size(360, 120).Position(0, -h / 2 + 110).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "JoinBtn" }
                    .AddState("Idle", 0.01f, false, clip => clip.ScaleTrack("", (0f, Vector3.One)))
                    .AddState("cloes", 0.25f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.25f, new Vector3(0f, 0f, 1f)))))
                    .Keep(out v.joinBtnAnimator);
                j.Child("JoinButton", c =>
                {
                    c.Stretch().Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.joinButton);
                    // The free and the paid face fill the same button; ShowRound switches one on
                    // and the other off.
                    c.Child("FreeRound", fr => { fr.Stretch().Named().Keep(out v.freeRound); fr.Child("T", t => t.Stretch().Text("@CliffDuel_JoinFree", 38, Title, bold: true)); });
                    c.Child("PaidRound", pr =>
                    {
                        pr.Stretch().Named().Keep(out v.paidRound);
                        pr.Child("T", t => t.Size(200, 100).Position(-50, 0).Text("@CliffDuel_Join", 38, Title, bold: true));
                        pr.IconAt("Coin", "icon_coin", 70, 0, 46);
                        pr.Caption("ConsumeCoinText", "60", 125, 0, 90, 60, 36, Title, bold: true).Keep("ConsumeCoinText", out v.consumeCoinTxt);
                    });
                });
            });
            p.Child("DuelBtn", d =>
            {
                // Has the size and place of JoinBtn and starts hidden: the dialog swaps the two,
                // so showing both would stack one button on the other.
                d.Size(360, 120).Position(0, -h / 2 + 110).Named().Active(false).Add<Animator>(a => a.Controller = new AnimatorController { Name = "DuelBtn" }.AddState("Idle", 0.01f))
                    .Keep(out v.duelBtnAnimator);
                d.Child("GetScoreButton", c => { c.Stretch().Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.getScoreButton); c.Child("T", t => t.Stretch().Text("@CliffDuel_Play", 40, Title, bold: true)); });
            });
            p.Child("JoinHand", hd => hd.Size(90, 90).Position(150, -h / 2 + 70).Img("icon_hand").Named().Active(false).Keep(out v.joinHand));
            // More than a picture: OnJoin reads whether this icon is active to decide if the
            // player is offline.
            p.Child("CheckInternet", ci => ci.Size(60, 60).Position(w / 2 - 60, -h / 2 + 110).Img("icon_lock_red").Named().Active(false).Keep(out v.checkInternetIcon));
            FaqButton(p, w, h, out v.faqButton);
            p.CloseButton(w, h, out v.closeButton);
            p.Child("Tutorial", tu =>
            {
                // Added last so that it covers the panel, and it catches taps so that nothing
                // below reacts. It must stay a sibling of the help button, or LiftFaq cannot raise
                // that button above it.
                tu.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true).Named().Active(false).Keep(out v.tutorialObj);
                // Invisible but still hit by taps, so a tap anywhere on the cover counts as the
                // tutorial's tap.
                tu.Child("TutorialBtn", tb => tb.Stretch().Fill(new Color(0, 0, 0, 0), raycast: true).Add<Button>().Named().Keep(out v.tutorialBtn));
                tu.Child("Bubble", bb => bb.Size(520, 160).Position(0, 420).Img("panel_card", Paper)
                    .Child("T", t => t.Size(480, 140).Text("@CliffDuel_Tutorial", 30, Ink, bold: true)));
                // This is x -240, y 500, near the panel's top left corner; if the help button
                // moves, the hand has to move with it.
                tu.Child("Hand", hd => hd.Size(90, 90).Position(-w / 2 + 110, h / 2 - 90).Img("icon_hand").Keep(out v.tutorialHand));
            });
        });
    }

    /// <summary>The search strip scrolls for the search's seconds and stops on the bot's face (slot 6 of 12).</summary>
    static AnimatorController StripStates()
    {
        var c = new AnimatorController { Name = "DuelStrip" };
        // The names run from 3_second to 7_second and OnJoin builds one from SearchSeconds, so a
        // search outside 3 to 7 has no clip here.
        for (int s = 3; s <= 7; s++)
        {
            float len = s;
            // The row starts at 825 with Face0 in the middle, reaches Face10 at -675 after 80
            // percent of the time, and swings back to -75, where Face6 is centred. In a 5 second
            // search that is 4 seconds out and 1 second back.
            c.AddState(s + "_second", len, false, clip => clip.PositionTrack("Row",
                (0f, new Vector3(5.5f * 150, 0, 0)), (len * 0.8f, new Vector3(-4.5f * 150, 0, 0)), (len, new Vector3(0.5f * 150 - 150, 0, 0))));
        }
        return c;
    }
}
