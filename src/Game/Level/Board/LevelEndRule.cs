namespace Quarrybell.Level;

/// <summary>When a level's play ends and with which result, apart from the board that shows it: the first decision
/// stands until a continue; a win is every target collected; the end view waits for the bar to settle and for the
/// boosters' flying groups; and what each end counts against the player.</summary>
public sealed class LevelEndRule
{
    public const int Playing = 0, OutOfSpace = 1, TimeOut = 2, Win = 3, Handled = 4;

    /// <summary><see cref="Playing"/>, an end result, or <see cref="Handled"/> once its view has opened.</summary>
    public int State { get; set; }
    /// <summary>From the end decision until a continue; no input is read meanwhile.</summary>
    public bool IsOver { get; set; }

    /// <summary>Ends play with <paramref name="state"/>; false when play had already ended, whose result stands.</summary>
    public bool Decide(int state)
    {
        if (IsOver) return false;
        IsOver = true;
        State = state;
        return true;
    }

    /// <summary>The level is won once no target is left to collect.</summary>
    public static bool IsWon(int remainingTargets) => remainingTargets <= 0;

    /// <summary>An end result whose view has not opened yet.</summary>
    public bool AwaitsEndView => State is OutOfSpace or TimeOut or Win;

    /// <summary>The end view opens once an end awaits it, the bar has settled (asked only then) and no booster group
    /// is flying.</summary>
    public bool EndViewMayOpen(Func<bool> barIdle, int flyingGroups) => AwaitsEndView && barIdle() && flyingGroups == 0;

    /// <summary>The end view has opened: play's end is handled.</summary>
    public void EndViewOpened() => State = Handled;

    /// <summary>A continue: play goes on, and a later end is decided and counted again.</summary>
    public void Continue()
    {
        IsOver = false;
        State = Playing;
    }

    /// <summary>Both losses count towards the video continue's count; only out of space counts as stuck.</summary>
    public static bool IsLoss(int state) => state is OutOfSpace or TimeOut;
    public static bool IsStuck(int state) => state == OutOfSpace;
}
