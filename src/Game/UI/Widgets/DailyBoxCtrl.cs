using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>The sale tag, light, item picture and background of a daily box.</summary>
public class DailyBoxCtrl : Behaviour
{
    public GameObject? SaleTag;
    public Label? tagLabel;
    public Image? BG;
    public Image? Light;
    public Image? Item;
    // A second look of the box, switched by its screen rather than by Show.
    public GameObject? SaleTag2;
    public Label? tagLabel2;
    public Image? BG2;
    public Image? Light2;
    public Image? Item2;

    public void Show(bool showTag, string tagInfo, bool showLight, Sprite? ItemSprite, bool showBg)
    {
        if (SaleTag is { IsDestroyed: false } && SaleTag.ActiveSelf != showTag) SaleTag.SetActive(showTag);
        if (tagLabel != null) tagLabel.Text = tagInfo;
        if (Light != null) UIUtils.SetActive(Light, showLight);
        if (Item != null)
        {
            Item.Sprite = ItemSprite;
            Item.SetNativeSize();
        }
        if (BG != null) BG.Enabled = showBg;
    }
}
