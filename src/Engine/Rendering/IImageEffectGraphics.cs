using System.Numerics;

namespace Engine.Rendering;

/// <summary>What an image effect may ask of the renderer while a camera's picture passes through it.</summary>
public interface IImageEffectGraphics
{
    RenderTexture GetTemporary(int width, int height);
    void ReleaseTemporary(RenderTexture texture);
    /// <summary>Copies, through the material's shader when one is given (its "_offsets" property is read).</summary>
    void Blit(RenderTexture source, RenderTexture destination, Material? material = null);
    /// <summary>Copies the part of the source at texture coordinates scaled and offset (0..1, origin bottom-left).</summary>
    void Blit(RenderTexture source, RenderTexture destination, Vector2 scale, Vector2 offset);
}
