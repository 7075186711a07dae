namespace Quarrybell.Config;

/// <summary>One table of the start-up load: its load group (1 to 9), its place among the group's requests, and its
/// asset address.</summary>
public readonly record struct TableLoad(int Group, int Place, string Address);
