using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Addressable;

/// <summary>Polled by a registry of pending loads.</summary>
public interface IUpdateable
{
    void Poll();
    bool IsFinished { get; set; }
}
