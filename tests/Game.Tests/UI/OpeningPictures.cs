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
    /// <paramref name="view"/> shows that its template did not already hold is among them (or among
    /// <paramref name="warmedAnyway"/>, which the warm-up asks for whatever opens), and none is named in vain.</summary>
    public static void AssertNamedAhead(IReadOnlyCollection<string> ahead, UIViewBase view, string template, IEnumerable<string>? warmedAnyway = null)
    {
        var setByOpening = Shown(view.GameObject);
        setByOpening.ExceptWith(Shown(Templates.GetPrototype(template)!));
        Assert.True(setByOpening.Count > 0, "the opening set no picture of its own; named ahead: " + string.Join(", ", ahead));
        var unnamed = setByOpening.Except(ahead).Except(warmedAnyway ?? Array.Empty<string>()).ToList();
        Assert.True(unnamed.Count == 0, "set by the opening, not named: " + string.Join(", ", unnamed));
        var inVain = ahead.Except(Shown(view.GameObject)).ToList();
        Assert.True(inVain.Count == 0, "named, not shown: " + string.Join(", ", inVain));
    }

    /// <summary>Runs <paramref name="test"/> with the game's avatar and frame records installed, as the boot installs
    /// them, and puts back what was there.</summary>
    public static void WithAvatarRecords(Action test)
    {
        var records = UlvoSdk.Addressable.SpriteAtlasLookup.AvatarSprites;
        Quarrybell.Player.AvatarConfigMgr.Init();
        try { test(); }
        finally { UlvoSdk.Addressable.SpriteAtlasLookup.AvatarSprites = records; }
    }

    public static List<string> Ahead(string template) =>
        Templates.GetPrototype(template)!.GetComponent<UIViewBase>()!.PicturesForOpening().ToList();
}
