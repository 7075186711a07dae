namespace Quarrybell.Player;

/// <summary>Kinds of avatar frame; <see cref="Common"/> is always unlocked, the others by their bit in the profile's mask.</summary>
public enum FrameType
{
    Common = 0,
    Match_Pass = 1,
    Season_1 = 2,
    Season_2 = 3,
    Season_3 = 4,
    ChristmasTree = 5,
}
