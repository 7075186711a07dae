using System.Text.Json;

namespace Game.Tests.Config;

/// <summary>For comparing two readers of one text: what a read gives, written back as JSON, or null when it fails
/// with a JSON error (any other exception fails the test).</summary>
static class JsonReadCheck
{
    public static string? Outcome(Func<object?> read, JsonSerializerOptions? write = null)
    {
        object? value;
        try { value = read(); }
        catch (JsonException) { return null; }
        return value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), write);
    }
}
