using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Startup;

/// <summary>The first scene: the launcher, the UI root and the loading screen above everything.</summary>
public static class StartupScene
{
    public const int LoadingSortingOrder = 100;

    /// <param name="seams">What the game's static seams are set to; the game's own without one.</param>
    public static LaunchView Build(BootSeams? seams = null)
    {
        BootHooks.Wire(seams);
        // The templates are not asked for here: the head start's worker registers them while the launcher and the UI
        // root's first nodes are built, and the first template asked for waits for it.
        new GameObject("Launcher").AddComponent<Launcher>();
        if (UIManager.Instance == null) UIRootBuilder.Create();
        var canvas = Canvas.Create("LaunchCanvas", sortingOrder: LoadingSortingOrder, matchWidthOrHeight: 0f);
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        var go = Templates.Instantiate(LaunchView.TemplateName)
            ?? throw new InvalidOperationException("the loading screen template is missing");
        UIManager.AttachAndReset(go, canvas.Transform);
        return go.GetComponent<LaunchView>()!;
    }
}
