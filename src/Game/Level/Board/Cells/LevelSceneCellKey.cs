using System.Numerics;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

/// <summary>A key: matched three in the bar, it opens one locked slot of its kind.</summary>
public class LevelSceneCellKey : LevelSceneCell
{
    /// <summary>The animation state the key shows: "Loop" at rest, "Key_Fiy" once tapped.</summary>
    public string AnimState { get; private set; } = "";

    public override void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        base.Init(config, match3DCtrl);
        CellType = EmLevelSceneCellType.KEY;
        Play("Loop");
    }

    public override void Click(bool playAudio, bool handClick)
    {
        base.Click(playAudio, handClick);
        Play("Key_Fiy");
    }

    public override void ReturnToScene()
    {
        base.ReturnToScene();
        Play("Loop");
    }

    public override void PrepareMagnifier(Vector3 targetPos)
    {
        base.PrepareMagnifier(targetPos);
        Play("Key_Fiy");
    }

    // The generated key model has no clips: the state is kept for whoever draws it.
    void Play(string state) => AnimState = state;
}
