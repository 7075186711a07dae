using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Tests.UI;

namespace Game.Tests.Features.EliteTournament;

/// <summary>The tournament's help fills its upper half with what its text says: each kind of level, drawn as the
/// lobby's play button for it, with the crowns a win of it earns.</summary>
public class TournamentHelpPictureTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose() => f.Dispose();

    static Transform Node(string template, string path) => Templates.GetPrototype(template)!.Transform.Find(path)!;
    static string Sprite(Transform t) => t.GameObject.GetComponent<Image>()!.SpriteName;

    [Fact]
    public void The_help_shows_the_three_play_buttons_with_one_two_and_three_crowns_above_its_text()
    {
        string[] buttons = { "NormalLevelButton", "HardLevelButton", "SuperHardLevelButton" };
        var crown = Sprite(Node("EliteTournament_Main", "Frame/NotOpenFrame/Crown"));
        var picture = Node("EliteTournamentFAQ", "Panel/Crowns").GameObject.RectTransform!;
        var text = Node("EliteTournamentFAQ", "Panel/Text").GameObject.RectTransform!;
        for (int i = 0; i < buttons.Length; i++)
        {
            var chip = picture.Transform.Find("Level" + (i + 1))!;
            Assert.Equal(Sprite(Node("Lobby", "Frame/LevelButtons/" + buttons[i])), Sprite(chip));
            var crowns = chip.Children.Where(c => c.GameObject.Name.StartsWith("Crown", StringComparison.Ordinal)).ToList();
            Assert.Equal(i + 1, crowns.Count);
            Assert.All(crowns, c => Assert.Equal(crown, Sprite(c)));
        }
        // In the panel's upper half, clear of the text below it.
        Assert.True(picture.AnchoredPosition.Y - picture.SizeDelta.Y / 2 > 0, "the picture reaches into the panel's lower half");
        Assert.True(text.AnchoredPosition.Y + text.SizeDelta.Y / 2 <= picture.AnchoredPosition.Y - picture.SizeDelta.Y / 2, "the text runs into the picture");
    }
}
