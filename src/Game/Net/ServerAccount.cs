namespace Quarrybell.Net;

public static class ServerAccount
{
    static IServerAccount? chosen, hubs;
    static readonly MemoryServerAccount offline = new();

    /// <summary>The hub's application service once it exists; a chosen one (tests, tools) wins.</summary>
    public static IServerAccount Current
    {
        get => chosen ?? hubs ?? offline;
        set => chosen = value;
    }

    /// <summary>The running hub hands its application service here, and null when another hub replaces it.</summary>
    public static void UseHubAccount(IServerAccount? account) => hubs = account;
}
