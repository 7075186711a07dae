/*
 * Shows one combo number by turning on one child of ComboTxt and playing an animator state. Show
 * leaves a child from an earlier call on, so a view that is used again needs Clear first; PlayEnd
 * and PlayReplaced just play an end state and hide nothing.
 */
using System.Collections;
using System.Globalization;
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
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

/// <summary>The pop-up of one combo: its number child and its start and end states.</summary>
public class LevelSceneComboView : Behaviour
{
    // Filled by the level screen's template.
    [TemplateNode] public Transform ComboTxt = null!;
    [TemplateNode] public Animator anim = null!;
    public string? ShownChild { get; private set; }
    public string? State { get; private set; }

    public void Show(int combo)
    {
        GameObject.SetActive(true);
        string child;
        // Up to 10 each number has its own child: 7 shows Combo_7 with Start_1. Above that
        // Combo_11 is shared and its text written, so 12 reads x12.
        if (combo > 10)
        {
            child = "Combo_11";
            if (ComboTxt?.Find(child)?.GameObject.GetComponent<Label>() is { } l) l.Text = string.Format("COMBO x<size=137%>{0}", combo);
            Play("Start_3");
        }
        else
        {
            child = "Combo_" + combo;
            Play(combo <= 5 ? "Start_0" : combo <= 7 ? "Start_1" : "Start_2");
        }
        ShownChild = child;
        ComboTxt?.Find(child)?.GameObject.SetActive(true);
    }

    public void PlayEnd() => Play("End_0");
    public void PlayReplaced() => Play("End_1");

    public void Clear()
    {
        ShownChild = null;
        if (ComboTxt == null) return;
        for (int i = 0; i < ComboTxt.ChildCount; i++) ComboTxt.GetChild(i).GameObject.SetActive(false);
    }

    void Play(string state)
    {
        State = state;
        // Time 0 restarts the state even when it is already playing.
        anim?.Play(state, 0, 0f);
    }
}
