/*
 * Moves a list of transforms along a closed loop of points on one shared clock. Start hides the
 * movers and splits the round into equal segments; LateUpdate advances the clock, shows each mover
 * once its delay has passed and places it by its own shifted time. Close hides the movers and
 * halts the loop until AutoBegin is set again.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Utils;
using Color = Engine.Color;

namespace Quarrybell.UI.Widgets;

/// <summary>Objects that travel round a closed path one after another, each starting after its own delay.</summary>
public class EffectRoundMoveAnimation : Behaviour
{
    /// <summary>Seconds of one round.</summary>
    public float Speed = 1;
    public bool AutoBegin = true;
    public List<Vector3> PathPoint = new();
    public List<Transform?> MoveObj = new();
    public List<float> AllDelayTime = new();
    [NonCloned] float time;
    /// <summary>
    /// Filled in MoveObj order; entry i uses AllDelayTime[i], so the delays should rise along the
    /// list without gaps.
    /// </summary>
    [NonCloned] readonly List<Transform> activeMovers = new();
    [NonCloned] float segmentTime;

    protected override void Start()
    {
        HideMovers();
        segmentTime = PathPoint.Count > 0 ? Speed / PathPoint.Count : 0;
    }

    protected override void OnEnable() => time = 0;
    protected override void OnDisable() => time = 0;

    public void Close()
    {
        AutoBegin = false;
        HideMovers();
        time = 0;
    }

    void HideMovers()
    {
        foreach (var m in MoveObj)
            if (m is { IsDestroyed: false }) UIUtils.SetActive(m, false);
    }

    protected override void LateUpdate()
    {
        if (!AutoBegin || Speed <= 0) return;
        time += Time.DeltaTime;
        // Carries the remainder into the next round instead of restarting at 0.
        if (time > Speed) time -= Speed;

        if (!AllMoversActive())
        {
            activeMovers.Clear();
            for (int i = 0; i < AllDelayTime.Count; i++)
            {
                if (time < AllDelayTime[i] || i >= MoveObj.Count || MoveObj[i] is not { IsDestroyed: false } m) continue;
                UIUtils.SetActive(m, true);
                activeMovers.Add(m);
            }
        }

        int n = PathPoint.Count;
        if (n == 0 || segmentTime <= 0) return;
        for (int i = 0; i < activeMovers.Count && i < AllDelayTime.Count; i++)
        {
            // With Speed 6, 3 points, delay 1.5 and time 0.5, t is 5: that lies in the third
            // segment (4 to 6), halfway from the last point to the first.
            float t = Mathf.Repeat(time - AllDelayTime[i] + Speed, Speed);
            // At t exactly 0 no segment matches and the mover keeps its place for that frame.
            for (int k = 0; k < n; k++)
            {
                if (!(segmentTime * k < t && t <= segmentTime * (k + 1))) continue;
                float f = Mathf.Clamp01((t - segmentTime * k) / segmentTime);
                activeMovers[i].LocalPosition = Vector3.Lerp(PathPoint[k], PathPoint[(k + 1) % n], f);
                break;
            }
        }
    }

    bool AllMoversActive()
    {
        // A null or destroyed entry counts as inactive too, so LateUpdate then rebuilds its list
        // each frame.
        foreach (var m in MoveObj)
            if (m is not { IsDestroyed: false } || !m.GameObject.ActiveSelf) return false;
        return true;
    }
}
