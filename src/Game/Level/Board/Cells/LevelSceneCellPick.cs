using Engine;
using Quarrybell.App;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

/// <summary>A pick of the fossil dig: golden until tapped (or until the golden time ends), a golden tap reports
/// one pick to the dig event.</summary>
public class LevelSceneCellPick : LevelSceneCell
{
    public const string ShovelEvent = "UPDATE_SHOVEL_IN_LEVEL_Fossil";

    public Animator? animator;
    public GameObject? normalLook;
    public GameObject? yellowLook;
    /// <summary>Set on the pick's template; the first pick with 0 is the tutorial's.</summary>
    public int pickIndex;

    public bool IsGolden => yellowLook == null ? golden : yellowLook.ActiveSelf;
    bool golden = true;

    public override void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        base.Init(config, match3DCtrl);
        animator = GetComponentInChildren<Animator>(true);
        normalLook = Transform.Find("Obj/Normal")?.GameObject;
        yellowLook = Transform.Find("Obj/Yellow")?.GameObject;
        CellType = EmLevelSceneCellType.Pick;
        IsCanMove = true;
        SetLook(true);
    }

    public override AudioName GetClickAudio() => AudioName.Audio_EasterHunt_TapEggModel;

    public const float LeaveSeconds = 0.3f;

    /// <summary>A tapped pick leaves the board instead of taking a slot: a golden one counts and flies into the
    /// pick counter (as a clover flies to its counter), a plain one is only gone. The event item never fills the
    /// bar, and no pair of picks can be left in it unmatched.</summary>
    public override void Click(bool playAudio, bool handClick)
    {
        bool golden = IsGolden;
        IsCanMove = false;
        base.Click(playAudio, handClick);
        if (golden)
        {
            if (sceneCtrl.mainLevelPlayCtrl != null) sceneCtrl.mainLevelPlayCtrl.tempData.pick_get++;
            Quarrybell.GameMain.Event?.FireEvent(ShovelEvent, (object)Transform.Position);
        }
        else LevelFlowHooks.Of(this.Hub).PlainPickTapped(sceneCtrl.mainGameUI?.pickView is { GameObject.ActiveSelf: true } v ? v.LeftSeconds : -1);
        ShowNormal();
        sceneCtrl.RemoveCell(this, false);
        SetKinematic(true);
        Transform.TweenMoveY(Transform.Position.Y + 1.5f, LeaveSeconds).SetEase(Ease.OutCubic);
        ShrinkAndRelease();
    }

    public void ShowNormal() => SetLook(false);

    void SetLook(bool isGolden)
    {
        golden = isGolden;
        yellowLook?.SetActive(isGolden);
        normalLook?.SetActive(!isGolden);
    }
}
