using System.Text.Json;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Network;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Net;

// The cloud half: the save mirrored on the server as one encrypted document in slot 0.
public static partial class LoginServerCtrl
{
    public const string DownloadPlayerDataSuccessEvent = "DownloadPlayerDataSuccess";
    /// <summary>Counted local flushes that trigger the next upload.</summary>
    public const int UploadAfterSaves = 11;

    static bool uploadPending;
    static int pendingSaveCount;
    static AesStringCipher? saveCipher;
    static bool isUploading;
    static Action? ticker;

    static AesStringCipher SaveCipher => saveCipher ??= new AesStringCipher();

    public static bool IsUploading => isUploading;

    /// <summary>The one-second upload check for the rest of the run, and the save manager's flush count.</summary>
    public static void Init()
    {
        var mgr = TimeUpdateMgr.Instance;
        if (ticker != null) mgr.RemoveUpdateFromArray(ticker);
        ticker = CheckUpload;
        mgr.AddUpdateToArray(ticker, UpdateFunType.second);
        SaveLoadMgr.Instance.LocalSaveCounted -= CountLocalSave;
        SaveLoadMgr.Instance.LocalSaveCounted += CountLocalSave;
    }

    /// <summary>Forgets this run's counters (tests, a new world).</summary>
    internal static void ResetForTests()
    {
        uploadPending = false;
        pendingSaveCount = 0;
        isUploading = false;
        saveCipher = null;
        ResetRelogin();
    }

    public static void CountLocalSave()
    {
        uploadPending = true;
        pendingSaveCount++;
    }

    /// <summary>After a purchase: the next check uploads, unless an upload is already in flight.</summary>
    public static void RequestUploadSoon()
    {
        if (isUploading) return;
        pendingSaveCount = UploadAfterSaves;
        uploadPending = true;
    }

    public static void SetPendingCount(int count)
    {
        pendingSaveCount = count;
        uploadPending = true;
    }

    public static int GetPendingCount() => pendingSaveCount;

    public static void CheckUpload()
    {
        if (!uploadPending || pendingSaveCount < UploadAfterSaves) return;
        UploadSave();
        pendingSaveCount = 0;
        uploadPending = false;
    }

    /// <summary>The cloud document: every shared save document, encrypted.</summary>
    public static string BuildCloudDocument()
    {
        var text = SaveLoadMgr.Instance.Save().ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        return SaveCipher.Encrypt(ToolString.RemoveLineBreaks(text));
    }

    public static void UploadSave()
    {
        if (string.IsNullOrEmpty(Account.SessionId)) return;
        int version = Account.SetProcessId(TimeUtil.GetUtcDtSec());
        var req = new C2S_UploadPlayerData { DataList = { new ServerPlayerData { version = version, val = BuildCloudDocument() } } };
        isUploading = true;
        ServerHttpClient.Instance.Post(ServerCalls.UploadData, req,
            r =>
            {
                isUploading = false;
                var reply = ServerProfileClient.Read<S2C_Base>(r);
                if (reply != null && reply.errCode == 0) Account.MarkSynced();
                else Log("savefile_upload", (reply?.errCode ?? -1).ToString());
            },
            r =>
            {
                isUploading = false;
                Log("savefile_upload", string.Format(" Server sent an error: {0}-{1}", r.StatusCode, r.Message));
            },
            state =>
            {
                isUploading = false;
                Log("savefile_upload", string.Format(" Request finished with error! Request state: {0}", state));
            });
    }

    public static void DownloadSave(GameCtrl hub)
    {
        Log("savefile_request", "");
        ServerHttpClient.Instance.Post(ServerCalls.DownloadData, new C2S_DownloadPlayerData { indexList = new[] { 0 } },
            r => OnDownloadReply(hub, r),
            r =>
            {
                Log("savefile_sync", string.Format(" Server sent an error: {0}-{1}", r.StatusCode, r.Message));
                Settle(hub);
            },
            state =>
            {
                Settle(hub);
                Log("savefile_sync", string.Format(" Request finished with error! Request state: {0}", state));
            });
    }

    static void OnDownloadReply(GameCtrl hub, ServerResponse response)
    {
        // A late download never replaces a save the player has already changed.
        if (hub.IsLoginFinished) return;
        try
        {
            var reply = JsonHelper.FromJson<S2C_DownloadPlayerData>(response.DataAsText)
                ?? throw new InvalidDataException("empty reply");
            if (reply.errCode != 0) Log("savefile_sync", reply.errCode.ToString());
            else ApplyDownload(reply);
        }
        catch (Exception e)
        {
            LogUtil.Error("download parse error " + e.Message);
        }
        Settle(hub);
    }

    static void ApplyDownload(S2C_DownloadPlayerData reply)
    {
        var data = reply.DataList?.FirstOrDefault() ?? throw new InvalidDataException("the reply holds no save slot");
        var contents = ParseCloudDocument(data.val);
        var mgr = SaveLoadMgr.Instance;
        mgr.ApplyDownloadedContents(contents);
        mgr.SaveAll();
        Account.SetProcessId(data.version);
        Account.MarkSynced();
        PlayerEvents.Fire(DownloadPlayerDataSuccessEvent);
        Log("savefile_sync", "success");
    }

    /// <summary>The whole document is read and every shared document checked before any is applied, so a bad
    /// download never leaves a half-replaced save.</summary>
    public static Dictionary<string, string> ParseCloudDocument(string encrypted)
    {
        var text = SaveCipher.Decrypt(encrypted);
        var map = JsonHelper.FromJson<Dictionary<string, string>>(text) ?? throw new InvalidDataException("empty document");
        SaveLoadMgr.Instance.CheckDownloadedContents(map);
        return map;
    }

    /// <summary>At login: download a newer server save over a synced local one, upload a local one the server
    /// lacks, otherwise leave it to the counter.</summary>
    public static void DecideCloudSync(GameCtrl hub, IReadOnlyDictionary<int, int> dataVersionMap)
    {
        int local = Account.GetProcessId(), synced = Account.GetSyncId();
        if (dataVersionMap.Count == 0)
        {
            int level = hub.GetCurrentLevelId();
            if (local != 0 || level <= 1)
            {
                if (local != synced) UploadSave();
            }
            else UploadSave();
            Settle(hub);
            return;
        }
        dataVersionMap.TryGetValue(0, out var server);
        if (local == synced && local < server) DownloadSave(hub);
        else Settle(hub);
    }
}
