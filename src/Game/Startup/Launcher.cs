using Engine;

namespace Quarrybell.Startup;

/// <summary>Makes sure the framework's component registry object "GameEntry" exists in the first scene.</summary>
public sealed class Launcher : Behaviour
{
    public const string EntryName = "GameEntry";

    protected override void Awake()
    {
        if (GameObject.Find(EntryName) != null) return;
        var entry = new GameObject(EntryName);
        DontDestroyOnLoad(entry);
    }
}
