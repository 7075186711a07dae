namespace Engine;

/// <summary>Something with a tint that tweens and animation tracks can drive (images, labels, sprites).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity that tweens and animation tracks can drive (canvas groups, graphics).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
