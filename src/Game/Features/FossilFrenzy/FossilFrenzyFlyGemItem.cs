/*
 * Shows the picture of a gem in flight: Show activates the object and then picks the sprite for
 * the gem index, but itself neither moves the gem nor hides it again.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The gem that flies from a dug cell into its slot.</summary>
public class FossilFrenzyFlyGemItem : Behaviour
{
    [TemplateNode] public Image icon = null!;

    public void Show(int gemIndex)
    {
        GameObject.SetActive(true);
        if (icon != null) icon.SpriteName = FossilFrenzySprites.Gem(gemIndex);
    }
}
