namespace Engine;

/// <summary>A node that code asked for by name or path is not there (see <see cref="World.ThrowOnMisses"/>).</summary>
public sealed class MissingNodeException(string message) : Exception(message);
