using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;

namespace Game.Tests.UI;

/// <summary>Checks a screen's <see cref="UIViewBase.PicturesForOpening"/> against what an opening really shows.</summary>
public static class OpeningPictures
{
    static HashSet<string> Shown(GameObject root) =>
        root.GetComponentsInChildren<Image>(true).Select(i => i.Sprite?.Name).OfType<string>().Where(n => n.Length > 0).ToHashSet();

    /// <summary>The pictures named ahead (asked of the template before the opening): every picture the open
    /// <paramref name="view"/> shows that its template did not already hold is among them, and none is named in vain.</summary>
    public static void AssertNamedAhead(IReadOnlyCollection<string> ahead, UIViewBase view, string template)
    {
        var setByOpening = Shown(view.GameObject);
        setByOpening.ExceptWith(Shown(Templates.GetPrototype(template)!));
        Assert.NotEmpty(setByOpening);
        Assert.Empty(setByOpening.Except(ahead));
        Assert.Empty(ahead.Except(Shown(view.GameObject)));
    }

    public static List<string> Ahead(string template) =>
        Templates.GetPrototype(template)!.GetComponent<UIViewBase>()!.PicturesForOpening().ToList();
}
