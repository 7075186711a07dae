using System.Text.Json.Serialization;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>One archived season: its id and its end, index, stage and bought flag packed into one number.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type", IgnoreUnrecognizedTypeDiscriminators = true)]
[JsonDerivedType(typeof(EasterEndlessOfferHistroyData), "tokens")]
public class EndlessOfferHistroyData
{
    public int seasonId;
    public long data;

    [JsonIgnore] public int EndTime => (int)(data >> 32);

    // Index and stage share the low word; both are clamped so a long chain never spills into the end time.
    public static long Pack(int endTime, int currentIndex, int offerStage, bool isBought)
    {
        long low = ((long)Math.Clamp(currentIndex, 0, 0x7FFF) << 16) | ((long)Math.Clamp(offerStage, 0, 0x7FFF) << 1) | (isBought ? 1L : 0L);
        return ((long)endTime << 32) | low;
    }

    public static (int EndTime, int Index, int Stage, bool Bought) Unpack(long data) =>
        ((int)(data >> 32), (short)((data >> 16) & 0xFFFF), (int)((data >> 1) & 0x7FFF), (data & 1) != 0);
}
