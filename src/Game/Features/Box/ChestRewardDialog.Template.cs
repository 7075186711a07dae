/*
 * Builds the dialog's view: two 320 by 320 chests in the same place, each with its own Animator
 * whose default state is the opening. Both are built every time, and OnOpenParam activates the one
 * that fits the opened stage. The animation and the delay before the reward view share
 * ShowSeconds.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.Features.Box;

/// <summary>The chest opening: a level chest or a star chest shaking open before its rewards show.</summary>
public sealed partial class ChestRewardDialog
{
    public const string TemplateName = "ChestRewardDialog";

    [TemplateNode] GameObject levelChest = null!, starChest = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<ChestRewardDialog>("Chests").Get<ChestRewardDialog>();
        var p = b.Node("Chests").Size(400, 400).Position(0, 60);
        Chest(p, "ChestRewardDialog_Level", "Icon_Chest").Keep(out v.levelChest);
        Chest(p, "ChestRewardDialog_Star", "icon_chest_star").Keep(out v.starChest);
    }

    static TemplateBuilder Chest(TemplateBuilder p, string name, string sprite)
    {
        var c = p.Node(name).Size(320, 320).Img(sprite).Named();
        var shake = new AnimatorController { Name = name };
        // The key times are written out up to 2 seconds, the value of ShowSeconds, so changing
        // that constant alone would cut the last swell off or leave a pause after it.
        shake.AddState("Open", ShowSeconds, false, k => k.ScaleTrack("", (0f, new Vector3(0.5f)), (0.4f, new Vector3(1.1f)),
            (0.8f, new Vector3(0.95f)), (1.2f, new Vector3(1.1f)), (1.6f, new Vector3(0.95f)), (2f, new Vector3(1.3f))));
        shake.DefaultState = shake.GetState("Open");
        return c.Add<Animator>(a => a.Controller = shake);
    }
}
