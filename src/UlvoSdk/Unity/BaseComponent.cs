/*
 * Connects the engine's lifecycle to the SDK modules. Init installs the log helper and then pushes
 * the stored settings to the engine; after that the property setters keep field and engine in
 * step. Update passes the frame times to SdkModuleEntry, and destroying the object shuts the
 * modules down.
 */
using Engine;
using UlvoSdk;

namespace UlvoSdkUnity;

/// <summary>Installs the log helper, applies frame rate and speed, drives the modules each frame, shuts them down with its object.</summary>
public sealed class BaseComponent : FrameworkComponent
{
    public float m_GameSpeedBeforePause = 1f;
    public string m_LogHelperTypeName = "UlvoSdkUnity.DefaultLogHelper";
    public int m_FrameRate = 60;
    public float m_GameSpeed = 1f;
    public bool m_RunInBackground = true;
    public bool m_NeverSleep = true;

    public int FrameRate
    {
        get => m_FrameRate;
        set => Time.TargetFrameRate = m_FrameRate = value;
    }

    public float GameSpeed
    {
        get => m_GameSpeed;
        // Negative speeds and NaN become 0, which counts as paused: -2 is stored as 0.
        set => Time.TimeScale = m_GameSpeed = value >= 0f ? value : 0f;
    }

    public bool IsGamePaused => m_GameSpeed <= 0f;
    public bool IsNormalGameSpeed => m_GameSpeed == 1f;

    public bool RunInBackground
    {
        get => m_RunInBackground;
        set => Application.RunInBackground = m_RunInBackground = value;
    }

    public bool NeverSleep
    {
        get => m_NeverSleep;
        set => Screen.NeverSleep = m_NeverSleep = value;
    }

    public override void Init()
    {
        base.Init();
        // Runs before the settings are applied, so a helper that can't be created throws and
        // leaves them unapplied.
        InstallLogHelper();
        Time.TargetFrameRate = m_FrameRate;
        Time.TimeScale = m_GameSpeed;
        Application.RunInBackground = m_RunInBackground;
        Screen.NeverSleep = m_NeverSleep;
    }

    void InstallLogHelper()
    {
        // An empty name skips the installation and leaves the current helper in place.
        if (string.IsNullOrEmpty(m_LogHelperTypeName)) return;
        var type = TextFormatUtility.AssemblyUtility.GetType(m_LogHelperTypeName)
            ?? throw new UlvoSdkException(TextFormatUtility.Format("Can not find log helper type '{0}'.", m_LogHelperTypeName));
        object? instance;
        try { instance = SdkTypes.Create(type); }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException) { instance = null; }
        if (instance == null)
            throw new UlvoSdkException(TextFormatUtility.Format("Can not create log helper instance '{0}'.", m_LogHelperTypeName));
        SdkLog.SetLogHelper((ILogHelper)instance);
    }

    public void PauseGame()
    {
        // A second pause would save 0 as the earlier speed, and ResumeGame would then stay at 0.
        if (IsGamePaused) return;
        m_GameSpeedBeforePause = GameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (!IsGamePaused) return;
        // If the speed was set to 0 without PauseGame, this restores the last saved speed,
        // initially 1.
        GameSpeed = m_GameSpeedBeforePause;
    }

    public void ResetNormalGameSpeed()
    {
        if (IsNormalGameSpeed) return;
        GameSpeed = 1f;
    }

    /// <summary>
    /// Destroying the object leads to OnDestroy, which shuts the modules down.
    /// </summary>
    internal void Shutdown() => Destroy(GameObject);

    protected override void Update() => SdkModuleEntry.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    protected override void OnApplicationQuit() => StopAllCoroutines();

    protected override void OnDestroy() => SdkModuleEntry.Shutdown();
}
