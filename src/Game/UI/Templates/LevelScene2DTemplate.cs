using Engine.Assets;
using Quarrybell.Level;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The level screen: a transparent root holding the level HUD "LevelScene2D".</summary>
public static class LevelScene2DTemplate
{
    public static void Register() => Templates.Register("LevelScene2D", Build);

    static void Build(TemplateBuilder b)
    {
        b.ViewRoot<LevelScene2DView>(null, open: 0f, close: 0f);
        b.Child("LevelScene2D", c => c.Stretch().Add<LevelSceneUI>().Named());
    }
}
