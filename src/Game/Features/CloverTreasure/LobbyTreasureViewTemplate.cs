using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The clover treasure bar above the level button.</summary>
public static class LobbyTreasureViewTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.Frame, 220, Build);

    public const float TreasureWidth = 380, TreasureHeight = 64;

    /// <summary>The clover bar: the clover icon, a bar clipped to its track that slides in from the left, the
    /// count, the current reward and the round's countdown.</summary>
    static void Build(TemplateBuilder frame) =>
        frame.Child("Lobby_TreasureEventAccess", t =>
        {
            var v = t.Anchor(0.5f, 0f).Size(TreasureWidth, TreasureHeight).Position(0, 545).Get<LobbyTreasureView>();
            t.Active(false);
            t.Child("Button", b => b.Stretch().Img("panel_chip_dark", new Color(0.12f, 0.2f, 0.16f, 0.75f), raycast: true).Add<Button>().Named());
            // The track is as long as the bar's travel and scaled down, so the bar's x maps linearly to the fill.
            t.Child("Track", k =>
            {
                k.Size(LobbyTreasureView.BarTravel, 56).Position(-10, 8).LocalScale(new Vector3(300 / LobbyTreasureView.BarTravel, 30 / 56f, 1))
                    .Img("bar_bg", new Color(0f, 0f, 0f, 0.45f)).Add(new RectMask());
                k.Child("ProgressBar", p => p.Size(LobbyTreasureView.BarTravel, 56).Position(-LobbyTreasureView.BarTravel, 0)
                    .Img("bar_fill", Color.FromRgba32(0x45C46AFF)).Keep(out v.progressBar));
            });
            t.Child("ProgressText", x => x.Size(300, 30).Position(-10, 8).Text("", 22, Title, bold: true).Keep(out v.progressText));
            t.Child("TreasureEventIcon", i => i.Size(76, 76).Position(-TreasureWidth / 2 + 10, 4).Img("ItemIcon_Clover").Named().Keep(out v.treasureEventIcon));
            t.Child("Time", x => x.Size(300, 28).Position(-10, -24).Text("", 20, Title, bold: true).Keep<Label>(out v.timeTxt));
            // The reward shrinks away and the next one grows in when a reward is paid.
            t.Child("EventRewards", w =>
            {
                w.Size(56, 56).Position(TreasureWidth / 2 - 34, 0).Add<Animator>(a => a.Controller = new AnimatorController { Name = "EventRewards" }
                    .AddState("Idle", 0.01f)
                    .AddState("End", 0.3f, false, c => c.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(0.01f))))
                    .AddState("Start", 0.35f, false, c => c.ScaleTrack("", (0f, new Vector3(0.01f)), (0.25f, new Vector3(1.15f)), (0.35f, Vector3.One))))
                    .Keep(out v.rewardAnimator);
                w.Child("RewardIcon", r =>
                {
                    RewardTemplates.RewardSlot(r, card: false, out v.rewardIcon);
                    r.LocalScale(0.48f).Keep("Count", out RectTransform count);
                    v.rewardCountBg = count.GameObject;
                });
            });
            t.Child("RightImg", r => r.Size(56, 56).Position(TreasureWidth / 2 - 34, 0).Img("icon_check_green").Active(false).Keep(out v.rightImg));
        });
}
