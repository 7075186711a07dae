using Engine;
using Engine.Assets;
using Engine.Audio;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Sound;

/// <summary>The kit's own voice: clips come at once from the built-in resources, and a released item is destroyed.</summary>
public sealed class SoundItem : SoundBaseItem
{
    public new static bool EnablLog { get => SoundBaseItem.EnablLog; set => SoundBaseItem.EnablLog = value; }

    /// <summary>Registers a sound item template under a resource path.</summary>
    public static void RegisterTemplate(string path)
    {
        if (Templates.IsRegistered(path)) return;
        Templates.Register(path, b => b.Add<AudioSource>().Add<SoundItem>().Bind<SoundItem>(nameof(audioSource), "."));
    }

    public void SetClip(string soundPath)
    {
        var clip = AssetsPool.Instance.GetAudioClip(soundPath, true);
        if (clip == null || !audioSource) return;
        audioSource!.Clip = clip;
        SetVolume(1f);
        SetLoop(false);
    }

    public override void Release()
    {
        SoundMgr.Instance.ForgetItem(this);
        if (!IsDestroyed) Destroy(GameObject);
    }
}
