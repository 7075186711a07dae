using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Audio;
using UlvoSdk.Addressable;

namespace UlvoSdk.Sound;

/// <summary>One playable voice: the component on the sound item template, wrapping its audio source.
/// Every operation does nothing when the source is missing.</summary>
public class SoundBaseItem : Behaviour, ISoundVoice
{
    /// <summary>The asset name of the sound item template.</summary>
    public const string TemplateName = "AASoundItem";

    /// <summary>When on, every play writes the clip's name to the information log.</summary>
    public static bool EnablLog;

    public AudioSource? audioSource;

    Coroutine? autoRelease;

    /// <summary>Makes the sound item template known once: an object with its audio source and this component.</summary>
    public static void RegisterTemplate()
    {
        if (Templates.IsRegistered(TemplateName)) return;
        Templates.Register(TemplateName, b => b.Add(new AudioSource()).Add(new SoundBaseItem()).Bind<SoundBaseItem>(nameof(audioSource), "."));
    }

    public void SetVolume(float volume)
    {
        if (audioSource) audioSource!.Volume = volume;
    }

    public void SetLoop(bool loop)
    {
        if (audioSource) audioSource!.Loop = loop;
    }

    public float Volume => audioSource ? audioSource!.Volume : 0f;

    public bool IsPlaying => audioSource && audioSource!.IsPlaying;

    /// <summary>Loads the clip by asset name; calls back once the load answers, also when it brought no clip.</summary>
    public void LoadClip(string soundPath, Action? loadFinishAction)
    {
        AddressableAssetManager.GetObjectByKey<AudioClip>(soundPath, (clip, _) =>
        {
            if (clip != null && audioSource)
            {
                audioSource!.Clip = clip;
                SetVolume(1f);
                SetLoop(false);
            }
            loadFinishAction?.Invoke();
        }, true, false);
    }

    public void Play() => PlayClip(true);

    public void PlayClip(bool withAutoRelease)
    {
        if (!audioSource) return;
        var source = audioSource!;
        source.PlayOnAwake = false;
        if (EnablLog && source.Clip != null) Engine.Debug.Log(string.Format("Sound:{0}", source.Clip.Name));
        if (source.Clip == null) return;
        source.Play();
        if (withAutoRelease && IsActiveAndEnabled)
        {
            // A replay restarts the wait: the clip runs from its start again.
            if (autoRelease != null) StopCoroutine(autoRelease);
            autoRelease = StartCoroutine(AutoRelease(source.Clip.Length));
        }
    }

    IEnumerator AutoRelease(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        autoRelease = null;
        if (audioSource && !audioSource!.Loop) StopAndClear();
    }

    public void Stop()
    {
        if (audioSource) audioSource!.Stop();
    }

    public void Pause()
    {
        if (audioSource) audioSource!.Pause();
    }

    public void Resume()
    {
        if (audioSource) audioSource!.UnPause();
    }

    public void StopAndClear()
    {
        if (!audioSource || audioSource!.Loop) return;
        audioSource.Stop();
        audioSource.Clip = null;
    }

    public virtual void Release()
    {
        if (audioSource) audioSource!.Clip = null;
        SoundEffectPlayer.Instance.ReleaseItem(this);
    }
}
