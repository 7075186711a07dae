namespace UlvoSdk.Scene;

/// <summary>The framework's scene module; the game never asks for it, and it keeps no state.</summary>
public interface ISceneManager { }
