using Engine;

namespace Quarrybell.Startup;

/// <summary>The pause between two start-up steps that only lets the loading screen draw. On a phone these were tenths
/// of a second; one frame draws the screen just as well here, so each is a wait of no time, which the task runner
/// resumes on the next frame. Waits the player sees as timing (the bar's fill, the remote configuration's cap, the
/// login cap) are not these.</summary>
public static class LoadingPace
{
    /// <summary>A fresh one-frame pause (callers that keep a named wait object of their own).</summary>
    public static WaitForSeconds Pause() => new(0f);
}
