using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Blurs the camera picture at four resolutions for frosted-glass panels and publishes the results as
/// "_GrabBlurTexture_0" .. "_GrabBlurTexture_3". Uses the kit's separable blur; the picture itself passes through.
/// Headless no picture is rendered, so only the level plan exists.</summary>
public class ScreenBlurEffect : PostEffectBase
{
    public const int Levels = 4;
    public static readonly Dictionary<string, RenderTexture> GlobalTextures = new();

    [NonCloned] bool initialized;
    [NonCloned] Vector2 screenSize;
    [NonCloned] readonly (int w, int h)[] levelSizes = new (int, int)[Levels];
    [NonCloned] readonly RenderTexture?[] results = new RenderTexture?[Levels];
    [NonCloned] public int BuildCount { get; private set; }

    public bool Initialized => initialized;
    public Vector2 ScreenSize => screenSize;
    public IReadOnlyList<(int w, int h)> LevelSizes => levelSizes;

    public static string TextureName(int level) => "_GrabBlurTexture_" + level;

    public void Initialize()
    {
        if (initialized) return;
        // Without a renderer (headless) no shader is offered: the level plan stays, nothing is drawn.
        if (_Material == null && ImageEffects.SupportedShaders.Count > 0)
        {
            Debug.LogError($"ScreenBlurEffect: the blur shader \"{shader}\" is missing");
            return;
        }
        int w = Screen.Width, h = Screen.Height;
        for (int level = 0; level < Levels; level++) levelSizes[level] = (w >> level, h >> level);
        screenSize = new Vector2(w, h);
        initialized = true;
        BuildCount++;
    }

    public void Cleanup(IImageEffectGraphics? graphics = null)
    {
        if (!initialized) return;
        initialized = false;
        for (int level = 0; level < Levels; level++)
        {
            if (results[level] is { } t && graphics != null) graphics.ReleaseTemporary(t);
            results[level] = null;
            GlobalTextures.Remove(TextureName(level));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Cleanup();
        Initialize();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Cleanup();
    }

    // The screen may turn or be resized: the levels follow on the next frame.
    protected override void LateUpdate()
    {
        if (Vector2.DistanceSquared(new Vector2(Screen.Width, Screen.Height), screenSize) >= 1e-10f) Cleanup();
        Initialize();
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture destination, IImageEffectGraphics graphics)
    {
        graphics.Blit(source, destination);
        var mat = _Material;
        if (!initialized || mat == null) return;
        for (int level = 0; level < Levels; level++)
        {
            var (w, h) = levelSizes[level];
            if (w < 1 || h < 1) continue;
            if (results[level] is { } old && (old.Width != w || old.Height != h)) { graphics.ReleaseTemporary(old); results[level] = null; }
            var temp1 = results[level] ??= graphics.GetTemporary(w, h);
            var temp2 = graphics.GetTemporary(w, h);
            graphics.Blit(source, temp1);
            SetOffsets(mat, 2f / w, 0);
            graphics.Blit(temp1, temp2, mat);
            SetOffsets(mat, 0, 2f / h);
            graphics.Blit(temp2, temp1, mat);
            graphics.ReleaseTemporary(temp2);
            GlobalTextures[TextureName(level)] = temp1;
        }
    }
}
