using Engine;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.UI.Widgets;

/// <summary>Gives its image the named picture the first time it is shown. Naming a picture asks the painter for it, and a
/// child that starts hidden (one of several a tag or banner chooses from) would otherwise have it painted for nothing
/// in the screen's opening frame.</summary>
public sealed class PictureWhenShown : Behaviour
{
    public string Picture = "";

    protected override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image == null || image.Sprite != null || Picture.Length == 0) return;
        image.ShowPicture(Picture);
    }
}
