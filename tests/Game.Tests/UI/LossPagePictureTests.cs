using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using Quarrybell.Features.SpaceRace;

namespace Game.Tests.UI;

/// <summary>Screens show pictures where they ask for one: no lettered stand-in, and no bare disc for a loss page's picture.</summary>
public class LossPagePictureTests : IDisposable
{
    readonly UIFixture f = new();
    public LossPagePictureTests() => ModelIconSprites.Register();
    public void Dispose() => f.Dispose();

    /// <summary>The pictures under a root that the sprite rules would draw as a letter or a plain disc.</summary>
    static List<string> Placeholders(GameObject root, Func<Image, bool> pictureOnly, out int pictures)
    {
        var bad = new List<string>();
        pictures = 0;
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (string.IsNullOrEmpty(image.SpriteName) || !pictureOnly(image)) continue;
            // Asked of the designers, not the catalog: a name another test drew before the model atlas was set up stays cached.
            var d = SpriteCatalog.DesignOf(image.SpriteName);
            if (d.Shape is SpriteShape.RoundedPanel or SpriteShape.RoundedButton or SpriteShape.Plain) continue;
            pictures++;
            bool lettered = d.Glyph.Length > 0 && d.Shape != SpriteShape.Coin;
            // Circles mark steps on some pages; a page's own picture is never a bare disc.
            bool disc = d.Shape == SpriteShape.Circle && (image.GameObject.Name == "Icon" || SpaceRaceArt.Planets.Contains(image.GameObject.Name));
            if (lettered || disc || d.Shape == SpriteShape.Tile)
                bad.Add($"{image.Transform.Parent?.GameObject.Name}/{image.GameObject.Name}: {image.SpriteName} ({d.Shape} '{d.Glyph}')");
        }
        return bad;
    }

    [Theory]
    [InlineData("QuitLevel")]
    [InlineData("LevelStuck")]
    public void Every_loss_page_picture_is_drawn_not_lettered(string template)
    {
        var dialog = Templates.Instantiate(template)!;
        var pages = dialog.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.GameObject.Name == "Pages");
        var bad = Placeholders(pages.GameObject, i => i.Transform.Parent != pages, out int pictures);
        Assert.True(pictures > 10, "no page pictures found");
        Assert.True(bad.Count == 0, string.Join("; ", bad));
    }

    [Theory]
    [InlineData("MergeMain", "BookButton")]
    [InlineData("Teams_Main", "ClaimButton")]
    [InlineData("JoinTeam_Thumbnail", "MemberIcon")]
    [InlineData("SelfRequest", "ItemIcon")]
    [InlineData("MembersRequest", "ItemIcon")]
    public void Screen_icons_are_pictures_not_letters(string template, string shown)
    {
        var screen = Templates.Instantiate(template)!;
        Assert.Contains(screen.GetComponentsInChildren<Transform>(includeInactive: true), t => t.GameObject.Name == shown);
        var bad = Placeholders(screen, _ => true, out _);
        Assert.True(bad.Count == 0, string.Join("; ", bad));
    }
}
