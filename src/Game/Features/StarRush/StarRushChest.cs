/*
 * Shows the chest picture that belongs to a race place by swapping the sprite of the Image on the
 * same object.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.StarRush;

/// <summary>A chest picture by race place: the first three places have their own chest.</summary>
public class StarRushChest : Behaviour
{
    public readonly List<string> sprites = new() { "icon_chest_gold", "icon_chest_gray", "icon_chest_orange" };

    /// <summary>
    /// The index is zero-based, so 0 is first place; any index outside the list leaves the current
    /// picture unchanged.
    /// </summary>
    public void Refresh(int index)
    {
        if (index < 0 || index >= sprites.Count) return;
        if (GetComponent<Image>() is { } img) img.SpriteName = sprites[index];
    }
}
