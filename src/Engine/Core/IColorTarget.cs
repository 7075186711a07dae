namespace Engine;

/// <summary>Something with a tint that tweens and animation tracks can drive (images, labels, sprites).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
