namespace Quarrybell.Player;

/// <summary>The two profile calls of the game server: "ChangeName" and "ChangeAvatar". The HTTP client implements
/// it; <see cref="PlayerInfoCtrl.Server"/> holds the one in use.</summary>
public interface IProfileServer
{
    /// <summary>Sends "ChangeName"; exactly one of the three callbacks runs: the reply's errCode, an error, or a connection error.</summary>
    void ChangeName(string name, Action<long> onReply, Action<string> onError, Action onConnectionError);

    /// <summary>Sends "ChangeAvatar"; the reply carries errCode and the avatar and frame the server stored.</summary>
    void ChangeAvatar(int avatar, int avatarFrame, Action<long, int, int> onReply);
}
