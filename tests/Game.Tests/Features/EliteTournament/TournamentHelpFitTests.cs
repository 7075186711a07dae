using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Tests.UI;
using Quarrybell.UI;

namespace Game.Tests.Features.EliteTournament;

/// <summary>The tournament's help is as tall as what it shows: in every language its text fits in its box and the
/// panel ends a margin below the text, with no empty band.</summary>
public sealed class TournamentHelpFitTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose()
    {
        ShippedTexts.Clear();
        f.Dispose();
    }

    [Theory]
    [MemberData(nameof(ShippedTexts.Languages), MemberType = typeof(ShippedTexts))]
    public void The_panel_ends_a_margin_below_the_text_which_fits_its_box(LocalizationType language)
    {
        ShippedTexts.Use(language);
        var dialog = Templates.Instantiate("EliteTournamentFAQ", f.Manager.MainUI)!;
        f.Host.RunFrames(2);
        var panel = dialog.Transform.Find("Panel")!.GameObject.RectTransform!;
        var text = dialog.Transform.Find("Panel/Text")!.GameObject.GetComponent<Label>()!;
        Assert.DoesNotContain("EliteTournament_", text.Text);
        var box = text.RectTransform.Rect;
        Assert.True(text.PreferredHeight <= box.Height, $"{text.PreferredHeight:0} of text in a box {box.Height:0} high");
        float textBottom = text.RectTransform.AnchoredPosition.Y + text.TextBounds.YMin, panelBottom = -panel.SizeDelta.Y / 2;
        Assert.InRange(textBottom - panelBottom, 40f, 120f);
    }
}
