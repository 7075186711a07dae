using Engine;
using Quarrybell.App;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

/// <summary>An egg of the Easter hunt: a model cell with its own tap sound.</summary>
public class LevelSceneCellEasterEgg : LevelSceneCell
{
    public Animator? animator;

    public override void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        base.Init(config, match3DCtrl);
        animator = GetComponentInChildren<Animator>(true);
        CellType = EmLevelSceneCellType.EasterEgg;
        IsCanMove = true;
    }

    public override AudioName GetClickAudio() => AudioName.Audio_EasterHunt_TapEggModel;
}
