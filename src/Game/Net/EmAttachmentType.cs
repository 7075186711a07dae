/*
 * Tells attachment kinds apart; the converter accepts a number or a name and reads an unknown name
 * as 0.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
[System.Text.Json.Serialization.JsonConverter(typeof(EnumNameOrNumberConverter<EmAttachmentType>))]
public enum EmAttachmentType { AttackmentTypeUnknown = 0, AttackmentTypeFile = 1, AttackmentTypeGifts = 2 }
#pragma warning restore IDE1006
