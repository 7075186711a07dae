namespace UlvoSdk.Scene;

/// <summary>The framework's scene module; the game never asks for it, and it keeps no state.</summary>
public interface ISceneManager { }

public class SceneManager : SdkModule, ISceneManager
{
    public override int Priority => 10;
    public override void Update(float elapseSeconds, float realElapseSeconds) { }
    public override void Shutdown() { }
}
