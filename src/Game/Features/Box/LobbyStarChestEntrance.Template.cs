using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Box;

/// <summary>A star chest entrance of the lobby: the chest button, its star bar with the spark and the card markers.</summary>
public partial class LobbyStarChestEntrance
{
    [TemplateNode] UIViewComponent starChestBtn = null!, progressText = null!;
    [TemplateNode] Image progressBar = null!;

    /// <summary>Builds the entrance, or with <paramref name="small"/> its small form, in the lobby's frame.</summary>
    public static void BuildEntrance(TemplateBuilder frame, bool small)
    {
        string name = small ? "Lobby_StarChestSmall" : "Lobby_StarChest";
        // Bottom left, below the entrance columns (they end at the lobby's entrance line above it).
        var e = frame.Node(name).Anchor(0f, 0f).Size(small ? 150 : 190, 200).Position(small ? 95 : 115, 680);
        LobbyStarChestEntrance v = small ? e.Add(new LobbyStarChestSmallEntrance()).Get<LobbyStarChestSmallEntrance>() : e.Add(new LobbyStarChestEntrance()).Get<LobbyStarChestEntrance>();
        var stars = new AnimatorController { Name = name };
        for (int i = 1; i <= 9; i++)
            stars.AddState("Star_" + i, 0.5f, false, c => c.ScaleTrack("Bar", (0f, Vector3.One), (0.25f, new Vector3(1.12f)), (0.5f, Vector3.One)));
        e.Add<Animator>(a => a.Controller = stars);
        var btn = e.Node("StarChestBtn").Size(150, 140).Position(0, 25).Img("icon_chest_star", raycast: true).Add<Button>().Named();
        var chest = new AnimatorController { Name = name + "Chest" };
        foreach (var state in new[] { "chest_0_normal", "chest_1_normal", "chest_0_0", "chest_0_1", "chest_1_0", "chest_1_1" })
            chest.AddState(state, 0.3f, false, k => k.ScaleTrack("", (0f, new Vector3(0.8f)), (0.3f, Vector3.One)));
        foreach (var state in new[] { "chest_open_0", "chest_open_1" })
            chest.AddState(state, 1f, false, k => k.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1.25f)), (0.6f, new Vector3(1.1f)), (1f, new Vector3(1.2f))));
        btn.Add<Animator>(a => a.Controller = chest).Keep(out v.chestBoxAnimator);
        btn.Named().Keep(out v.starChestBtn);
        e.Child("Chest1Card", c => c.Size(44, 56).Position(50, 60).Img("card_slot_purple").Named().Active(false).Keep(out v.chest1Card));
        e.Child("Chest2Card", c => c.Size(44, 56).Position(50, 60).Img("card_slot_purple").Named().Active(false).Keep(out v.chest2Card));
        e.Child("Bar", bar =>
        {
            // The bar sits right of the chest's middle so its star (half over the bar's left end) stays
            // inside the entrance at the window's edge.
            bar.Size(2 * BarHalfWidth, 36).Position(14, -70).Img("bar_bg", new Color(0.15f, 0.15f, 0.25f, 0.6f));
            bar.Child("progressBar", f => f.Stretch().Img("bar_fill", Color.FromRgba32(0xF5C542FF))
                .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; }).Named().Keep(out v.progressBar));
            // The spark rides on the bar's top edge (the bar is 36 high, the spark 30), clear of the digits, while the bar fills.
            bar.Child("BarParticle", p => p.Size(30, 30).Position(-BarHalfWidth, SparkY).Img("star", Color.White).Named().Active(false).Keep(out v.barParticle));
            bar.Child("StarIcon", s => s.Size(46, 46).Position(-BarHalfWidth, 0).Img("star"));
            // The digits take the bar right of the star.
            bar.Caption("progressText", "0/0", 12, 0, 2 * BarHalfWidth - 40, 36, 24, Title, out v.progressText, bold: true);
        });
    }
}
