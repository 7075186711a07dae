namespace Quarrybell.Player;

/// <summary>Kinds of avatar; <see cref="Common"/> is always unlocked, the others by their bit in the profile's mask.</summary>
public enum AvatarType
{
    Common = 0,
    Match_Pass = 1,
    Christmas_Elk = 2,
}
