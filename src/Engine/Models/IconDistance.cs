using System.Numerics;

namespace Engine.Models;

/// <summary>How different two model icons look: both are laid on the slot's grey, turned into CIE Lab colours,
/// softened by a 3x3 blur (so a one-pixel shift costs little) and compared pixel by pixel. The distance is the mean
/// colour difference (delta E) over the pixels either model covers, so thin models are not drowned in background.</summary>
public static class IconDistance
{
    /// <summary>The slot bar's backdrop the icons are judged on.</summary>
    public static readonly Vector3 Backdrop = new(0.78f, 0.8f, 0.84f);

    /// <summary>An icon ready for comparison: blurred Lab colours and which pixels the model covers.</summary>
    public sealed record Prepared(int Size, Vector3[] Lab, bool[] Covered);

    public static Prepared Prepare(IconImage img)
    {
        int n = img.Width;
        var lab = new Vector3[n * n];
        var covered = new bool[n * n];
        for (int i = 0; i < n * n; i++)
        {
            float a = img.Rgba[i * 4 + 3] / 255f;
            var c = new Vector3(img.Rgba[i * 4], img.Rgba[i * 4 + 1], img.Rgba[i * 4 + 2]) / 255f * a + Backdrop * (1 - a);
            lab[i] = ToLab(c);
            covered[i] = a > 0.1f;
        }
        var blurred = new Vector3[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                Vector3 s = default;
                int k = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        if (xx < 0 || yy < 0 || xx >= n || yy >= n) continue;
                        s += lab[yy * n + xx];
                        k++;
                    }
                blurred[y * n + x] = s / k;
            }
        return new Prepared(n, blurred, covered);
    }

    public static float Between(Prepared a, Prepared b)
    {
        if (a.Size != b.Size) throw new ArgumentException("icons of different sizes");
        float sum = 0;
        int count = 0;
        for (int i = 0; i < a.Lab.Length; i++)
        {
            if (!a.Covered[i] && !b.Covered[i]) continue;
            sum += Vector3.Distance(a.Lab[i], b.Lab[i]);
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;

    /// <summary>sRGB (0..1) to CIE Lab under D65.</summary>
    public static Vector3 ToLab(Vector3 srgb)
    {
        float r = Linear(srgb.X), g = Linear(srgb.Y), b = Linear(srgb.Z);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Vector3(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }
}
