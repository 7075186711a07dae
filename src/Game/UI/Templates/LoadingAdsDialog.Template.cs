/*
 * Lays out the video wait dialog and registers it under TemplateName. Build puts the view on the
 * root, adds a full-screen dark layer that catches taps, then the card. The two nodes returned
 * through out arguments land in the view's own fields, which OnOpenParam uses to show or hide them
 * for each request.
 */
using Engine;
using Engine.Assets;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI;

/// <summary>A blocking veil with a small card: spinner, "Loading video..." and a close button.</summary>
public sealed partial class LoadingAdsDialog
{
    public const string TemplateName = "VideoLoadingMask";

    [TemplateNode] UIViewComponent closeButton = null!, loadingText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<LoadingAdsDialog>("Panel", open: 0.2f, close: 0.15f).Get<LoadingAdsDialog>();
        b.Child("Block", c => c.Stretch().Fill(new Color(0, 0, 0, 0.55f), raycast: true));
        b.Child("Panel", p =>
        {
            p.Size(520, 300).Img("panel_card", Paper, raycast: true);
            p.Child("Spinner", s => s.Size(110, 110).Position(0, 40).Img("ring_loading_blue"));
            p.Caption("LoadingText", "@VideoLoading_Text", 0, -80, 440, 70, 38, Ink, out v.loadingText);
            p.CloseButton(520, 300, out v.closeButton);
        });
    }
}
