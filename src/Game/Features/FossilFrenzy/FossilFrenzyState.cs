using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

public enum FossilFrenzyState
{
    None = 0,
    Activity = 1,
    /// <summary>The time is over but shovels are left; they can still be spent.</summary>
    Finishing = 2,
    CoolDowning = 3,
}
