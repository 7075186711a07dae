/*
 * Builds a developer scene in one call to Build: the asset loader, sound players and font manager
 * come first, then a camera facing five cubes, then a canvas of buttons. The button handlers are
 * closures over the blur, the info label and a local flag, while the place in the sound cycle is a
 * static field. AddButton gets its caption from AddLabel, and the Japanese line changes its font
 * two frames later through TimeUtilLater.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using UlvoSdk.Sound;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;
using Quarrybell.UI;
using Color = Engine.Color;

namespace Quarrybell.Desktop.Demos;

/// <summary>Developer screen for the kit: every generated sound in turn, music switching, a Japanese text in the CJK
/// face, the blur over a small 3D scene, an alert dialog with links, and the frame-rate overlay.</summary>
public static class KitDemo
{
    /// <summary>
    /// Read from the enum itself, so a name added to AudioName joins the cycle with no change here.
    /// </summary>
    static readonly AudioName[] sounds = Enum.GetValues<AudioName>();
    /// <summary>
    /// Counts presses of the sound button; being static, it carries on if Build runs again.
    /// </summary>
    static int next;

    public static void Build()
    {
        AddressableLoader.Init();
        GeneratedAudioClips.Install();
        SoundEffectPlayer.Instance.Init();
        MusicPlayer.Instance.Init();
        FontMaterialManager.Create(() => UlvoSdk.Localization.LocalizationType.jp);

        var camGo = new GameObject("KitCamera");
        camGo.Tag = "MainCamera";
        var cam = camGo.AddComponent<Camera>();
        camGo.Transform.Position = new Vector3(0, 2, -6);
        camGo.Transform.LookAt(Vector3.Zero);
        var blur = camGo.AddComponent<GaussianBlur>();
        blur.Enabled = false;
        new GameObject("Light").AddComponent<Light>();
        // The cubes stand 1.2 apart from x = -2.4 to 2.4, centred on the point the camera looks
        // at. Red climbs from 0.3 to 0.9 as green falls from 0.9 to 0.3, so each is easy to tell
        // apart.
        for (int i = 0; i < 5; i++)
        {
            var cube = new GameObject("Cube" + i);
            cube.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Cube(0.9f);
            var r = cube.AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material("Cube" + i) { Color = new Color(0.3f + 0.15f * i, 0.9f - 0.15f * i, 0.5f, 1) };
            cube.Transform.Position = new Vector3(-2.4f + i * 1.2f, 0, 0);
            cube.Transform.LocalEulerAngles = new Vector3(20, 30 * i, 0);
        }

        var canvas = Canvas.Create("KitDemoCanvas", matchWidthOrHeight: 0.5f);
        var info = AddLabel(canvas.Transform, "Info", "Kit demo", new Vector2(0, 520), 34);
        var cjk = AddLabel(canvas.Transform, "Japanese", "こんにちは、世界 · 안녕하세요", new Vector2(0, 420), 40);
        cjk.GameObject.AddComponent<TextMaterial>().SharedMaterial = new Material("Demo SDF Material_Trans");

        AddButton(canvas.Transform, "Next sound", new Vector2(0, 200), () =>
        {
            // The index uses the count before the increment and the text below uses it after, so
            // the first press plays sounds[0] and shows 1. The remainder wraps back to the start
            // after the last sound.
            var s = sounds[next++ % sounds.Length];
            SoundConfigMgr.Instance.PlaySoundByName(s.ToString());
            info.Text = $"{s} ({next}/{sounds.Length})";
        });
        // Captured by the handler, so it keeps its value between presses; the first press flips it
        // to true and asks for Audio_BGM.
        bool second = false;
        AddButton(canvas.Transform, "Switch music", new Vector2(0, 80), () =>
        {
            second = !second;
            MusicPlayer.Instance.PlayByName(second ? nameof(AudioName.Audio_BGM) : nameof(AudioName.Audio_WoodlandTrek_Bgm));
            info.Text = "Music: " + MusicPlayer.Instance.TrackName;
        });
        AddButton(canvas.Transform, "Blur on/off", new Vector2(0, -40), () => blur.Enabled = !blur.Enabled);
        AddButton(canvas.Transform, "Alert dialog", new Vector2(0, -160), () =>
            SelfSDKUsed.ShowAlertDialog("Notice", "A <b>new</b> version is ready.", "Open site", "Later", "", "https://example.com/", ""));
        new GameObject("Fps").AddComponent<FpsTool>();
        new GameObject("CaptureScreen").AddComponent<Quarrybell.DevTools.CaptureScreen>(); // "=" saves a screenshot

        // The font manager arrives on a later frame; then the Japanese line switches face.
        TimeUtilLater(() => FontMaterialManager.Instance?.ApplyLanguageFont(cjk, cjk));
    }

    static void TimeUtilLater(Action a) => UlvoSdk.Utils.Timer.TimeUtil.WaitForFrames(2, a);

    static Label AddLabel(Transform parent, string name, string text, Vector2 pos, float size)
    {
        var go = new GameObject(name, parent, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(700, 80);
        go.RectTransform.AnchoredPosition = pos;
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Alignment = TextAnchor.MiddleCenter;
        l.Color = Color.White;
        return l;
    }

    static void AddButton(Transform parent, string text, Vector2 pos, Action onClick)
    {
        var go = new GameObject(text, parent, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(420, 96);
        go.RectTransform.AnchoredPosition = pos;
        go.AddComponent<Image>().Color = new Color(0.25f, 0.5f, 0.85f, 1);
        go.AddComponent<Button>().OnClick.AddListener(onClick);
        // AddLabel makes a 700 by 80 box, wider than the 420 by 96 button, so the caption is cut
        // down to fit inside.
        AddLabel(go.Transform, "Label", text, Vector2.Zero, 34).RectTransform.SizeDelta = new Vector2(400, 90);
    }
}
