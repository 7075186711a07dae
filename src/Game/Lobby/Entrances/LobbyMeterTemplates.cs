using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The lobby's piggy, pass and meter buttons in the side columns, and the clover treasure bar above the
/// level button.</summary>
public static class LobbyMeterTemplates
{
    public const float TreasureWidth = 380, TreasureHeight = 64;

    public static void Meters(TemplateBuilder frame)
    {
        var left = frame.Node("LeftSide");
        var right = frame.Node("RightSide");
        LobbyEntranceTemplates.Button<LobbyPigEntrance>(left, "Lobby_Pig", "icon_piggy", Color.FromRgba32(0xFFE0EBFF), e =>
        {
            Pulses(e, "Empty_Loop", "Max_Loop", "Empty_SaveCoin", "Max_SaveCoin");
            e.Child("Percent", p => p.Size(96, 34).Position(0, -20).Img("panel_chip_dark", Color.FromRgba32(0xF06BB5FF))
                .Child("Text", t => t.Stretch().Text("", 22, Title, bold: true)));
            e.Child("Max", m => m.Size(96, 34).Position(0, -20).Img("panel_chip_dark", Color.FromRgba32(0xE5534BFF)).Active(false)
                .Child("Text", t => t.Stretch().Text("@Piggy_Max", 22, Title, bold: true)));
            e.Bind<LobbyPigEntrance>(nameof(LobbyPigEntrance.percentObj), "Percent").Bind<LobbyPigEntrance>(nameof(LobbyPigEntrance.maxObj), "Max")
                .Bind<LobbyPigEntrance>(nameof(LobbyPigEntrance.percentTxt), "Percent/Text");
        });
        LobbyEntranceTemplates.Button<LobbyGoldenPassEntrance>(left, "Lobby_GoldenPass", "icon_crown_gold", Color.FromRgba32(0xFFF1C9FF), e =>
        {
            e.Child("RedDot/Text", t => t.Stretch().Text("", 18, Title, bold: true));
            e.Bind<LobbyGoldenPassEntrance>(nameof(LobbyGoldenPassEntrance.redDotText), "RedDot/Text");
        });
        LobbyEntranceTemplates.Button<LobbyMatchPassStartEntrance>(right, "Lobby_MatchPass", "Icon_Key", Color.FromRgba32(0xE3DBFFFF), e =>
        {
            Pulses(e, "full");
            e.Add<LobbyMatchPassEntrance>();
            e.Child("KeyBar", k => k.Size(104, 20).Position(0, -22).Img("bar_bg", new Color(0.1f, 0.1f, 0.2f, 0.6f))
                .Child("Fill", f => f.Stretch().Img("bar_fill", Color.FromRgba32(0xFFC83DFF))
                    .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = LobbyMatchPassStartEntrance.BarMargin; })));
            e.Child("Keys", k => k.Size(10, 10).Add<Animator>(a => a.Controller = KeyStates()));
            e.Child("RedDot/Text", t => t.Stretch().Text("", 18, Title, bold: true));
            // The button sits at the right edge: the hand comes from its lower left, turned to point up and right.
            e.Child("Guide", g => g.Size(80, 80).Position(-50, -60).LocalScale(new Vector3(-1, 1, 1)).Img("icon_hand_yellow").Active(false));
            e.Bind<LobbyMatchPassStartEntrance>(nameof(LobbyMatchPassStartEntrance.progressImg), "KeyBar/Fill")
                .Bind<LobbyMatchPassStartEntrance>(nameof(LobbyMatchPassStartEntrance.canClaimCountTxt), "RedDot/Text")
                .Bind<LobbyMatchPassStartEntrance>(nameof(LobbyMatchPassStartEntrance.guideObj), "Guide")
                .Bind<LobbyMatchPassEntrance>(nameof(LobbyMatchPassEntrance.keyAnimator), "Keys");
        });
        LobbyEntranceTemplates.Button<LobbyUltraThunderEntrance>(right, "Lobby_UltraThunder", "BoosterIcon_UltraThunder", Color.FromRgba32(0xD8ECFFFF), e =>
        {
            Pulses(e, "Loop", "Loop_super", "PlayCollect", "PlayCollect_super", "HammerIcon_Open", "HammerIcon_Open_super");
            e.Child("Meter", m => m.Size(104, 20).Position(0, -22).Img("bar_bg", new Color(0.1f, 0.1f, 0.2f, 0.6f))
                .Child("Fill", f => f.Stretch().Img("bar_fill", Color.FromRgba32(0x4F8EF7FF))
                    .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = LobbyUltraThunderEntrance.MinFill; })));
            e.Child("Progress", p => p.Size(110, 30).Position(0, -22).Text("", 20, Title, bold: true));
            e.Child("LabelText", l => l.Size(120, 30).Position(0, -22).Text("", 20, Title, bold: true).Active(false));
            e.Child("Hammer", h => h.Size(10, 10).Add<Animator>(a => a.Controller = new AnimatorController { Name = "Hammer" }
                .AddState("LOOP_WeiJiHuo", 1f, true).AddState("LOOP_JiHuo", 1f, true)));
            e.Bind<LobbyUltraThunderEntrance>(nameof(LobbyUltraThunderEntrance.progressTxt), "Progress")
                .Bind<LobbyUltraThunderEntrance>(nameof(LobbyUltraThunderEntrance.labelTxt), "LabelText")
                .Bind<LobbyUltraThunderEntrance>(nameof(LobbyUltraThunderEntrance.m_progress), "Meter/Fill")
                .Bind<LobbyUltraThunderEntrance>(nameof(LobbyUltraThunderEntrance.m_aniHammer), "Hammer");
        });
        EventOffer<LobbyPickaxeOfferEntrance>(right, "Lobby_PickaxeOffer", "icon_pickaxe");
        EventOffer<LobbyFossilBombOfferEntrance>(right, "Lobby_FossilBombOffer", Quarrybell.Features.FossilFrenzy.FossilFrenzySprites.Dynamite);
        EventOffer<LobbyHalloweenMergeOfferEntrance>(right, "Lobby_HalloweenMergeOffer", Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates.IconPrefix + "P_1313_Pumpkin");
        Treasure(frame);
    }

    static void EventOffer<T>(TemplateBuilder column, string name, string icon) where T : EventOfferEntrance, new() =>
        LobbyEntranceTemplates.Button<T>(column, name, icon, Color.FromRgba32(0xF3E2C0FF), e =>
        {
            e.Child("Label", l => l.Size(130, 32).Position(0, -52).Text("@SpaceRace_Finished", 20, Title, bold: true).Active(false));
            e.Bind<T>(nameof(EventOfferEntrance.labelTxt), "Label");
        });

    /// <summary>Named states that pulse the button's face; the loop states stay still.</summary>
    static void Pulses(TemplateBuilder e, params string[] states)
    {
        var c = e.Get<Animator>().Controller!;
        foreach (var s in states)
        {
            if (s.Contains("Loop")) { c.AddState(s, 1f, true); continue; }
            c.AddState(s, 0.6f, false, clip => clip.ScaleTrack("Button", (0f, Vector3.One), (0.2f, new Vector3(1.18f)), (0.4f, new Vector3(0.94f)), (0.6f, Vector3.One)));
        }
    }

    static AnimatorController KeyStates()
    {
        var c = new AnimatorController { Name = "Keys" }.AddState("Idle", 0.01f);
        foreach (var s in new[] { "one", "tow", "Three" }) c.AddState(s, 0.8f);
        return c;
    }

    /// <summary>The clover bar: the clover icon, a bar clipped to its track that slides in from the left, the
    /// count, the current reward and the round's countdown.</summary>
    static void Treasure(TemplateBuilder frame) =>
        frame.Child("Lobby_TreasureEventAccess", t =>
        {
            t.Anchor(0.5f, 0f).Size(TreasureWidth, TreasureHeight).Position(0, 545).Add<LobbyTreasureView>().Active(false);
            t.Child("Button", b => b.Stretch().Img("panel_chip_dark", new Color(0.12f, 0.2f, 0.16f, 0.75f), raycast: true).Add<Button>().Named());
            // The track is as long as the bar's travel and scaled down, so the bar's x maps linearly to the fill.
            t.Child("Track", k =>
            {
                k.Size(LobbyTreasureView.BarTravel, 56).Position(-10, 8).LocalScale(new Vector3(300 / LobbyTreasureView.BarTravel, 30 / 56f, 1))
                    .Img("bar_bg", new Color(0f, 0f, 0f, 0.45f)).Add<RectMask>();
                k.Child("ProgressBar", p => p.Size(LobbyTreasureView.BarTravel, 56).Position(-LobbyTreasureView.BarTravel, 0)
                    .Img("bar_fill", Color.FromRgba32(0x45C46AFF)));
            });
            t.Child("ProgressText", x => x.Size(300, 30).Position(-10, 8).Text("", 22, Title, bold: true));
            t.Child("TreasureEventIcon", i => i.Size(76, 76).Position(-TreasureWidth / 2 + 10, 4).Img("ItemIcon_Clover").Named());
            t.Child("Time", x => x.Size(300, 28).Position(-10, -24).Text("", 20, Title, bold: true));
            // The reward shrinks away and the next one grows in when a reward is paid.
            t.Child("EventRewards", w =>
            {
                w.Size(56, 56).Position(TreasureWidth / 2 - 34, 0).Add<Animator>(a => a.Controller = new AnimatorController { Name = "EventRewards" }
                    .AddState("Idle", 0.01f)
                    .AddState("End", 0.3f, false, c => c.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(0.01f))))
                    .AddState("Start", 0.35f, false, c => c.ScaleTrack("", (0f, new Vector3(0.01f)), (0.25f, new Vector3(1.15f)), (0.35f, Vector3.One))));
                w.Child("RewardIcon", r => { RewardTemplates.RewardSlot(r, card: false); r.LocalScale(0.48f); });
            });
            t.Child("RightImg", r => r.Size(56, 56).Position(TreasureWidth / 2 - 34, 0).Img("icon_check_green").Active(false));
            t.Bind<LobbyTreasureView>(nameof(LobbyTreasureView.progressBar), "Track/ProgressBar")
                .Bind<LobbyTreasureView>(nameof(LobbyTreasureView.progressText), "ProgressText")
                .Bind<LobbyTreasureView>(nameof(LobbyTreasureView.rewardIcon), "EventRewards/RewardIcon")
                .Bind<LobbyTreasureView>(nameof(LobbyTreasureView.rewardAnimator), "EventRewards")
                .Bind<LobbyTreasureView>(nameof(LobbyTreasureView.rewardCountBg), "EventRewards/RewardIcon/Count")
                .Bind<LobbyTreasureView>(nameof(LobbyTreasureView.rightImg), "RightImg")
                .Bind<LobbyTreasureView>(nameof(FeatureEntrance.timeTxt), "Time");
        });
}
