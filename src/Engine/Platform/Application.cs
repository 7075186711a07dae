namespace Engine;

/// <summary>Where the program keeps its files, and the program-wide switches a host provides.</summary>
public static class Application
{
    static string? persistentOverride;
    static string? assetsOverride;

    /// <summary>The player's data folder: $QUARRYBELL_DATA, else $XDG_DATA_HOME/quarrybell, else ~/.local/share/quarrybell.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var p = persistentOverride ?? DefaultPersistentPath();
            Directory.CreateDirectory(p);
            return p;
        }
        set => persistentOverride = value;
    }

    /// <summary>Where the data folder is meant to be, without creating it.</summary>
    public static string PersistentDataLocation => persistentOverride ?? DefaultPersistentPath();

    static string DefaultPersistentPath()
    {
        var env = Environment.GetEnvironmentVariable("QUARRYBELL_DATA");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(xdg, "quarrybell");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "quarrybell");
    }

    /// <summary>The built-in resources folder ("assets"): $QUARRYBELL_ASSETS, else next to the program,
    /// else the repository's assets folder found above it.</summary>
    public static string AssetsPath
    {
        get => assetsOverride ??= FindAssets();
        set => assetsOverride = value;
    }

    static string FindAssets()
    {
        var env = Environment.GetEnvironmentVariable("QUARRYBELL_ASSETS");
        if (!string.IsNullOrWhiteSpace(env) && Directory.Exists(env)) return env;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var local = Path.Combine(dir.FullName, "assets");
        if (Directory.Exists(local)) return local;
        for (var d = dir; d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Quarrybell.sln")) && Directory.Exists(Path.Combine(d.FullName, "assets")))
                return Path.Combine(d.FullName, "assets");
        }
        return local;
    }

    public static string Version { get; set; } = "1.0.0";
    public static string Identifier { get; set; } = "com.quarrybell.game";
    public static string ProductName => "Quarrybell 3D";
    public static bool IsEditor => false;
    /// <summary>"Desktop" here; the game's platform checks compare against it.</summary>
    public static string Platform { get; set; } = "Desktop";
    public static bool IsFocused { get; set; } = true;
    public static bool RunInBackground { get; set; }

    /// <summary>Set by the host; receives absolute http(s) links only.</summary>
    public static Action<Uri>? UrlOpener { get; set; }

    /// <summary>Opens an absolute http or https link with the desktop's opener; anything else is refused. False when the
    /// link was refused, there is no opener, or the opener failed.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Refused to open a link that is not an absolute http(s) address: '{url}'");
            return false;
        }
        if (UrlOpener == null) { Debug.LogWarning($"No opener for links here: {uri}"); return false; }
        try
        {
            UrlOpener(uri);
            return true;
        }
        catch (Exception e)
        {
            // The caller tells the player; a link that silently does nothing reads as a broken button.
            Debug.LogWarning($"Could not open link {uri}: {e.Message}");
            return false;
        }
    }

    /// <summary>The program's exit code; set to a non-zero value when the game could not start.</summary>
    public static int ExitCode { get; set; }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => QuitRequested = true;
    public static bool QuitRequested { get; internal set; }

    /// <summary>Resets program-wide switches between headless runs.</summary>
    public static void ResetForTests()
    {
        QuitRequested = false;
        ExitCode = 0;
        IsFocused = true;
        UrlOpener = null;
    }
}
