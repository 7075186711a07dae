using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Quarrybell.Level;

/// <summary>The key that flies from a match to the lock it opens.</summary>
public sealed class LevelGridUnlockFlyItem : Behaviour
{
    public GameObject? lockObj1, lockObj2;

    public void Refresh(int lockId)
    {
        GameObject.SetActive(lockId > 0);
        lockObj1?.SetActive(lockId == LevelSceneCtrl.LOCK_ID_1);
        lockObj2?.SetActive(lockId == LevelSceneCtrl.LOCK_ID_2);
    }
}
