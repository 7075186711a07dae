/*
 * Runs the talking guide at a prize point. Init starts a countdown coroutine; when it runs out,
 * Idle either speaks through Say or closes an open bubble through StopTalking. Both restart the
 * countdown, so the cycle feeds itself, and a tap enters the same two methods through OnClick.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>A prize point with a character that comments on the walk every few seconds, and on a tap.</summary>
public class WoodlandTrekPrizePointWithNPC : WoodlandTrekSelectPoint
{
    public const float IdleSeconds = 5f, SaySeconds = 5f;

    [TemplateNode] public WoodlandTrekBubble m_bubble = null!;
    public readonly List<string> m_unreachedComments = new();
    public readonly List<string> m_reachedComments = new();
    [TemplateNode] public Button m_button = null!;
    [TemplateNode] public WoodlandTrekAnimator m_character = null!;
    /// <summary>The guide's face: the map gives each prize point its own.</summary>
    [TemplateNode] internal Image face = null!;
    public bool paused;
    public float idleTimer;
    bool bound;

    public override void Init(int index, WoodlandTrekPointData? data)
    {
        base.Init(index, data);
        m_character?.Init();
        // Init may run again on the same point; the flag keeps OnClick from being bound a second
        // time.
        if (!bound) { bound = true; Bind(m_button, OnClick); }
        m_character?.PlayLoop();
        RestartIdleTimer();
    }

    public override void OnArrive()
    {
        m_character?.PlayJump();
        m_bottomParticle?.SetActive(true);
    }

    public string? LastComment { get; private set; }

    public void Say()
    {
        int progress = this.Hub?.WoodlandTrekCtrl?.Progress ?? 0;
        // With Progress 5, point 4 draws from the reached list and point 5 still from the
        // unreached one. Without a hub or controller, progress counts as 0.
        var list = Index < progress ? m_reachedComments : m_unreachedComments;
        if (list.Count > 0 && m_bubble != null)
        {
            LastComment = list[Random.Shared.Next(list.Count)];
            m_bubble.Show(LastComment, SaySeconds);
        }
        RestartIdleTimer();
    }

    public void StopTalking()
    {
        RestartIdleTimer();
        if (m_bubble is { IsShowing: true }) m_bubble.Close();
    }

    public void OnClick()
    {
        m_character?.PlayClick();
        if (m_bubble is { IsShowing: true }) StopTalking();
        else Say();
    }

    public void Pause() => paused = true;
    public void Resume() => paused = false;
    public void PlayWait() => m_character?.PlayWaitAnimation();

    /// <summary>
    /// Stops a running countdown before starting another, so one chain of turns is left however
    /// often Say, StopTalking or Init is called. An inactive object gets the timer value but no
    /// coroutine; its countdown waits for a later call that finds it active.
    /// </summary>
    void RestartIdleTimer()
    {
        StopAllCoroutines();
        idleTimer = IdleSeconds;
        if (GameObject.ActiveInHierarchy) StartCoroutine(Idle());
    }

    IEnumerator Idle()
    {
        while (paused) yield return null;
        while (idleTimer > 0)
        {
            idleTimer -= Time.DeltaTime;
            yield return null;
        }
        if (m_bubble is { IsShowing: true }) StopTalking();
        else Say();
    }
}
