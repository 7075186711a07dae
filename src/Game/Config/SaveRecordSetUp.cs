using System.Runtime.CompilerServices;
using System.Text.Json.Serialization.Metadata;
using UlvoSdk.Utils;

namespace Quarrybell.Config;

/// <summary>Hands the saved records' readers, and the protocol messages' converter, to the kit's shared JSON settings.</summary>
internal static class SaveRecordSetUp
{
#pragma warning disable CA2255 // the records are read from the first frame on, by any path into the game
    // Left to the settings' first use, by a class of no serializer type: the module's set-up, before the first frame,
    // then loads none of the serializer's code.
    [ModuleInitializer]
    internal static void UseForSavedRecords() => JsonHelper.ConfigureOnFirstUse(SetUp);
#pragma warning restore CA2255

    static void SetUp()
    {
        // The protocol messages' converter too, so the kit's settings are final before the first record is read.
        Net.ProtocolJson.Register();
        JsonHelper.Configure(o => o.TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveRecordJsonContext.Default, o.TypeInfoResolver ?? new DefaultJsonTypeInfoResolver()));
    }
}
