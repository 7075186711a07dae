/*
 * Gives the framework a scene module whose update and shutdown do no work.
 */
namespace UlvoSdk.Scene;

public class SceneManager : SdkModule, ISceneManager
{
    public override int Priority => 10;
    public override void Update(float elapseSeconds, float realElapseSeconds) { }
    public override void Shutdown() { }
}
