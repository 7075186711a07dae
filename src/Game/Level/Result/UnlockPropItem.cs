/*
 * Plays the animation for one level in an UnlockPropGroup, which sets the resting state through
 * SetState and the opening through PlayOpen.
 */
using Engine.Assets;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>One level of a milestone stretch; a booster mark on the levels that unlock a booster.</summary>
public class UnlockPropItem : Behaviour
{
    [TemplateNode] public GameObject m_boosterTrans = null!;
    [TemplateNode] public Animator m_animator = null!;
    public string? LastState { get; private set; }

    /// <summary>
    /// Reads the mark's own active flag, so a hidden parent does not change the answer.
    /// </summary>
    public bool IsUnlockProp => m_boosterTrans != null && m_boosterTrans.ActiveSelf;

    public void SetState(UnlockPropItemState state)
    {
        // An inactive item ignores the call and keeps its LastState, so the group has to be opened
        // before its level is set.
        if (!GameObject.ActiveInHierarchy) return;
        if (state == UnlockPropItemState.Locked) PlayState("Loop");
        else if (state == UnlockPropItemState.Unlocked) PlayState("OpenLoop");
    }

    public void PlayOpen() => PlayState("Open");

    void PlayState(string name)
    {
        // Recorded even when the animator lacks the state and nothing plays.
        LastState = name;
        if (m_animator is { HasController: true } a && a.HasState(name)) a.Play(name, 0, 0f);
    }

    public void Open() { }
    public void Close() { }
}
