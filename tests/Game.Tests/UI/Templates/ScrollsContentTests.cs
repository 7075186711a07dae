/*
 * Checks that a scroll list built by a template is wired to its own nodes, by registering a small
 * template and instantiating it twice.
 */
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;

namespace Game.Tests.UI;

public class ScrollsContentTests : IDisposable
{
    readonly UIFixture f = new(loadTables: false);

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_scroll_view_points_at_its_content_child_and_at_itself_in_the_first_instance_and_in_later_copies()
    {
        Templates.Register("Test_ScrollList", b => b.Child("List", l => l.Size(300, 400).Add<ScrollRect>()
            .Child("Content", c => c.Size(300, 900)).ScrollsContent()));
        // Two copies are needed because a reference wired while the template is built could still
        // point into another copy.
        foreach (var go in new[] { Templates.Instantiate("Test_ScrollList")!, Templates.Instantiate("Test_ScrollList")! })
        {
            var list = go.Transform.Find("List")!;
            var scroll = list.GameObject.GetComponent<ScrollRect>()!;
            Assert.Same(list.Find("Content"), scroll.Content);
            Assert.Same(list, scroll.Viewport);
        }
    }
}
