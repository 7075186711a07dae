/*
 * Four explicitly numbered states; None is 0 and so the default.
 */
using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

public enum MergeState
{
    None = 0,
    Activity = 1,
    Finishing = 2,
    CoolDowning = 3,
}
