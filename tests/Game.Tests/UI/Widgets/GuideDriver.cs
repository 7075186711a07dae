using System.Numerics;
using Engine;
using Engine.Testing;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>Plays a first-visit guide as a player would: whenever a step and all it points at are shown, one tap at its
/// middle, or for a drag step one drag from its middle to the middle of where it goes; otherwise the clock runs on. Fails when the guide does not end, or when a step ended because its target
/// could not be seen.</summary>
public static class GuideDriver
{
    public const float Tick = 0.1f, Limit = 60f, PatienceSeconds = 1f;

    /// <summary>Taps (and drags) until <paramref name="ended"/> holds; returns the taps and drags made. <paramref name="unseen"/> is how many
    /// steps the guard is expected to have ended for a target out of sight by then.</summary>
    public static int TapToEnd(HeadlessHost host, GuideStepGuard guard, Func<bool> ended, int unseen = 0)
    {
        int taps = 0;
        for (float t = 0; t < Limit && !ended(); t += Tick)
        {
            if (guard.StepShown && guard.Target is { } target)
            {
                if (guard.DropTarget is { } drop)
                {
                    host.Drag(Middle(target), Middle(drop), 12);
                    host.RunFrames(2);
                }
                else TapMiddle(host, target);
                taps++;
                // One tap per step, as a player waits for the screen to answer before tapping again.
                for (float w = 0; w < PatienceSeconds && ReferenceEquals(guard.Target, target); w += Tick) host.RunSeconds(Tick);
            }
            host.RunSeconds(Tick);
        }
        Assert.True(ended(), "the guide did not end");
        Assert.Equal(unseen, guard.EndedUnseen);
        return taps;
    }

    public static void TapMiddle(HeadlessHost host, GameObject go)
    {
        host.Tap(Middle(go));
        host.RunFrames(2);
    }

    // Screen objects draw on overlay canvases, whose world units are screen pixels.
    public static Vector2 Middle(GameObject go)
    {
        var c = go.RectTransform!.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }
}
