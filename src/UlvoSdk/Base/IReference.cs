namespace UlvoSdk;

/// <summary>An object that can go back to the reference pool; Clear resets it for reuse.</summary>
public interface IReference
{
    void Clear();
}
