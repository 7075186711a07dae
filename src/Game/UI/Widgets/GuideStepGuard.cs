using System.Numerics;
using Engine;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Keeps a first-visit guide from holding its screen. While a guided step waits on a tap, what it points at
/// and what it waits on must be shown (active, not faded out, inside the screen and inside any clip around them);
/// a step whose target is missing or hidden for longer than a short grace ends through the guide's own way on, as
/// if the player had done it. While the guide's cover is up between steps, it waits at most a stated time. So a
/// cover never takes every tap with nothing left to tap.</summary>
public sealed class GuideStepGuard : Behaviour
{
    /// <summary>How long a target may be away before its step ends: long enough for a tween to bring it in.</summary>
    public const float Grace = 0.5f;

    Func<GameObject?>? tapTarget, pointedAt, dropTarget;
    Action? onEnd;
    float away, waitLeft, grace = Grace;
    bool waiting;

    /// <summary>What the running step waits on a tap at; null between steps and after the guide.</summary>
    public GameObject? Target => tapTarget?.Invoke();
    /// <summary>Where a drag step wants <see cref="Target"/> dropped; null for a tap step.</summary>
    public GameObject? DropTarget => dropTarget?.Invoke();
    /// <summary>A step is running or the guide is between steps.</summary>
    public bool IsGuiding => tapTarget != null || waiting;
    /// <summary>A step is running and all it names (what it waits on, points at and wants dropped on) can be seen.</summary>
    public bool StepShown => tapTarget != null && IsShown(tapTarget()) && (pointedAt == null || IsShown(pointedAt()))
        && (dropTarget == null || IsShown(dropTarget()));
    /// <summary>How many steps this guard ended because their target could not be seen.</summary>
    public int EndedUnseen { get; private set; }

    /// <summary>A step begins: it waits on a tap at <paramref name="tap"/> and points at <paramref name="shown"/>
    /// (the tap target itself when null); <paramref name="end"/> moves the guide on when either cannot be seen for
    /// <paramref name="seconds"/> (a dialog still opening needs longer than the grace). A drag step names where the
    /// target goes in <paramref name="drop"/>, which must be shown as well.</summary>
    public void Step(Func<GameObject?> tap, Action end, Func<GameObject?>? shown = null, float seconds = Grace, Func<GameObject?>? drop = null)
    {
        tapTarget = tap;
        pointedAt = shown;
        dropTarget = drop;
        onEnd = end;
        waiting = false;
        away = 0;
        grace = seconds;
    }

    /// <summary>Between steps: the next one must begin within <paramref name="seconds"/>, else <paramref name="end"/> runs.</summary>
    public void Wait(float seconds, Action end)
    {
        tapTarget = pointedAt = dropTarget = null;
        onEnd = end;
        waiting = true;
        waitLeft = seconds;
    }

    /// <summary>The guide ended (or its step was done): nothing is watched.</summary>
    public void Clear()
    {
        tapTarget = pointedAt = dropTarget = null;
        onEnd = null;
        waiting = false;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (waiting)
        {
            waitLeft -= dt;
            if (waitLeft <= 0) End();
            return;
        }
        if (tapTarget == null) return;
        if (StepShown)
        {
            away = 0;
            return;
        }
        away += dt;
        if (away < grace) return;
        EndedUnseen++;
        End();
    }

    void End()
    {
        var end = onEnd;
        Clear();
        end?.Invoke();
    }

    /// <summary>Whether the player can see an object: active, not faded out by a group above it, and (for screen
    /// objects) at least partly inside the screen and inside every clip rectangle around it.</summary>
    public static bool IsShown(GameObject? go)
    {
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return false;
        if (go.RectTransform is not { } rect) return true;
        var box = ScreenBox(rect);
        if (!Overlaps(box, (Vector2.Zero, new Vector2(Screen.Width, Screen.Height)))) return false;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0.01f }) return false;
            if (!ReferenceEquals(o, go) && o.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && o.RectTransform is { } clip
                && !Overlaps(box, ScreenBox(clip))) return false;
        }
        return true;
    }

    // Screen objects draw on overlay canvases, whose world units are screen pixels.
    static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in c)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
