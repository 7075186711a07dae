/*
 * Carries the result of a version check as one value: a version number and two flags, with a text
 * form.
 */
using System.Collections;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

namespace Quarrybell.Config;

/// <summary>The version check of a feature file.</summary>
public struct OtaStateInfo
{
    public int OtaVersionCode;
    public bool IsClientSupport;
    public bool IsNewerThanSaveData;

    /// <summary>
    /// Being readonly, it spares read-only references a defensive copy.
    /// </summary>
    public override readonly string ToString()
        => string.Format("otaVersionCode:{0}, isClientSupport:{1}, isNewerThanSaveData:{2}", OtaVersionCode, IsClientSupport, IsNewerThanSaveData);
}
