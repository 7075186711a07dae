/*
 * Names install groups by a three-digit number: hundreds give the platform, tens the source and
 * units the tier, so 122 is AEO, tier 2, Android. ConfigRemoteMgr casts the number in an install
 * tag to this type, so the values must stay fixed.
 */
using System.Collections;
using System.Text.Json;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk;
using UlvoSdk.Utils;

namespace Quarrybell.Config;

/// <summary>Install attribution groups: source (organic, CPI, AEO, VOO), tier and platform.</summary>
public enum AttributionGroup
{
    ORG_T1_Android = 101, ORG_T2_Android = 102, ORG_T3_Android = 103,
    CPI_T1_Android = 111, CPI_T2_Android = 112, CPI_T3_Android = 113,
    AEO_T1_Android = 121, AEO_T2_Android = 122, AEO_T3_Android = 123,
    VOO_T1_Android = 131, VOO_T2_Android = 132, VOO_T3_Android = 133,
    ORG_T1_iOS = 201, ORG_T2_iOS = 202, ORG_T3_iOS = 203,
    CPI_T1_iOS = 211, CPI_T2_iOS = 212, CPI_T3_iOS = 213,
    AEO_T1_iOS = 221, AEO_T2_iOS = 222, AEO_T3_iOS = 223,
    VOO_T1_iOS = 231, VOO_T2_iOS = 232, VOO_T3_iOS = 233,
}
