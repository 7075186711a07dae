using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Lobby;

/// <summary>The lobby step that offers an optional update once per remote version, right after the loading screen.</summary>
public sealed class LobbyCheckManualUpdateEntrance : LobbyEntranceBase
{
    public const int Order = 86000;
    public const string PoppedKeyPrefix = "Poped_";

    OneByOneRunData? runData;

    public override int OneByOnOrder => Order;

    public override bool MustPop(OneByOneRunData data) => IsDue(data, ManualVersion);

    /// <summary>The remote optional-update version ("AndroidManualVersion"), empty when there is none.</summary>
    string ManualVersion => Hub?.ConfigRemoteMgr?.ManualVersion ?? "";

    /// <summary>From the loading screen, with a remote version not below the app's that this device has not been offered.</summary>
    public static bool IsDue(OneByOneRunData? data, string? remote)
    {
        if (data is not { IsFromLoading: true }) return false;
        remote ??= "";
        if (remote.Length == 0 || KeyValueStore.HasKey(PoppedKeyPrefix + remote)) return false;
        try { return ToolApplication.CompareVersion(SettingLinks.AppVersion, remote) <= 0; }
        catch (FormatException) { LogUtil.Error("manual update version is not a version: " + remote); return false; }
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        var remote = ManualVersion;
        if (!IsDue(data, remote))
        {
            next();
            return;
        }
        KeyValueStore.SetInt(PoppedKeyPrefix + remote, 1);
        ShowView(UIViewId.ManualUpdate, next);
    }
}
