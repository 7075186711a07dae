/*
 * Lists tracking permission states, with None at -1 apart from those counted from zero;
 * SelfSDKUsed.GetTrackingAuthorizationStatus answers None.
 */
using System.Collections;
using Engine;
using UlvoSdk.Native;

namespace UlvoSdk.Utils;

public enum TrackingAuthorizationStatus
{
    None = -1,
    ATTrackingManagerAuthorizationStatusNotDetermined = 0,
    ATTrackingManagerAuthorizationStatusRestricted = 1,
    ATTrackingManagerAuthorizationStatusDenied = 2,
    ATTrackingManagerAuthorizationStatusAuthorized = 3,
}
