using Quarrybell.App;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using UlvoSdk.Event;

namespace Quarrybell.UI;

/// <summary>Plays a sound id from an animation event or a button event.</summary>
public sealed class SoundInAnimationItem : Behaviour
{
    public void PlaySound(int id)
    {
        if (id > 0) UIServices.PlaySound((AudioName)id);
    }
}
