/*
 * Compares pictures by their pixel data, so two sprites with different names pass when they look
 * the same. The first test covers the item sprite and the level counter, the second the lobby
 * button, whose icon sprite is looked up from the real template.
 */
using Engine.Assets;
using Engine.UI;
using Game.Tests.UI;
using Quarrybell.Features.FossilFrenzy;

namespace Game.Tests.Features.FossilFrenzy;

/// <summary>The dig's shovels look like the golden shovel the boards carry, wherever they are shown or counted.</summary>
public class FossilShovelPictureTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_shovel_item_is_drawn_as_the_boards_shovel_and_the_level_counter_shows_it()
    {
        var item = SpriteCatalog.DesignOf(FossilFrenzySprites.Pickaxe);
        var board = SpriteCatalog.DesignOf(FossilFrenzySprites.BoardPick);
        Assert.NotEqual(SpritePicture.Pickaxe, item.Picture);
        Assert.NotNull(item.Raster);
        Assert.Equal(board.Raster!.Rgba, item.Raster!.Rgba);

        // Including inactive children finds the counter even if the template hides it, and Single
        // fails if there is more than one.
        var counter = Templates.GetPrototype("LevelScene2D")!.GetComponentsInChildren<Quarrybell.Level.LevelScenePickView>(true).Single();
        var shown = counter.GetComponentsInChildren<Image>(true).Where(i => i.GameObject.ActiveSelf).Select(i => i.SpriteName);
        Assert.Contains(FossilFrenzySprites.BoardPick, shown);
    }

    [Fact]
    public void The_shovel_packs_lobby_button_draws_the_boards_shovel()
    {
        var lobby = Templates.Instantiate(Quarrybell.Lobby.LobbyView.TemplateName, f.Manager.MainUI)!;
        // The path must match the template's hierarchy; renaming or moving a node on it makes this
        // lookup fail.
        var icon = lobby.Transform.Find("Frame/RightSide/Lobby_PickaxeOffer/Button/Icon")!.GameObject.GetComponent<Image>()!;
        var shown = SpriteCatalog.DesignOf(icon.SpriteName);
        Assert.NotNull(shown.Raster);
        Assert.Equal(SpriteCatalog.DesignOf(FossilFrenzySprites.BoardPick).Raster!.Rgba, shown.Raster!.Rgba);
    }
}
