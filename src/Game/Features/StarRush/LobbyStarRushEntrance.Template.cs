/*
 * Builds the lobby button for the star rush and fills the view fields that the race logic later
 * drives. Button hands Look to the shared entrance template as the builder of this button's extra
 * parts; Look adds the start step, the rank badge, the multiplier panel and the star counter. All
 * three extra panels are built inactive. Display and PopStep switch them on and play the animator
 * states by name, so a state renamed here must be renamed there too.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.StarRush;

/// <summary>The star rush button, which its start step shares.</summary>
public sealed partial class LobbyStarRushEntrance
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 240, column => LobbyEventEntranceTemplates.Button(column, new LobbyStarRushEntrance(), "Lobby_StarRush", "P_1354_Star", 0xFFD54AFF, Look));

    [TemplateNode] public Label StarCount = null!, MultiplierText = null!, RankText = null!;
    [TemplateNode] public GameObject RankBG = null!;
    [TemplateNode] public Animator m_aniAccess = null!, m_aniMultiplierMask = null!, m_aniStarCount = null!;

    /// <summary>The rank badge at the top, the multiplier panel that opens over the button after a won level, and the
    /// stars the level added. The start step of the same button shares it.</summary>
    static void Look(TemplateBuilder e)
    {
        var v = e.Get<LobbyStarRushEntrance>();
        // Both entrances sit on one button, so each tap handler checks whether the player has
        // joined before it acts.
        e.Add(new LobbyStarRushStartEntrance());
        var face = new AnimatorController { Name = "StarRushAccess" }.AddState("idle", 1f, true)
            .AddState("ranking", 0.5f, false, LobbyEventEntranceTemplates.Pulse("RankBG", 1.4f, 0.5f));
        // More stars give a stronger and longer pulse: s = 1 uses 1.18 over 0.6, s = 3 uses 1.34
        // over 1.0. PopStep looks the state up by star count and skips the pulse when no state has
        // that number.
        for (int s = 1; s <= 3; s++) face.AddState("Star" + s, 0.4f + 0.2f * s, false, LobbyEventEntranceTemplates.Pulse("Icon", 1.1f + 0.08f * s, 0.4f + 0.2f * s));
        e.Add<Animator>(a => a.Controller = face).Keep(out v.m_aniAccess);
        e.Child("RankBG", r =>
        {
            r.Size(52, 52).Position(-46, 46).Img("dot_avatar_dark").Keep(out v.RankBG);
            r.Child("RankText", l => l.Stretch().Text("", 24, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(x => { x.Wrap = false; x.BestFit = true; x.MinSize = 12; x.MaxSize = 24; }).Keep(out v.RankText));
            r.Active(false);
        });
        e.Child("MultiplierMask", m =>
        {
            m.Size(120, 48).Position(0, 32).Img("panel_chip_dark", new Color(0.35f, 0.12f, 0.05f, 0.92f));
            m.Child("MultiplierText", l => l.Stretch().Text("", 30, Color.FromRgba32(0xFFD54AFF), TextAnchor.MiddleCenter, true).Keep(out v.MultiplierText));
            // PopStep plays open, then shuzi while the streak was below its maximum, then Close.
            // Close lasts 0.3, shorter than the 0.5 HideAfterClose wait, so the panel is hidden
            // only after it has shrunk.
            m.Add<Animator>(a => a.Controller = new AnimatorController { Name = "StarRushMultiplier" }
                .AddState("Anm_Lobby_StarRushAccess_MultiplierBG_open", 0.3f, false, LobbyEventEntranceTemplates.Grow("", 0.2f, 1f, 0.3f))
                .AddState("Anm_Lobby_StarRushAccess_MultiplierBG_shuzi", 0.4f, false, LobbyEventEntranceTemplates.Pulse("MultiplierText", 1.5f, 0.4f))
                .AddState("Anm_Lobby_StarRushAccess_MultiplierBG_Close", 0.3f, false, LobbyEventEntranceTemplates.Grow("", 1f, 0.2f, 0.3f))).Keep(out v.m_aniMultiplierMask);
            m.Active(false);
        });
        e.Child("StarCountPanel", p =>
        {
            p.Size(110, 40).Position(0, -16).Img("panel_chip_dark", new Color(0, 0, 0, 0.6f));
            p.Child("StarCount", l => l.Stretch().Text("", 28, Color.FromRgba32(0xFFE27AFF), TextAnchor.MiddleCenter, true).Keep(out v.StarCount));
            p.Add<Animator>(a => a.Controller = new AnimatorController { Name = "StarRushStars" }.AddState("Open", 0.3f, false, LobbyEventEntranceTemplates.Grow("", 0.4f, 1f, 0.3f)))
                .Keep(out v.m_aniStarCount);
            // Display keeps this hidden even during a race; PopStep shows it at RankAt.
            p.Active(false);
        });
    }
}
