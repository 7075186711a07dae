/*
 * Tests text for content, null included; whitespace alone passes only IsNotNullOrEmpty.
 */
namespace Quarrybell.Utils;

public static class StringExtensions
{
    public static bool IsNotNullOrEmpty(this string? text) => !string.IsNullOrEmpty(text);

    public static bool IsNotBlank(this string? text) => !string.IsNullOrWhiteSpace(text);
}
