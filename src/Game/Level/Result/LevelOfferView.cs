using System.Numerics;
using Engine;
using Engine.Animation;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Level;

/// <summary>An in-level offer inside a continue dialog (level bundle, quick pass, one-time offer); the dialog fills
/// it with the place it opened for ("stuck" or "timeout").</summary>
public class LevelOfferView : Behaviour
{
    public string Position { get; private set; } = "";
    public virtual void Init(string position) => Position = position;
}
