/*
 * Shrinks the source picture, blurs it by bouncing between two temporary textures, a vertical then
 * a horizontal pass per round, and stretches the result onto the destination.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace UlvoSdk.Utils;

/// <summary>Blurs the whole camera picture at a reduced size.</summary>
public sealed class GaussianBlur : PostEffectBase
{
    public float BlurRadius = 1f;
    public int downSample = 2;
    public int iteration = 1;

    public override void OnRenderImage(RenderTexture source, RenderTexture destination, IImageEffectGraphics graphics)
    {
        var mat = _Material;
        if (mat == null) return;
        // Each shift step halves both sides: downSample 2 turns 1920x1080 into 480x270.
        var a = graphics.GetTemporary(source.Width >> downSample, source.Height >> downSample);
        var b = graphics.GetTemporary(source.Width >> downSample, source.Height >> downSample);
        graphics.Blit(source, a);
        // A round ends back in a, so a holds the result for the final copy even with zero rounds.
        for (int i = 0; i < iteration; i++)
        {
            SetOffsets(mat, 0, BlurRadius);
            graphics.Blit(a, b, mat);
            SetOffsets(mat, BlurRadius, 0);
            graphics.Blit(b, a, mat);
        }
        graphics.Blit(a, destination);
        graphics.ReleaseTemporary(a);
        graphics.ReleaseTemporary(b);
    }
}
