using System.Collections;
using System.Text;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using Quarrybell.Features;

namespace Quarrybell.Config;

/// <summary>One group of table requests of the start-up load.</summary>
public sealed class ConfigLoadGroup
{
    public readonly List<string> Addresses;
    /// <summary>Yielded after every table of the group was requested; null resumes on the next frame.</summary>
    public readonly object? Wait;
    /// <summary>Every table of the group is decrypted before it is stored.</summary>
    public readonly bool Encrypted;

    public ConfigLoadGroup(List<string> addresses, object? wait, bool encrypted)
    {
        Addresses = addresses;
        Wait = wait;
        Encrypted = encrypted;
    }
}
