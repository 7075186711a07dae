namespace Engine;

/// <summary>A service that lives as long as its world, created on first use.</summary>
public interface IWorldService
{
    void Attach(World world);
}
