namespace Engine;

/// <summary>How a curve answers before its first key or after its last.</summary>
public enum WrapMode { Clamp, Loop, PingPong }
