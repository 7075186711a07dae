using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A dynamite on the board, buried or placed by the player; "Open" is its explosion.</summary>
public class FossilBombItemView : FossilItemView
{
    public void PlayOpen()
    {
        Transform.TweenScale(1.8f, 0.2f);
        if (icon != null) icon.TweenFade(0f, 0.35f);
    }
}
