using System.Globalization;
using Quarrybell.Platform;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Utils;

namespace Quarrybell.Player;

/// <summary>The name rules of the profile: trimmed, not empty, 3 to 12 display units wide (wide characters count 2), no censored word.</summary>
public static class ProfileNameRules
{
    public const int MinWidth = 3;
    public const int MaxWidth = 12;
    public const string EmptyKey = "LeaderBoard_SetName_Invalid_Word";
    public const string WidthKey = "ErrorNotice_PlayerNameRange";
    public const string CensoredKey = "ErrorNotice_InvalidName";

    /// <summary>The censored-word check of the text library; start-up hands it over.</summary>
    public static Func<string, bool> ContainsCensoredWord { get; set; } = null!;

    public static bool WidthOk(string name)
    {
        int w = NumberFormat.GetDisplayWidth(name);
        return w >= MinWidth && w <= MaxWidth;
    }

    /// <summary>The width rule, and every character one that shows: no control or format character (line breaks,
    /// zero-width spaces, direction marks), and something to see besides spaces and combining marks. A name of
    /// invisible characters would show blank or broken to every team mate.</summary>
    public static bool InRange(string name) => WidthOk(name) && ShowsWhole(name);

    public static bool ShowsWhole(string name)
    {
        bool visible = false;
        for (int i = 0; i < name.Length; i++)
        {
            bool pair = char.IsHighSurrogate(name[i]) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]);
            var category = CharUnicodeInfo.GetUnicodeCategory(name, i);
            // The joiner of an emoji sequence is the one format character taken, and only inside a name.
            bool joiner = name[i] == '\u200D' && visible && i + 1 < name.Length;
            if (!joiner && category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate) return false;
            visible |= !joiner && Shows(category) && !Blank(name[i]);
            if (pair) i++;
        }
        return visible;
    }

    static bool Shows(UnicodeCategory category) =>
        category is not (UnicodeCategory.SpaceSeparator or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark);

    // Letters and symbols that are drawn as nothing.
    static bool Blank(char c) => c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800';
}
