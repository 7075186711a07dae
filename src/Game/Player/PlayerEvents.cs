namespace Quarrybell.Player;

/// <summary>Events the player's state posts on the game's bus.</summary>
public static class PlayerEvents
{
    public const string ItemCountChanged = "item_count_changed";
    public const string HeartCountChange = "heart.count.change";
    public const string CoinCountChanged = "coin_count_changed";
    public const string PlayerAvatarChanged = "player_avatar_changed";
    public const string LeaderChangeName = "leader_change_name";

    /// <summary>Posts on the bus; before the framework is up there is nobody to tell.</summary>
    public static void Fire(string name, object? body = null) => GameMain.Event?.FireEvent(name, body, "");
}
