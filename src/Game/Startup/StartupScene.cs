using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.Startup;

/// <summary>The first scene: the launcher, the UI root and the loading screen above everything.</summary>
public static class StartupScene
{
    public const int LoadingSortingOrder = 100;

    /// <param name="seams">What the game's static seams are set to; the game's own without one.</param>
    public static LaunchView Build(BootSeams? seams = null)
    {
        BootHooks.Wire(seams);
        ViewTemplateRegistry.RegisterAll();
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
