using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Quarrybell.Level;

/// <summary>The lock of a slot frame: which of the two key kinds it shows.</summary>
public sealed class LevelCellGridLock : Behaviour
{
    public GameObject? lockObj1, lockObj2;
    int id;

    public int ID => id;
    public int ShowID { get; set; }

    public void Refresh(int lockId)
    {
        id = lockId;
        GameObject.SetActive(lockId > 0);
        lockObj1?.SetActive(lockId == LevelSceneCtrl.LOCK_ID_1);
        lockObj2?.SetActive(lockId == LevelSceneCtrl.LOCK_ID_2);
    }

    internal void SetRealId(int lockId) => id = lockId;
}
