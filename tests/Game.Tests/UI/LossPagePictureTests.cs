using Engine.Assets;
using Engine.UI;
using Quarrybell.MainGame;

namespace Game.Tests.UI;

/// <summary>The loss pages of the quit and failure dialogs show pictures: no lettered stand-in, no bare disc.</summary>
public class LossPagePictureTests : IDisposable
{
    readonly UIFixture f = new();
    public LossPagePictureTests() => ModelIconSprites.Register();
    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("QuitLevel")]
    [InlineData("LevelStuck")]
    public void Every_page_picture_is_drawn_not_lettered(string template)
    {
        var dialog = Templates.Instantiate(template)!;
        var pages = dialog.GetComponentsInChildren<Engine.Transform>(includeInactive: true).First(t => t.GameObject.Name == "Pages");
        var bad = new List<string>();
        int pictures = 0;
        foreach (var image in pages.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (string.IsNullOrEmpty(image.SpriteName) || image.Transform.Parent?.GameObject.Name == "Pages") continue;
            var d = Sprite.Get(image.SpriteName).Design!.Value;
            if (d.Shape is SpriteShape.RoundedPanel or SpriteShape.Plain) continue;
            pictures++;
            bool lettered = d.Glyph.Length > 0 && d.Shape != SpriteShape.Coin;
            // Circles mark steps on some pages; a page's own picture is never a bare disc.
            bool disc = d.Shape == SpriteShape.Circle && (image.GameObject.Name == "Icon" || Quarrybell.Features.SpaceRaceArt.Planets.Contains(image.GameObject.Name));
            if (lettered || disc || d.Shape == SpriteShape.Tile)
                bad.Add($"{image.Transform.Parent?.GameObject.Name}/{image.GameObject.Name}: {image.SpriteName} ({d.Shape} '{d.Glyph}')");
        }
        Assert.True(pictures > 10, "no page pictures found");
        Assert.True(bad.Count == 0, string.Join("; ", bad));
    }
}
