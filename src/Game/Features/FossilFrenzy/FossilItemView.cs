/*
 * Puts the board sprite for a fossil id on its image and then calls back at once, with no
 * animation in between.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The picture of one buried fossil on the board.</summary>
public class FossilItemView : Behaviour
{
    [TemplateNode] public Image icon = null!;

    public virtual void Refresh(int id, Action? done)
    {
        // A bomb keeps the sprite the image already has; the callback below runs for it all the
        // same.
        if (icon != null && id != FossilFrenzyCtrl.BombFossilId) icon.SpriteName = FossilFrenzySprites.Board(id);
        done?.Invoke();
    }
}
