using System.Numerics;

namespace Engine.Rendering;

/// <summary>A component that reworks a camera's picture after it is drawn.</summary>
public interface IImageEffect
{
    bool EffectActive { get; }
    void OnRenderImage(RenderTexture source, RenderTexture destination, IImageEffectGraphics graphics);
}
