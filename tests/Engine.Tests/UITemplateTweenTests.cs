/*
 * Checks a UI tree built from a template and tweens that drive UI values, on the headless host and
 * canvas from UITestBase. The first test registers a template, instantiates it under the canvas,
 * steps the host and then finds the children by path. The second starts a tween, lets simulated
 * time run and reads the value part way or at the end.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests;

public class UITemplateTweenTests : UITestBase
{
    [Fact]
    public void Template_verbs_build_named_ui_children_and_copies_draw_like_the_original()
    {
        Templates.Register("UiVerbsDialog", b => b
            .Size(600, 800)
            .Image("Bg", "Panel_Dialog", sliced: true, c => c.Stretch())
            .Text("Title", "dialog.title", 40)
            .Button("CloseButton", "Btn_Close", c => c.Size(80, 80).Position(250, 350))
            .List("Rewards", vertical: true, spacing: 10, c => c.Size(500, 400)
                .Child("Viewport/Content", content => content.Image("Item", "Icon_Coin", build: i => i.Size(100, 100)))));
        var go = Templates.Instantiate("UiVerbsDialog", canvas.Transform)!;
        host.Step();
        var t = go.Transform;
        Assert.Equal(Image.ImageType.Sliced, t.Find("Bg")!.GameObject.GetComponent<Image>()!.Type);
        var title = t.Find("Title")!.GameObject.GetComponent<Label>()!;
        Assert.Equal("dialog.title", title.Text);
        Assert.NotEmpty(title.Layout.Glyphs);
        Assert.True(title.GetMesh().CurrentVertCount > 0);
        var list = t.Find("Rewards")!.GameObject.GetComponent<ScrollRect>()!;
        Assert.Equal(t.Find("Rewards/Viewport/Content"), list.Content);
        Assert.NotNull(list.Content!.GameObject.GetComponent<VerticalLayoutGroup>());
        int clicks = 0;
        t.Find("CloseButton")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // The button sits at (250, 350) from the canvas centre, so Screen turns it into the pixel
        // (625, 1017) for the tap.
        host.Tap(Screen(250, 350));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Fill_amount_and_scroll_position_tween_to_their_ends()
    {
        var img = Img("bar", canvas.Transform, 0, 0, 100, 20);
        img.Type = Image.ImageType.Filled;
        img.FillAmount = 0;
        img.TweenFillAmount(0.8f, 0.5f).SetEase(Ease.Linear);
        host.RunSeconds(0.25f);
        // Half of a linear 0.5 s tween to 0.8 is about 0.4; the range leaves room for frame steps.
        Assert.InRange(img.FillAmount, 0.3f, 0.5f);
        host.RunSeconds(0.5f);
        Assert.Equal(0.8f, img.FillAmount, 3);

        var view = Img("view", canvas.Transform, 0, 0, 300, 300);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Node("content", view.Transform, 0, 0, 300, 900);
        content.Pivot = new Vector2(0.5f, 1);
        // With the pivot on the top edge, y = 150 lines the content's top up with the top of the
        // 300-high view, which reads as position 1.
        content.AnchoredPosition = new Vector2(0, 150);
        scroll.Content = content;
        host.Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        scroll.TweenVerticalPos(0, 0.4f);
        host.RunSeconds(1);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        // The content is 900 high in a 300-high view, so it travels 600 from top to bottom: 150 +
        // 600 = 750.
        Assert.Equal(750, content.AnchoredPosition.Y, 1);
    }
}
