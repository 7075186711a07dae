using System.Text.Json;

namespace Quarrybell.LocalServer;

/// <summary>The name a player gets when the device brought none (a first start sends an empty one): a first and a last
/// name from the game's own default-name table, so every notice and row that shows the player has a name from the
/// start, and the game keeps it as the player's name.</summary>
public sealed class DefaultNames
{
    /// <summary>The game's default-name table, copied beside the server at build time.</summary>
    public const string NamesFile = "DefaultNames.json";

    static readonly Lazy<DefaultNames> GameTable = new(() => Load(Path.Combine(AppContext.BaseDirectory, NamesFile)));

    readonly string[] first, last;

    public DefaultNames(IEnumerable<string> firstNames, IEnumerable<string> lastNames)
    {
        first = firstNames.Where(n => n.Length > 0).ToArray();
        last = lastNames.Where(n => n.Length > 0).ToArray();
    }

    public static DefaultNames FromGameTable() => GameTable.Value;

    static DefaultNames Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var rows = doc.RootElement.EnumerateArray().ToList();
        static string Field(JsonElement r, string name) => r.TryGetProperty(name, out var v) ? v.GetString() ?? "" : "";
        return new DefaultNames(rows.Select(r => Field(r, "FirstName")), rows.Select(r => Field(r, "LastName")));
    }

    /// <summary>"First Last"; with an empty table, "Player" and the player's id.</summary>
    public string Pick(string playerId) =>
        first.Length == 0 || last.Length == 0 ? "Player " + playerId : first[Random.Shared.Next(first.Length)] + " " + last[Random.Shared.Next(last.Length)];

    public bool IsDefault(string name)
    {
        int blank = name.IndexOf(' ');
        return blank > 0 && first.Contains(name[..blank]) && last.Contains(name[(blank + 1)..]);
    }
}
