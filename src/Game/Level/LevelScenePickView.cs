/*
 * Counts down whole seconds from frame time and shows the picks collected so far. Init must run
 * first: it sets the board, the duration and the event subscription. Update then drives the clock,
 * while OnEvent refreshes the pick text. Either the last second or the third pick deactivates the
 * object, but only the clock fires the finish event.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.MainGame;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Level;

/// <summary>The fossil event's shovel clock inside a level: picks fly in and count to "/3"; when the clock runs out the
/// shovels are gone for the rest of the level.</summary>
public class LevelScenePickView : Behaviour, IEventObserver
{
    public const string HalfTimeTipFlag = "MainGame_PickiewTip";
    public Image? progressImg;
    public Label? numTxt;
    LevelSceneCtrl? board;
    float accumulated;
    public int TotalSeconds = 30;
    public int LeftSeconds = 30;
    public bool IsPaused { get; set; }

    /// <summary>The shovel time of the fossil event (its controller's, 30 s without one).</summary>
    public static Func<int> ShovelTime { get; set; } = () => Quarrybell.Logic.GameCtrl.Instance?.FossilFrenzyCtrl?.ShovelTime ?? 30;

    public void Init(LevelSceneCtrl ctrl)
    {
        board = ctrl;
        GameObject.SetActive(true);
        GameMain.Event?.AddObserver(this);
        if (numTxt != null) numTxt.Text = "0/3";
        if (progressImg != null) progressImg.FillAmount = 1f;
        TotalSeconds = LeftSeconds = ShovelTime();
        accumulated = 0f;
    }

    /// <summary>
    /// Drops only the part of a second already gathered; LeftSeconds stays as it is.
    /// </summary>
    public void RestartTick() => accumulated = 0f;

    protected override void OnDisable() => GameMain.Event?.RemoveObserver(this);

    protected override void Update()
    {
        if (IsPaused || LeftSeconds < 1) return;
        accumulated += Time.DeltaTime;
        if (accumulated < 1f) return;
        LeftSeconds--;
        accumulated = 0f;
        // With 29 of 30 seconds left the bar glides to about 0.97; Max keeps a zero total from
        // dividing by zero.
        if (progressImg != null) { float target = LeftSeconds / (float)Math.Max(1, TotalSeconds); Tweens.To(() => progressImg.FillAmount, v => progressImg.FillAmount = v, target, 0.2f); }
        if (LeftSeconds == 0)
        {
            GameMain.Event?.FireEvent("SHOVEL_TIME_FINISH_Fossil");
            GameObject.SetActive(false);
            return;
        }
        // Integer division puts the tip at 15 for a total of 30 or 31, and the stored flag keeps
        // it from showing again in later levels.
        if (LeftSeconds == TotalSeconds / 2 && KeyValueStore.GetInt(HalfTimeTipFlag) == 0)
        {
            KeyValueStore.SetInt(HalfTimeTipFlag, 1);
            GameRewardsTip.Instance?.ShowText(Transform.Position, UIServices.GetText("FossilFrenzy_Guide3"), null, 5, false, true, 4f);
        }
    }

    public List<string>? GetEventNames() => new() { "UPDATE_SHOVEL_IN_LEVEL_Fossil" };

    public void OnEvent(EventMessage message)
    {
        // The message only signals a change; the number is read from the board's play data, or is
        // 0 without a board.
        int picks = board?.mainLevelPlayCtrl?.tempData.pick_get ?? 0;
        if (numTxt != null) numTxt.Text = picks + "/3";
        if (picks > 2) GameObject.SetActive(false);
    }
}
