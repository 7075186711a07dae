/*
 * Serves as a dictionary key with value equality over the type and the name, and also as the
 * readable full name of a machine.
 */
namespace UlvoSdk.Fsm;

/// <summary>An owner type and a name: the key of a state machine.</summary>
public readonly struct TypeNamePair : IEquatable<TypeNamePair>
{
    public TypeNamePair(Type? type, string? name = null)
    {
        Type = type;
        // Null and empty must give equal keys, so that unnamed lookups match machines created with
        // either.
        Name = name ?? "";
    }

    public Type? Type { get; }
    public string Name { get; }

    public override string ToString()
    {
        if (Type == null) throw new UlvoSdkException("Type is invalid.");
        // Type Game.Player with the name "Move" gives "Game.Player.Move"; without a name it gives
        // "Game.Player".
        return string.IsNullOrEmpty(Name) ? Type.FullName! : TextFormatUtility.Format("{0}.{1}", Type.FullName, Name);
    }

    public bool Equals(TypeNamePair other) => Type == other.Type && Name == other.Name;
    public override bool Equals(object? obj) => obj is TypeNamePair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(Type, Name);
    public static bool operator ==(TypeNamePair a, TypeNamePair b) => a.Equals(b);
    public static bool operator !=(TypeNamePair a, TypeNamePair b) => !a.Equals(b);
}
