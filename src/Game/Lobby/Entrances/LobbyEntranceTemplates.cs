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

/// <summary>The lobby's feature buttons in the side columns: a round button with the feature's picture, a countdown
/// under it and a red badge, hidden until the feature's controller opens it.</summary>
public static class LobbyEntranceTemplates
{
    public const float Width = 130, Height = LobbyEntranceActiveMgr.ButtonHeight - LobbyEntranceActiveMgr.ButtonGap;
    /// <summary>The round face every side button shows, and how far above the button's middle it sits.</summary>
    public const float Face = 116, FaceY = 12;

    /// <summary>The offer, sale, coin-boost, piggy, pass and meter buttons, in column order.</summary>
    public static void Commercial(TemplateBuilder frame)
    {
        var left = frame.Node("LeftSide");
        Button<LobbyRechargeEntrance>(left, "Lobby_Recharge", "icon_gift_red", Color.FromRgba32(0xFFD6E0FF), e =>
        {
            e.Child("TagOld", t => t.Size(54, 54).Position(44, 44).Img("icon_star"));
            e.Child("TagNew", t => t.Size(54, 54).Position(44, 44).Img("icon_star_purple").Active(false));
            e.Bind<LobbyRechargeEntrance>(nameof(LobbyRechargeEntrance.discountTextOld), "TagOld")
                .Bind<LobbyRechargeEntrance>(nameof(LobbyRechargeEntrance.discountTextNew), "TagNew");
        });
        Button<LobbyBlossomDealEntrance>(left, "Lobby_BlossomDeal", "icon_cart", Color.FromRgba32(0xFFE9C4FF), e =>
        {
            // The tag reads "{discount} OFF" on one line over the button's top edge, never over its icon.
            e.Child("Tag", t => t.Size(130, 36).Position(0, 44).Img("panel_chip_dark", Color.FromRgba32(0xE5534BFF))
                .Child("Text", x => x.Size(114, 32).Text("", 22, Title, bold: true).FitOnOneLine(12, 22)));
            e.Bind<LobbyBlossomDealEntrance>(nameof(LobbyBlossomDealEntrance.tagText), "Tag/Text");
        });
        Button<LobbyRemoveAdsEntrance>(left, "Lobby_RemoveAds", "ItemIcon_NoAds", Color.FromRgba32(0xFFE0DDFF));
        var right = frame.Node("RightSide");
        Button<LobbyEndlessOfferEntrance>(right, "Lobby_EndlessOffer", "LevelModelIcon/Icon_Diamond", Color.FromRgba32(0xD8ECFFFF));
        Button<LobbyEasterEndlessOfferEntrance>(right, "Lobby_EasterEndlessOffer", "LevelModelIcon/Icon_GoldenEgg", Color.FromRgba32(0xFFF1C9FF));
        Button<LobbyDwarfEndlessDealEntrance>(right, "Lobby_DwarfEndlessDeal", "LevelModelIcon/Icon_Gnome", Color.FromRgba32(0xDDF5D5FF));
        Button<LobbyFarmFenzyEntrance>(right, "Lobby_FarmFrenzy", "LevelModelIcon/Icon_Basket", Color.FromRgba32(0xF3E2BCFF));
        (string Name, string Icon, uint Tint)[] boosts =
        {
            ("Lobby_BlackFiveBoost", "icon_coin", 0x2B2F3AFF), ("Lobby_LaborDayBoost", "icon_coin", 0xF2A33AFF),
            ("Lobby_IndependenceDayBoost", "icon_coin", 0x4F8EF7FF), ("Lobby_WeekendBoost", "icon_coin", 0x45C46AFF),
            ("Lobby_EasterBoost", "icon_coin", 0xF06BB5FF), ("Lobby_HalloweenBoost", "icon_coin", 0xF28A2EFF),
            ("Lobby_ChristmasBoost", "icon_coin", 0xE5534BFF),
        };
        BoostButton<LobbyBlackFiveBoostEntrance>(left, boosts[0]);
        BoostButton<LobbyLaborDayBoostEntrance>(left, boosts[1]);
        BoostButton<LobbyIndependenceDayBoostEntrance>(left, boosts[2]);
        BoostButton<LobbyWeekendBoostEntrance>(left, boosts[3]);
        BoostButton<LobbyEasterBoostEntrance>(left, boosts[4]);
        BoostButton<LobbyHalloweenBoostEntrance>(left, boosts[5]);
        BoostButton<LobbyChristmasBoostEntrance>(left, boosts[6]);
    }

    static void BoostButton<T>(TemplateBuilder column, (string Name, string Icon, uint Tint) look) where T : FeatureEntrance, new() =>
        Button<T>(column, look.Name, look.Icon, Color.FromRgba32(0xFFF4D0FF), e =>
            e.Child("Ring", r => r.Size(104, 34).Position(0, 44).Img("panel_chip_dark", Color.FromRgba32(look.Tint))
                .Child("Text", t => t.Inset(8, 0).Text("@CoinBoost_Tag", 20, Title, bold: true).FitOnOneLine(12, 20))));

    /// <summary>One feature button: "Button" (the round face with the picture), "Time" under it, "RedDot" at its corner.</summary>
    public static void Button<T>(TemplateBuilder column, string name, string icon, Color face, Action<TemplateBuilder>? extra = null)
        where T : FeatureEntrance, new()
    {
        column.Child(name, e =>
        {
            e.Size(Width, Height).Add<T>().Active(false).Add<Animator>(a => a.Controller = new AnimatorController { Name = "LobbyEntrance" }
                .AddState("Idle", 0.01f)
                .AddState("Pop", 0.35f, false, clip => clip.ScaleTrack("Button", (0f, new Vector3(0.3f)), (0.25f, new Vector3(1.12f)), (0.35f, Vector3.One))));
            e.Child("Button", b =>
            {
                b.Size(Face, Face).Position(0, FaceY).Img("circle_white", face, raycast: true).Add<Button>().Named();
                b.Child("Icon", i => i.Size(88, 88).With<Image>(img => { img.SpriteName = icon; img.PreserveAspect = true; img.RaycastTarget = false; }));
            });
            e.Child("TimeBg", t => t.Size(Width, 32).Position(0, -52).Img("panel_chip_dark", new Color(0, 0, 0, 0.55f)).Active(false)
                .Child("Time", x => x.Stretch().Text("", 22, Title, bold: true)));
            e.Child("RedDot", r => r.Size(30, 30).Position(46, 58).Img("dot_red").Active(false));
            extra?.Invoke(e);
            e.Bind<T>(nameof(FeatureEntrance.timeTxt), "TimeBg/Time").Bind<T>(nameof(FeatureEntrance.m_redDot), "RedDot")
                .Bind<T>(nameof(FeatureEntrance.m_animator), "");
        });
    }
}
