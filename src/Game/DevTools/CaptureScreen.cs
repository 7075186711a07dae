using Engine;

namespace Quarrybell.DevTools;

/// <summary>Developer aid: the equals key saves a numbered screenshot of the game view.</summary>
public sealed class CaptureScreen : Behaviour
{
    int counter;
    public string folder = "Assets/Screenshots/";

    /// <summary>Writes the picture at the end of the frame: the desktop host's capture, set at start-up.</summary>
    public static Action<string>? Capture { get; set; }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Equals)) return;
        var path = folder + "Screenshot_" + counter + ".png";
        Capture?.Invoke(path);
        Debug.Log("Screenshot taken: " + path);
        counter++;
    }
}
