/*
 * Shows one extra reward by loading its sprite through a callback and writing its count text.
 */
using Engine.Assets;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.CliffDuel;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Level;

/// <summary>An extra reward of the success dialog: an icon and a count.</summary>
public class LevelSceneFinishRewardItemView : Behaviour
{
    [TemplateNode] public Image img = null!;
    [TemplateNode] public Label numTxt = null!;

    public void SetItem(string spriteName, string text)
    {
        var image = img;
        // The callback checks that the image still exists, since a sprite that arrives after the
        // view is destroyed has nowhere to go.
        UIServices.LoadSprite(spriteName, s => { if (image != null && !image.IsDestroyed) image.Sprite = s; });
        if (numTxt != null) numTxt.Text = text;
    }
}
