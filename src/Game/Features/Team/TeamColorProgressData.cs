using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Team;

/// <summary>One colour's team progress as the server reports it.</summary>
public sealed class TeamColorProgressData
{
    public int ID, CurrentProgress, TotalProgress;
    /// <summary>A colour whose goal is not known yet (total 0) counts as finished, so nothing is collected for it.</summary>
    public bool IsFinished => CurrentProgress >= TotalProgress;
    /// <summary>The filled share, 0 to 1; 0 while the goal is unknown.</summary>
    public float Fill => TotalProgress <= 0 ? 0f : Math.Clamp((float)CurrentProgress / TotalProgress, 0f, 1f);
}
