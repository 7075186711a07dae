using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Game.Tests.UI;

/// <summary>Words on the screens come from the text table, so every language reads them in its own words.</summary>
public sealed class FixedLabelTextTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>The game's name reads the same in every language.</summary>
    static readonly HashSet<string> Names = new(StringComparer.Ordinal) { "Quarrybell", "Quarrybell 3D" };

    /// <summary>A label is fine when it is bound to a key, holds a key its view replaces when it opens, or holds no
    /// words (numbers, "+45s", "?"). Bound keys have a text in every offered language.</summary>
    [Fact]
    public void Every_label_a_screen_is_built_with_is_bound_to_a_text_key_or_holds_no_words()
    {
        var rows = ConfigDataMgr.GetTextBindConfigs().ToDictionary(r => r.TextKey!, StringComparer.Ordinal);
        var keys = rows.Keys.ToHashSet(StringComparer.Ordinal);
        var loose = new List<string>();
        foreach (var name in Templates.Names.OrderBy(n => n, StringComparer.Ordinal))
        {
            var proto = Templates.GetPrototype(name);
            if (proto == null) continue;
            foreach (var label in proto.GetComponentsInChildren<Label>(true))
            {
                var text = label.Text ?? "";
                if (label.GameObject.GetComponent<LocalizationBind>() is { } bind)
                {
                    if (!rows.TryGetValue(bind.Key, out var row)) loose.Add(name + "/" + label.GameObject.Name + ": unknown key " + bind.Key);
                    else if (new[] { row.en, row.fr, row.de, row.es, row.pt, row.it, row.jp, row.kr }.Any(string.IsNullOrEmpty))
                        loose.Add(name + "/" + label.GameObject.Name + ": key " + bind.Key + " lacks a language");
                    continue;
                }
                if (text.Count(char.IsLetter) < 2 || keys.Contains(text) || Names.Contains(text)) continue;
                loose.Add(name + "/" + label.GameObject.Name + ": " + text);
            }
        }
        Assert.True(loose.Count == 0, loose.Count + " labels with words of their own:\n" + string.Join("\n", loose));
    }
}
