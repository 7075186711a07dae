/*
 * Builds the loading screen's node tree in code and fills the fields of its components while doing
 * so. RegisterTemplate files the builder under the view's name; Build then adds the view first,
 * because the nodes made after it store their components in its fields. The support button and the
 * three dialogs are built inactive and stay hidden until other code activates them. MessageDialog
 * is the shared layout for the failure and forced-update dialogs, while the privacy dialog is laid
 * out by hand because it has a second button and an opaque backdrop.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Startup;

// The loading screen: logo, title, the progress bar with its percentage, the support button, and the
// privacy and forced-update dialogs as hidden children.
public sealed partial class LaunchView
{
    public const string TemplateName = "LaunchView";
    /// <summary>
    /// Shared by the screen's background and the privacy dialog's backdrop, so the dialog seems to
    /// stand on the same plain screen.
    /// </summary>
    static readonly Color Back = Color.FromRgba32(0x2B2F4AFF);

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        b.Stretch().Add<LaunchView>();
        var v = b.Get<LaunchView>();
        b.Child("Background", c => c.Stretch().Fill(Back, raycast: true));
        b.Child("Logo", l => l.Size(360, 360).Position(0, 220).Img("gem_logo"));
        b.Child("Title", t => t.Size(680, 120).Position(0, -20).Text("Quarrybell 3D", 80, Title, bold: true));
        b.Child("Progress", p =>
        {
            // Anchored to the middle of the bottom edge, so the bar keeps its height above that
            // edge on any screen shape.
            p.Anchor(0.5f, 0f).Size(600, 44).Position(0, 260).Add<LaunchProgressView>().Keep(out v.loadingProcessItem);
            var progress = v.loadingProcessItem;
            p.Child("Bg", bg => bg.Stretch().Fill(Color.FromRgba32(0x1B1E33FF)));
            progress.bgImgRectTransform = p.Node("Bg").RectTransform;
            p.Child("Bar", bar =>
            {
                bar.Stretch().With<Image>(i =>
                {
                    i.Color = Green;
                    // The progress view moves the bar through FillAmount alone, which has an
                    // effect only on a filled image; its width stays the full 600.
                    i.Type = Image.ImageType.Filled;
                    i.FillMethod = Image.FillMethodKind.Horizontal;
                    i.FillAmount = 0f;
                });
                progress.progressBar = bar.Get<Image>();
                progress.processImgRectTransform = bar.RectTransform;
                bar.Child("Head", h => h.Size(24, 56).Fill(Color.White));
                // LaunchProgressView places the head from the bar's middle: at 25 % of a 600 wide
                // bar, x is 150 - 300 = -150.
                progress.barHeadPoint = bar.Node("Head").RectTransform;
            });
            p.Child("Percent", t => t.Size(200, 60).Position(0, -60).Text("0%", 40, Title, bold: true));
            progress.numb_text = p.Node("Percent").Get<Label>();
        });
        b.Child("ContactSupport", c =>
        {
            c.Anchor(1f, 1f).Size(96, 96).Position(-70, -70).Img("btn_round_blue", raycast: true).Add<Button>().Keep(out v.ContactSupport);
            c.Child("Text", t => t.Stretch().Text("?", 52, Title, bold: true));
            c.Active(false);
        });
        b.Child("PrivacyPolicyDialog", d =>
        {
            d.Stretch().Add<PrivacyPolicyDialog>().Keep(out v.TermsNotice);
            var privacy = v.TermsNotice;
            // The loading screen waits for the answer: an opaque backdrop, so the logo does not peek over the title.
            d.Child("Block", c => c.Stretch().Fill(Back, raycast: true));
            // The text sits right under the title, the link and the button close below it: no empty band.
            d.DialogPanel(640, 520, "@Privacy_Title");
            d.Child("Panel", p =>
            {
                // Heights are measured from the panel's middle. The text spans 170 to -30, the
                // link -35 to -105 and the button -120 to -230, inside a panel that ends at -260;
                // a taller text needs the other two moved down.
                p.Child("Desc", t => t.Size(540, 200).Position(0, 70)
                    .Text("@Privacy_Desc", 34, Ink).Keep(out privacy.desc));
                p.Child("ServiceButton", s =>
                {
                    // A clear fill takes the taps: the text alone does not.
                    s.Size(400, 70).Position(0, -70).Fill(new Color(1, 1, 1, 0), raycast: true).Add<Button>().Keep(out privacy.ServiceButton);
                    s.Child("Text", t => t.Stretch().Text("@Settings_Privacy", 34, Ribbon));
                });
                p.Child("OKButton", o =>
                {
                    o.Size(360, 110).Position(0, -175).Img("btn_green", raycast: true).Add<Button>().Keep(out privacy.OKButton);
                    o.Child("Text", t => t.Stretch().Text("@Privacy_Accept", 44, Title, bold: true));
                });
            });
            d.Active(false);
        });
        b.Child("StartupFailedDialog", d =>
        {
            // Its texts are the program's own (the text table may be what failed).
            d.Stretch().Keep(out v.failureDialog);
            (v.failureTitle, v.failureText, v.failureCloseButton, v.failureCloseText) =
                MessageDialog(d, new(660, 720, ""), new(580, 420, 50, "", 30), "CloseButton", "", -250);
        });
        b.Child("ForceUpdateDialog", d =>
        {
            d.Stretch().Add<ForceUpdateDialog>().Keep(out v.forceUpdateDialog);
            var dialog = d.Get<ForceUpdateDialog>();
            // Title, text and caption are fixed by their keys, so only the button is kept from the
            // result.
            dialog.UpgradeButton = MessageDialog(d, new(640, 520, "@ManualUpdate_Title"), new(540, 200, 30, "@ForceUpdate_Desc", 34), "UpgradeButton", "@ManualUpdate_Update", -170).Button;
        });
    }

    readonly record struct PanelLayout(int Width, int Height, string Title);
    readonly record struct DescLayout(int Width, int Height, int Y, string Text, int FontSize);

    // A hidden dialog of the loading screen: a dimmed block, a titled panel with a text and one button.
    static (Label Title, Label Text, Button Button, Label Caption) MessageDialog(TemplateBuilder d, PanelLayout panel, DescLayout desc,
        string buttonName, string buttonText, int buttonY)
    {
        // Takes the taps as well as dimming, so nothing beneath the dialog can be pressed while it
        // is open.
        d.Child("Block", c => c.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true));
        d.DialogPanel(panel.Width, panel.Height, panel.Title);
        // DialogPanel has to run first: it makes the "Panel" node, and the "TitleText" fetched
        // below.
        var p = d.Node("Panel");
        var text = p.Node("Desc").Size(desc.Width, desc.Height).Position(0, desc.Y).Text(desc.Text, desc.FontSize, Ink).Get<Label>();
        var o = p.Node(buttonName).Size(360, 110).Position(0, buttonY).Img("btn_green", raycast: true).Add<Button>();
        var caption = o.Node("Text").Stretch().Text(buttonText, 44, Title, bold: true).Get<Label>();
        p.Keep("TitleText", out Label title);
        // Hiding the dialog does not affect the returned references, so the failure dialog's empty
        // texts can be filled in before it is shown.
        d.Active(false);
        return (title, text, o.Get<Button>(), caption);
    }
}
