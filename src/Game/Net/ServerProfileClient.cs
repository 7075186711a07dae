using Quarrybell.Player;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>The profile calls "ChangeName" and "ChangeAvatar" over the HTTP client.</summary>
public sealed class ServerProfileClient : IProfileServer
{
    public void ChangeName(string name, Action<long> onReply, Action<string> onError, Action onConnectionError)
        => ServerHttpClient.Instance.Post(ServerCalls.ChangeName, new C2S_ChangeName { Name = name },
            r => onReply(Read<S2C_ChangeName>(r)?.errCode ?? -1),
            r => onError(r.StatusCode + "-" + r.Message),
            _ => onConnectionError());

    /// <summary>Without a session the change is not sent: it belongs to no player yet, and a server that answered
    /// it anyway would clear the pending change before the login's look replaced it. The login sends it.</summary>
    public void ChangeAvatar(int avatar, int avatarFrame, Action<long, int, int> onReply)
    {
        if (string.IsNullOrEmpty(ServerAccount.Current.SessionId)) return;
        ServerHttpClient.Instance.Post(ServerCalls.ChangeAvatar, new C2S_ChangeAvatar { avatar = avatar, avatarFrame = avatarFrame },
            r =>
            {
                var reply = Read<S2C_ChangeAvatar>(r);
                if (reply == null) return;
                onReply(reply.errCode, reply.req?.avatar ?? avatar, reply.req?.avatarFrame ?? avatarFrame);
            });
    }

    /// <summary>An unreadable reply counts as refused rather than breaking the caller.</summary>
    internal static T? Read<T>(ServerResponse r) where T : class
    {
        try { return JsonHelper.FromJson<T>(r.DataAsText); }
        catch (System.Text.Json.JsonException e)
        {
            LogUtil.Error(typeof(T).Name + " reply unreadable: " + e.Message);
            return null;
        }
    }
}
