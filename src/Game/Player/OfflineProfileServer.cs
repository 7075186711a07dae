namespace Quarrybell.Player;

/// <summary>Stand-in while no server client is installed: every name change fails as a connection error, avatar
/// changes get no reply and stay pending for the next login.</summary>
public sealed class OfflineProfileServer : IProfileServer
{
    public void ChangeName(string name, Action<long> onReply, Action<string> onError, Action onConnectionError) => onConnectionError();
    public void ChangeAvatar(int avatar, int avatarFrame, Action<long, int, int> onReply) { }
}
