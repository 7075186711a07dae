using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Level;

/// <summary>The Ultra Thunder pre-booster: its view plays, the board strikes, the view reports the end.</summary>
public sealed class UltraThunderTask : LevelTask, IEventObserver
{
    public const string EffectComplete = "ultra_thunder_ui_effect_complete";
    public const string StrikeComplete = "level_ultra_thunder_complete";

    public List<string>? GetEventNames() => new() { EffectComplete, StrikeComplete };

    public override void Execute()
    {
        GameMain.Event?.AddObserver(this);
        // The view posts the two events of the strike.
        board?.UI?.Show(UIViewId.PreBooster);
    }

    public void OnEvent(EventMessage message)
    {
        if (message.Name == EffectComplete) board?.CastUltraThunder();
        else if (message.Name == StrikeComplete && !IsStopped) Stop();
    }

    public override void Stop()
    {
        base.Stop();
        GameMain.Event?.RemoveObserver(this);
    }
}
