namespace Engine;

/// <summary>Something with an opacity that tweens and animation tracks can drive (canvas groups, graphics).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
