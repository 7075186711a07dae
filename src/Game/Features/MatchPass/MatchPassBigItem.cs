/*
 * Shows one level of the pass as a column and keeps its colour in step with the player's progress.
 * Setup binds the column to a level, passes it to both tiles and picks the resting colour; Unlock
 * later plays the change to green. Both go through Play, which also records the state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.MatchPass;

/// <summary>One level's column: its number and its free and paid tiles; blue while ahead of the shown level, green
/// once reached.</summary>
public sealed class MatchPassBigItem : Behaviour
{
    [TemplateNode] public Animator animator = null!;
    [TemplateNode] public MatchPassItem freeItem = null!, payItem = null!;
    [TemplateNode] public Label levelTxt = null!, levelTxt2 = null!;

    public int Level { get; private set; }
    /// <summary>
    /// Written even when there is no animator, so it tells the state last asked for.
    /// </summary>
    public string LastState { get; private set; } = "";

    public void Init()
    {
        freeItem?.Init();
        payItem?.Init();
    }

    public void Setup(MatchPassDialog dialog, TransformPool? pool, MatchPassCtrl ctrl, int level)
    {
        Level = level;
        freeItem?.Setup(dialog, pool, ctrl, level, true);
        payItem?.Setup(dialog, pool, ctrl, level, false);
        // Levels count from zero, while the player reads them from one: level 0 shows "1".
        if (levelTxt != null) levelTxt.Text = (level + 1).ToString();
        if (levelTxt2 != null) levelTxt2.Text = (level + 1).ToString();
        // With PreLevel 2, level 2 is green and level 3 is blue.
        Play(ctrl.PreLevel < level ? "Blue" : "Green");
    }

    /// <summary>The keys reached this level: its rewards open and the column turns green.</summary>
    public void Unlock(MatchPassCtrl ctrl)
    {
        UIServices.PlaySound(AudioName.Audio_MatchPass_RewardUnlock);
        freeItem?.Unlock();
        // Without the paid pass only the free tile opens, though the column still turns green.
        if (ctrl.HavePayed) payItem?.Unlock();
        Play("Blue_to_Green");
    }

    void Play(string state)
    {
        LastState = state;
        animator?.Play(state, 0, 0f);
    }
}
