using System.Numerics;
using Engine.Models;
using Engine.UI;

namespace Engine.Raylib.UI;

/// <summary>Paints the generated sprites from their designs: shapes as signed distances, so edges come out smooth.
/// Glyphs and labels are added by the atlas, which has the font.</summary>
public static class SpriteRasterizer
{
    delegate float Sdf(Vector2 p);

    /// <summary>Off only to check that skipping by distance paints the same pixels.</summary>
    internal static bool SkipByDistance = true;

    /// <summary>Fills every pixel whose centre lies inside the shape, with a one-pixel soft edge. Coordinates: pixels, y up.</summary>
    /// <param name="isDistance">False for a shape whose value jumps across a cut (not a distance): painted pixel by pixel.</param>
    static void Fill(PixelBuffer b, Sdf sdf, Engine.Color c, bool isDistance = true)
    {
        if (!SkipByDistance || !isDistance)
        {
            for (int y = 0; y < b.Height; y++)
                for (int x = 0; x < b.Width; x++)
                {
                    float cov = Math.Clamp(0.5f - sdf(new Vector2(x + 0.5f, b.Height - y - 0.5f)), 0f, 1f);
                    if (cov > 0) b.Blend(x, y, c, cov);
                }
            return;
        }
        // A distance says how far the edge is at least. Half the distance leaves room for shapes whose distance is only
        // roughly right, so a picture paints exactly as it does pixel by pixel, at a fraction of the cost: a block whose
        // middle lies that far from the edge is all outside (or all inside, fully covered) with one look; a block the
        // edge crosses is painted along its rows, each look passing over the pixels it vouches for.
        for (int by = 0; by < b.Height; by += Block)
            for (int bx = 0; bx < b.Width; bx += Block)
            {
                int w = Math.Min(Block, b.Width - bx), h = Math.Min(Block, b.Height - by);
                float d = sdf(new Vector2(bx + w * 0.5f, b.Height - by - h * 0.5f));
                float reach = MathF.Sqrt((w - 1) * (w - 1) + (h - 1) * (h - 1)) * 0.5f;
                if ((MathF.Abs(d) - 0.5f) * 0.5f >= reach)
                {
                    if (d < 0) b.Cover(bx, by, w, h, c);
                    continue;
                }
                for (int y = by; y < by + h; y++)
                    for (int x = bx; x < bx + w; x++)
                    {
                        float e = sdf(new Vector2(x + 0.5f, b.Height - y - 0.5f));
                        float cov = Math.Clamp(0.5f - e, 0f, 1f);
                        if (cov > 0) b.Blend(x, y, c, cov);
                        int run = (int)((MathF.Abs(e) - 0.5f) * 0.5f);
                        if (run <= 0) continue;
                        run = Math.Min(run, bx + w - 1 - x);
                        if (e < 0) b.Cover(x + 1, y, run, 1, c);
                        x += run;
                    }
            }
    }

    // Pixels a block's look answers for: 8 by 8 keeps a block's far corner within the reach of most looks inside a shape.
    const int Block = 8;

    static float RoundBox(Vector2 p, Vector2 center, Vector2 half, float r)
    {
        var q = Vector2.Abs(p - center) - (half - new Vector2(r));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    static float Circle(Vector2 p, Vector2 c, float r) => (p - c).Length() - r;

    static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a; var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - halfWidth;
    }

    static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i]; var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    static float Heart(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        if (p.Y + p.X > 1) return MathF.Sqrt(Vector2.DistanceSquared(p, new Vector2(0.25f, 0.75f))) - MathF.Sqrt(2) / 4;
        float a = Vector2.DistanceSquared(p, new Vector2(0, 1));
        float k = 0.5f * MathF.Max(p.X + p.Y, 0);
        float b = Vector2.DistanceSquared(p, new Vector2(k, k));
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    static Engine.Color Shade(Engine.Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
    static Engine.Color Lighten(Engine.Color c, float f) => Engine.Color.Lerp(c, Engine.Color.White with { A = c.A }, f);

    static Vector2[] Star(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float ang = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
        }
        return pts;
    }

    /// <summary>A model's flat icon: every shape with a dark rim first, then the shapes themselves, in order.</summary>
    static void PaintIcon(PixelBuffer b, IReadOnlyList<IconShape> shapes)
    {
        var scale = new Vector2(b.Width, b.Height);
        foreach (var s in shapes) Fill(b, p => ShapeSdf(s, p, scale) - 2.5f, Shade(s.Color, 0.55f));
        foreach (var s in shapes) Fill(b, p => ShapeSdf(s, p, scale), s.Color);
    }

    static float ShapeSdf(IconShape s, Vector2 p, Vector2 scale)
    {
        var half = s.Size * scale * 0.5f;
        float rad = -s.Rotation * Mathf.Deg2Rad;
        var d = p - s.Center * scale;
        var q = new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad), d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad));
        float m = MathF.Max(1, MathF.Min(half.X, half.Y));
        float Ellipse(Vector2 h) => ((q / Vector2.Max(h, Vector2.One)).Length() - 1) * MathF.Min(h.X, h.Y);
        return s.Kind switch
        {
            IconShapeKind.Rect => RoundBox(q, Vector2.Zero, half, MathF.Min(3, m)),
            IconShapeKind.RoundedRect => RoundBox(q, Vector2.Zero, half, m * 0.95f),
            IconShapeKind.Ellipse => Ellipse(half),
            IconShapeKind.HalfEllipse => MathF.Max(Ellipse(half), -q.Y),
            IconShapeKind.Triangle => Polygon(q, [ new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(0, half.Y) ]),
            IconShapeKind.Ring => MathF.Max(Ellipse(half), -Ellipse(half * 0.55f)),
            _ => RoundBox(q, Vector2.Zero, half, 0),
        };
    }

    // ---- pictures: signed distances in a unit box (-1..1, y up), scaled by the caller ----

    static float Union(float a, float b) => MathF.Min(a, b);
    static float Cut(float a, float hole) => MathF.Max(a, -hole);

    static Vector2 Deg(float degrees) => new(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));

    /// <summary>A stroke along a circle from angle <paramref name="from"/> counter-clockwise to <paramref name="to"/> (degrees), round ends.</summary>
    static float Arc(Vector2 p, Vector2 c, float radius, float halfWidth, float from, float to)
    {
        var q = p - c;
        float a = MathF.Atan2(q.Y, q.X) * Mathf.Rad2Deg;
        float span = ((to - from) % 360 + 360) % 360;
        float rel = ((a - from) % 360 + 360) % 360;
        if (rel <= span) return MathF.Abs(q.Length() - radius) - halfWidth;
        return MathF.Min((p - (c + Deg(from) * radius)).Length(), (p - (c + Deg(to) * radius)).Length()) - halfWidth;
    }

    /// <summary>The point turned by <paramref name="degrees"/> clockwise, so the shape drawn at it turns counter-clockwise.</summary>
    static Vector2 Rotate(Vector2 p, float degrees)
    {
        float a = -degrees * Mathf.Deg2Rad;
        return new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
    }

    /// <summary>An ellipse's distance, near enough at its edge for a one-pixel soft rim.</summary>
    static float Ellipse(Vector2 q, Vector2 radii) => ((q / radii).Length() - 1) * MathF.Min(radii.X, radii.Y);

    static float Bolt(Vector2 p) => Polygon(p, [
        new Vector2(0.22f, 0.92f), new Vector2(-0.48f, -0.06f), new Vector2(-0.02f, -0.06f),
        new Vector2(-0.22f, -0.92f), new Vector2(0.48f, 0.1f), new Vector2(0.03f, 0.1f),
    ]);

    /// <summary>An arrow head pointing along <paramref name="dir"/> with its tip at <paramref name="tip"/>.</summary>
    static float Head(Vector2 p, Vector2 tip, Vector2 dir, float length, float halfWidth)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var back = tip - dir * length;
        return Polygon(p, [ tip, back + side * halfWidth, back - side * halfWidth ]);
    }

    /// <summary>A head over the upper half of a disc for shoulders.</summary>
    static float Person(Vector2 p, Vector2 at, float size)
    {
        var shoulders = at - new Vector2(0, 0.5f * size);
        return Union(Circle(p, at + new Vector2(0, 0.32f * size), 0.24f * size), MathF.Max(Circle(p, shoulders, 0.46f * size), shoulders.Y - p.Y));
    }

    static Sdf PictureSdf(SpritePicture picture) => picture switch
    {
        SpritePicture.Undo => p => Union(Arc(p, new Vector2(0.12f, -0.08f), 0.5f, 0.13f, -120, 90),
            Head(p, new Vector2(-0.55f, 0.42f), new Vector2(-1, 0), 0.55f, 0.36f)),
        SpritePicture.Magnifier => p => Union(MathF.Abs(Circle(p, new Vector2(-0.16f, 0.16f), 0.44f)) - 0.12f,
            Segment(p, new Vector2(0.2f, -0.2f), new Vector2(0.66f, -0.66f), 0.16f)),
        SpritePicture.Shuffle => p =>
        {
            float up = Union(Segment(p, new Vector2(-0.78f, -0.45f), new Vector2(-0.38f, -0.45f), 0.1f),
                Union(Segment(p, new Vector2(-0.38f, -0.45f), new Vector2(0.16f, 0.45f), 0.1f), Segment(p, new Vector2(0.16f, 0.45f), new Vector2(0.45f, 0.45f), 0.1f)));
            float down = Union(Segment(p, new Vector2(-0.78f, 0.45f), new Vector2(-0.38f, 0.45f), 0.1f),
                Union(Segment(p, new Vector2(-0.38f, 0.45f), new Vector2(0.16f, -0.45f), 0.1f), Segment(p, new Vector2(0.16f, -0.45f), new Vector2(0.45f, -0.45f), 0.1f)));
            float heads = Union(Head(p, new Vector2(0.85f, 0.45f), new Vector2(1, 0), 0.42f, 0.3f), Head(p, new Vector2(0.85f, -0.45f), new Vector2(1, 0), 0.42f, 0.3f));
            // A gap where the arrows cross, so the two read apart.
            return Union(Cut(up, Segment(p, new Vector2(-0.38f, 0.45f), new Vector2(0.16f, -0.45f), 0.2f)), Union(down, heads));
        },
        SpritePicture.Cyclone => p =>
        {
            // A funnel of ever shorter strokes that drifts left and right.
            float d = float.MaxValue;
            var rows = new[] { (0.66f, 0.0f, 0.72f), (0.34f, 0.08f, 0.54f), (0.02f, -0.02f, 0.38f), (-0.3f, 0.06f, 0.24f), (-0.6f, -0.02f, 0.1f) };
            foreach (var (y, x, half) in rows) d = MathF.Min(d, Segment(p, new Vector2(x - half, y), new Vector2(x + half, y), 0.11f));
            return d;
        },
        SpritePicture.Freeze => p =>
        {
            // A stopwatch: face, hands, crown button.
            var face = new Vector2(0, -0.1f);
            float watch = Union(Cut(Circle(p, face, 0.74f), Circle(p, face, 0.56f)),
                Union(RoundBox(p, new Vector2(0, 0.8f), new Vector2(0.17f, 0.1f), 0.04f), Segment(p, new Vector2(0, 0.62f), new Vector2(0, 0.72f), 0.07f)));
            float hands = Union(Segment(p, face, face + new Vector2(0, 0.38f), 0.08f), Segment(p, face, face + new Vector2(0.28f, -0.12f), 0.08f));
            return Union(watch, Union(hands, Segment(p, new Vector2(0.52f, 0.52f), new Vector2(0.62f, 0.62f), 0.08f)));
        },
        SpritePicture.ExtraTime => p =>
        {
            // An hourglass with its caps.
            float glass = Union(Polygon(p, [ new Vector2(-0.46f, 0.62f), new Vector2(0.46f, 0.62f), new Vector2(0.07f, 0f), new Vector2(-0.07f, 0f) ]),
                Polygon(p, [ new Vector2(-0.07f, 0f), new Vector2(0.07f, 0f), new Vector2(0.46f, -0.62f), new Vector2(-0.46f, -0.62f) ]));
            float caps = Union(RoundBox(p, new Vector2(0, 0.72f), new Vector2(0.6f, 0.1f), 0.05f), RoundBox(p, new Vector2(0, -0.72f), new Vector2(0.6f, 0.1f), 0.05f));
            // Sand gone from the top half shows as a hollow.
            float hollow = Polygon(p, [ new Vector2(-0.3f, 0.5f), new Vector2(0.3f, 0.5f), new Vector2(0.14f, 0.28f), new Vector2(-0.14f, 0.28f) ]);
            return Union(Cut(glass, hollow), caps);
        },
        SpritePicture.Thunder => Bolt,
        SpritePicture.DoubleThunder => p => Union(Bolt((p - new Vector2(-0.34f, 0.08f)) / 0.7f) * 0.7f, Bolt((p - new Vector2(0.36f, -0.08f)) / 0.7f) * 0.7f),
        SpritePicture.UltraThunder => p => Union(Bolt(p / 0.72f) * 0.72f, MathF.Abs(Circle(p, Vector2.Zero, 0.86f)) - 0.08f),
        SpritePicture.Magnet => p =>
        {
            // A horseshoe magnet opening upwards, its poles set off by a gap.
            float shoe = Union(Arc(p, new Vector2(0, -0.05f), 0.46f, 0.2f, 180, 360),
                Union(RoundBox(p, new Vector2(-0.46f, 0.35f), new Vector2(0.2f, 0.4f), 0.02f), RoundBox(p, new Vector2(0.46f, 0.35f), new Vector2(0.2f, 0.4f), 0.02f)));
            return Cut(shoe, RoundBox(p, new Vector2(0, 0.42f), new Vector2(0.9f, 0.05f), 0));
        },
        SpritePicture.Battery => p =>
        {
            float shell = Cut(RoundBox(p, new Vector2(0, -0.08f), new Vector2(0.44f, 0.74f), 0.14f), RoundBox(p, new Vector2(0, -0.08f), new Vector2(0.3f, 0.6f), 0.06f));
            return Union(Union(shell, RoundBox(p, new Vector2(0, 0.74f), new Vector2(0.18f, 0.1f), 0.04f)), Bolt((p - new Vector2(0, -0.08f)) / 0.5f) * 0.5f);
        },
        SpritePicture.Sound => p =>
        {
            float speaker = Union(RoundBox(p, new Vector2(-0.5f, 0), new Vector2(0.16f, 0.22f), 0.04f),
                Polygon(p, [ new Vector2(-0.4f, 0.22f), new Vector2(0.02f, 0.56f), new Vector2(0.02f, -0.56f), new Vector2(-0.4f, -0.22f) ]));
            return Union(speaker, Union(Arc(p, new Vector2(0.02f, 0), 0.34f, 0.07f, -45, 45), Arc(p, new Vector2(0.02f, 0), 0.62f, 0.07f, -45, 45)));
        },
        SpritePicture.Music => p =>
        {
            float heads = Union(Circle(p, new Vector2(-0.36f, -0.52f), 0.22f), Circle(p, new Vector2(0.44f, -0.38f), 0.22f));
            float stems = Union(Segment(p, new Vector2(-0.2f, -0.5f), new Vector2(-0.2f, 0.5f), 0.07f), Segment(p, new Vector2(0.6f, -0.36f), new Vector2(0.6f, 0.64f), 0.07f));
            float beam = Polygon(p, [ new Vector2(-0.27f, 0.34f), new Vector2(-0.27f, 0.56f), new Vector2(0.67f, 0.74f), new Vector2(0.67f, 0.52f) ]);
            return Union(heads, Union(stems, beam));
        },
        SpritePicture.Vibration => p =>
        {
            float phone = Union(Cut(RoundBox(p, Vector2.Zero, new Vector2(0.3f, 0.56f), 0.1f), RoundBox(p, new Vector2(0, 0.03f), new Vector2(0.2f, 0.4f), 0.03f)),
                Circle(p, new Vector2(0, -0.47f), 0.04f));
            float waves = float.MaxValue;
            foreach (float side in new[] { -1f, 1f })
                foreach (float x in new[] { 0.5f, 0.72f })
                {
                    float h = x > 0.6f ? 0.24f : 0.36f;
                    var pts = new[] { new Vector2(x * side, h), new Vector2((x - 0.08f) * side, h / 3), new Vector2((x + 0.08f) * side, -h / 3), new Vector2(x * side, -h) };
                    for (int i = 0; i < 3; i++) waves = MathF.Min(waves, Segment(p, pts[i], pts[i + 1], 0.05f));
                }
            return Union(phone, waves);
        },
        SpritePicture.Video => p => Union(RoundBox(p, new Vector2(-0.18f, 0), new Vector2(0.52f, 0.4f), 0.12f),
            Polygon(p, [ new Vector2(0.3f, 0), new Vector2(0.82f, 0.38f), new Vector2(0.82f, -0.38f) ]) - 0.04f),
        SpritePicture.Pause => p => Union(RoundBox(p, new Vector2(-0.26f, 0), new Vector2(0.15f, 0.58f), 0.06f), RoundBox(p, new Vector2(0.26f, 0), new Vector2(0.15f, 0.58f), 0.06f)),
        SpritePicture.Gear => p =>
        {
            // Eight teeth: fold the point into one tooth's sector.
            const float sector = MathF.Tau / 8;
            float a = MathF.Atan2(p.Y, p.X);
            float local = a - sector * MathF.Round(a / sector);
            var q = new Vector2(MathF.Cos(local), MathF.Sin(local)) * p.Length();
            float tooth = RoundBox(q, new Vector2(0.66f, 0), new Vector2(0.2f, 0.14f), 0.04f);
            return Cut(Union(Circle(p, Vector2.Zero, 0.58f), tooth), Circle(p, Vector2.Zero, 0.24f));
        },
        SpritePicture.Play => p => Polygon(p, [ new Vector2(-0.34f, 0.58f), new Vector2(0.62f, 0), new Vector2(-0.34f, -0.58f) ]) - 0.06f,
        SpritePicture.Question => p => Union(Union(Arc(p, new Vector2(0, 0.3f), 0.34f, 0.13f, -90, 180), Segment(p, new Vector2(0, -0.04f), new Vector2(0, -0.22f), 0.13f)),
            Circle(p, new Vector2(0, -0.6f), 0.14f)),
        SpritePicture.Cart => p =>
        {
            float basket = Polygon(p, [ new Vector2(-0.52f, 0.36f), new Vector2(0.78f, 0.36f), new Vector2(0.58f, -0.22f), new Vector2(-0.36f, -0.22f) ]) - 0.03f;
            float handle = Union(Segment(p, new Vector2(-0.52f, 0.36f), new Vector2(-0.66f, 0.66f), 0.08f), Segment(p, new Vector2(-0.66f, 0.66f), new Vector2(-0.9f, 0.66f), 0.08f));
            float wheels = Union(Circle(p, new Vector2(-0.26f, -0.54f), 0.14f), Circle(p, new Vector2(0.46f, -0.54f), 0.14f));
            return Union(basket, Union(handle, wheels));
        },
        SpritePicture.Trophy => p =>
        {
            float bowl = Union(MathF.Max(Circle(p, new Vector2(0, 0.62f), 0.52f), p.Y - 0.62f), RoundBox(p, new Vector2(0, 0.66f), new Vector2(0.56f, 0.08f), 0.02f));
            float handles = Union(Arc(p, new Vector2(-0.52f, 0.4f), 0.2f, 0.07f, 90, 270), Arc(p, new Vector2(0.52f, 0.4f), 0.2f, 0.07f, -90, 90));
            float stem = Union(RoundBox(p, new Vector2(0, -0.22f), new Vector2(0.09f, 0.22f), 0.02f), RoundBox(p, new Vector2(0, -0.56f), new Vector2(0.38f, 0.12f), 0.04f));
            return Union(bowl, Union(handles, stem));
        },
        SpritePicture.Team => p =>
        {
            float front = Person(p, new Vector2(0, -0.1f), 1f);
            float back = Union(Person(p, new Vector2(-0.5f, 0.08f), 0.75f), Person(p, new Vector2(0.5f, 0.08f), 0.75f));
            // The ones behind stop short of the one in front.
            return Union(front, Cut(back, front - 0.1f));
        },
        SpritePicture.Chat => p =>
        {
            float bubble = Union(RoundBox(p, new Vector2(0, 0.12f), new Vector2(0.74f, 0.52f), 0.26f),
                Polygon(p, [ new Vector2(-0.42f, -0.3f), new Vector2(-0.58f, -0.74f), new Vector2(0.02f, -0.34f) ]));
            float dots = Union(Circle(p, new Vector2(-0.34f, 0.12f), 0.1f), Union(Circle(p, new Vector2(0, 0.12f), 0.1f), Circle(p, new Vector2(0.34f, 0.12f), 0.1f)));
            return Cut(bubble, dots);
        },
        SpritePicture.Crown => p => Union(Polygon(p, [
            new Vector2(-0.8f, -0.4f), new Vector2(0.8f, -0.4f), new Vector2(0.86f, 0.5f), new Vector2(0.42f, 0.08f),
            new Vector2(0, 0.62f), new Vector2(-0.42f, 0.08f), new Vector2(-0.86f, 0.5f),
        ]), RoundBox(p, new Vector2(0, -0.52f), new Vector2(0.8f, 0.12f), 0.04f)),
        SpritePicture.Skull => p =>
        {
            float head = Union(Circle(p, new Vector2(0, 0.12f), 0.62f), RoundBox(p, new Vector2(0, -0.48f), new Vector2(0.34f, 0.24f), 0.08f));
            float holes = Union(Union(Circle(p, new Vector2(-0.25f, 0.08f), 0.17f), Circle(p, new Vector2(0.25f, 0.08f), 0.17f)),
                Union(Polygon(p, [ new Vector2(0, -0.1f), new Vector2(0.09f, -0.28f), new Vector2(-0.09f, -0.28f) ]),
                    Union(Segment(p, new Vector2(-0.12f, -0.5f), new Vector2(-0.12f, -0.72f), 0.035f), Segment(p, new Vector2(0.12f, -0.5f), new Vector2(0.12f, -0.72f), 0.035f))));
            return Cut(head, holes);
        },
        SpritePicture.Clover => p =>
        {
            float leaves = float.MaxValue;
            foreach (var at in new[] { new Vector2(0, 0.38f), new Vector2(0, -0.3f), new Vector2(-0.34f, 0.04f), new Vector2(0.34f, 0.04f) })
                leaves = MathF.Min(leaves, Circle(p, at, 0.3f));
            // Thin cuts along the diagonals keep the four leaves apart.
            float veins = Union(Segment(p, new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.7f), 0.035f), Segment(p, new Vector2(-0.7f, 0.7f), new Vector2(0.7f, -0.7f), 0.035f));
            return Union(Cut(leaves, veins), Segment(p, new Vector2(0.05f, -0.3f), new Vector2(0.3f, -0.86f), 0.07f));
        },
        SpritePicture.Flag => p => Union(Segment(p, new Vector2(-0.55f, -0.85f), new Vector2(-0.55f, 0.78f), 0.07f),
            Polygon(p, [ new Vector2(-0.5f, 0.78f), new Vector2(0.72f, 0.6f), new Vector2(0.6f, 0.2f), new Vector2(-0.5f, 0.08f) ])),
        SpritePicture.NoAds => p =>
        {
            var camera = PictureSdf(SpritePicture.Video);
            float slash = Segment(p, new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.7f), 0.09f);
            return Union(Cut(camera(p / 0.78f) * 0.78f, slash - 0.1f), slash);
        },
        SpritePicture.Cards => p =>
        {
            float back = RoundBox(Rotate(p - new Vector2(-0.2f, 0.05f), -14), Vector2.Zero, new Vector2(0.4f, 0.58f), 0.1f);
            var f = Rotate(p - new Vector2(0.2f, -0.05f), 10);
            float front = Cut(RoundBox(f, Vector2.Zero, new Vector2(0.4f, 0.58f), 0.1f), Polygon(f, Star(Vector2.Zero, 0.26f, 0.11f)));
            return Union(front, Cut(back, RoundBox(f, Vector2.Zero, new Vector2(0.4f, 0.58f), 0.1f) - 0.08f));
        },
        SpritePicture.Shovel => p =>
        {
            var q = Rotate(p, 30);
            float blade = MathF.Max(Ellipse(q - new Vector2(0, -0.42f), new Vector2(0.34f, 0.44f)), q.Y + 0.1f);
            float handle = Union(Segment(q, new Vector2(0, -0.1f), new Vector2(0, 0.66f), 0.08f), Segment(q, new Vector2(-0.2f, 0.72f), new Vector2(0.2f, 0.72f), 0.08f));
            return Union(blade, handle);
        },
        SpritePicture.Medal => p =>
        {
            float ribbon = Union(Polygon(p, [ new Vector2(-0.46f, 0.9f), new Vector2(-0.14f, 0.9f), new Vector2(0.1f, 0.2f), new Vector2(-0.2f, 0.1f) ]),
                Polygon(p, [ new Vector2(0.14f, 0.9f), new Vector2(0.46f, 0.9f), new Vector2(0.2f, 0.1f), new Vector2(-0.1f, 0.2f) ]));
            float disc = Circle(p, new Vector2(0, -0.3f), 0.52f);
            float star = Polygon(p, Star(new Vector2(0, -0.32f), 0.3f, 0.13f));
            return Union(Cut(ribbon, disc - 0.08f), Cut(disc, star));
        },
        SpritePicture.Pickaxe => p =>
        {
            var q = Rotate(p, -35);
            float head = Arc(q, new Vector2(0, -0.25f), 0.85f, 0.11f, 48, 132);
            return Union(head, Segment(q, new Vector2(0, 0.62f), new Vector2(0, -0.9f), 0.09f));
        },
        SpritePicture.Dynamite => p =>
        {
            float sticks = float.MaxValue;
            foreach (float x in new[] { -0.34f, 0f, 0.34f })
                sticks = MathF.Min(sticks, RoundBox(p, new Vector2(x, -0.22f), new Vector2(0.15f, 0.56f), 0.06f));
            float band = RoundBox(p, new Vector2(0, -0.22f), new Vector2(0.6f, 0.08f), 0.02f);
            return Union(Union(Cut(sticks, band - 0.04f), band), Arc(p, new Vector2(0.3f, 0.34f), 0.3f, 0.05f, 90, 180));
        },
        SpritePicture.Piggy => p =>
        {
            float body = Ellipse(p - new Vector2(-0.05f, -0.05f), new Vector2(0.7f, 0.5f));
            float ear = Polygon(p, [ new Vector2(-0.02f, 0.38f), new Vector2(0.3f, 0.38f), new Vector2(0.2f, 0.66f) ]);
            float legs = Union(RoundBox(p, new Vector2(-0.42f, -0.56f), new Vector2(0.11f, 0.16f), 0.04f), RoundBox(p, new Vector2(0.3f, -0.56f), new Vector2(0.11f, 0.16f), 0.04f));
            float snout = RoundBox(p, new Vector2(0.7f, -0.06f), new Vector2(0.12f, 0.18f), 0.08f);
            float slot = RoundBox(p, new Vector2(-0.12f, 0.36f), new Vector2(0.18f, 0.035f), 0.03f);
            float eye = Circle(p, new Vector2(0.36f, 0.1f), 0.06f);
            return Cut(Union(Union(body, ear), Union(legs, snout)), Union(slot, eye));
        },
        SpritePicture.Hammer => p =>
        {
            var q = Rotate(p, 30);
            float head = RoundBox(q, new Vector2(0, 0.48f), new Vector2(0.56f, 0.2f), 0.06f);
            return Union(head, RoundBox(q, new Vector2(0, -0.24f), new Vector2(0.1f, 0.58f), 0.05f));
        },
        SpritePicture.Pumpkin => p =>
        {
            float body = Union(Ellipse(p - new Vector2(0, -0.12f), new Vector2(0.4f, 0.56f)),
                Union(Ellipse(p - new Vector2(-0.34f, -0.14f), new Vector2(0.44f, 0.5f)), Ellipse(p - new Vector2(0.34f, -0.14f), new Vector2(0.44f, 0.5f))));
            float ribs = Union(Arc(p, new Vector2(-0.9f, -0.14f), 0.72f, 0.025f, -40, 40), Arc(p, new Vector2(0.9f, -0.14f), 0.72f, 0.025f, 140, 220));
            return Union(Cut(body, ribs), Segment(p, new Vector2(0, 0.4f), new Vector2(0.12f, 0.72f), 0.08f));
        },
        SpritePicture.Bag => p =>
        {
            float sack = Union(Circle(p, new Vector2(0, -0.28f), 0.6f),
                Polygon(p, [ new Vector2(-0.2f, 0.22f), new Vector2(0.2f, 0.22f), new Vector2(0.42f, 0.7f), new Vector2(-0.42f, 0.7f) ]));
            return Cut(sack, RoundBox(p, new Vector2(0, 0.32f), new Vector2(0.4f, 0.04f), 0.02f));
        },
        SpritePicture.Flame => p =>
        {
            Sdf tongue = q => Union(Circle(q, new Vector2(0, -0.3f), 0.5f),
                Polygon(q, [ new Vector2(-0.48f, -0.18f), new Vector2(0.48f, -0.18f), new Vector2(0.08f, 0.92f), new Vector2(-0.1f, 0.4f) ]));
            // The flame's hot core as a hollow of the same shape.
            return Cut(tongue(p), tongue((p - new Vector2(0, -0.36f)) / 0.45f) * 0.45f);
        },
        SpritePicture.Fountain => p =>
        {
            float drop = Union(Circle(p, new Vector2(0, -0.3f), 0.5f), Polygon(p, [ new Vector2(-0.44f, -0.06f), new Vector2(0.44f, -0.06f), new Vector2(0, 0.86f) ]));
            float arrow = Union(Head(p, new Vector2(0, 0.22f), new Vector2(0, 1), 0.26f, 0.24f), Segment(p, new Vector2(0, -0.56f), new Vector2(0, 0), 0.08f));
            return Cut(drop, arrow);
        },
        SpritePicture.Podium => p =>
        {
            float steps = Union(RoundBox(p, new Vector2(0, -0.3f), new Vector2(0.28f, 0.5f), 0.04f),
                Union(RoundBox(p, new Vector2(-0.6f, -0.45f), new Vector2(0.28f, 0.35f), 0.04f), RoundBox(p, new Vector2(0.6f, -0.55f), new Vector2(0.28f, 0.25f), 0.04f)));
            // Cuts between the steps, and the winner's star on top.
            float gaps = Union(RoundBox(p, new Vector2(-0.3f, -0.3f), new Vector2(0.03f, 0.6f), 0), RoundBox(p, new Vector2(0.3f, -0.3f), new Vector2(0.03f, 0.6f), 0));
            return Union(Cut(steps, gaps), Polygon(p, Star(new Vector2(0, 0.5f), 0.3f, 0.13f)));
        },
        SpritePicture.Key => p =>
        {
            var q = Rotate(p, -40);
            // A ring bow with its hole, the shaft, and two teeth at the tip.
            float bow = Cut(Circle(q, new Vector2(0, 0.5f), 0.34f), Circle(q, new Vector2(0, 0.5f), 0.15f));
            float shaft = RoundBox(q, new Vector2(0, -0.2f), new Vector2(0.09f, 0.5f), 0.04f);
            float teeth = Union(RoundBox(q, new Vector2(0.18f, -0.6f), new Vector2(0.14f, 0.07f), 0.02f), RoundBox(q, new Vector2(0.15f, -0.38f), new Vector2(0.11f, 0.06f), 0.02f));
            return Union(bow, Union(shaft, teeth));
        },
        SpritePicture.Chest => p =>
        {
            // A rounded lid over a box, split by a seam, with a lock plate cut into the front.
            float lid = Cut(Ellipse(p - new Vector2(0, 0.12f), new Vector2(0.78f, 0.5f)), p.Y - 0.12f);
            float box = RoundBox(p, new Vector2(0, -0.28f), new Vector2(0.78f, 0.42f), 0.06f);
            float seam = RoundBox(p, new Vector2(0, 0.1f), new Vector2(0.8f, 0.035f), 0);
            float plate = RoundBox(p, new Vector2(0, -0.02f), new Vector2(0.14f, 0.18f), 0.04f);
            float keyhole = Union(Circle(p, new Vector2(0, 0.02f), 0.05f), RoundBox(p, new Vector2(0, -0.07f), new Vector2(0.025f, 0.06f), 0));
            return Union(Cut(Union(lid, box), Union(seam, plate + 0.04f)), Cut(plate, keyhole));
        },
        _ => _ => 1,
    };

    /// <summary>The picture of a design, without its glyph or label text.</summary>
    public static PixelBuffer Paint(SpriteDesign d)
    {
        int w = (int)d.Size.X, h = (int)d.Size.Y;
        var b = new PixelBuffer(w, h);
        var c = new Vector2(w / 2f, h / 2f);
        var half = new Vector2(w / 2f, h / 2f);
        float r = MathF.Min(w, h) / 2f;
        var col = d.Color;
        switch (d.Shape)
        {
            case SpriteShape.Plain:
                Array.Fill(b.Rgba, (byte)255);
                break;
            case SpriteShape.RoundedPanel:
                Fill(b, p => RoundBox(p, c, half - new Vector2(1), d.CornerRadius), Shade(col, 0.78f));
                Fill(b, p => RoundBox(p, c, half - new Vector2(4), d.CornerRadius - 3), col);
                break;
            case SpriteShape.RoundedButton:
                Fill(b, p => RoundBox(p, c, half - new Vector2(1), d.CornerRadius), Shade(col, 0.7f));
                Fill(b, p => RoundBox(p, c + new Vector2(0, 3), half - new Vector2(3, 4), d.CornerRadius - 2), col);
                Fill(b, p => RoundBox(p, c + new Vector2(0, h * 0.22f), new Vector2(half.X - 12, h * 0.14f), h * 0.12f), Lighten(col, 0.28f) with { A = 0.55f });
                break;
            case SpriteShape.Circle:
                Fill(b, p => Circle(p, c, r - 1), col);
                break;
            case SpriteShape.Coin:
                Fill(b, p => Circle(p, c, r - 2), Shade(col, 0.72f));
                Fill(b, p => Circle(p, c + new Vector2(0, 2), r - 9), col);
                Fill(b, p => Circle(p, c + new Vector2(-r * 0.3f, r * 0.35f), r * 0.16f), Lighten(col, 0.6f) with { A = 0.7f });
                break;
            case SpriteShape.Heart:
            {
                float s = MathF.Min(w, h) * 0.78f;
                var origin = new Vector2(w / 2f, h * 0.1f);
                Fill(b, p => Heart((p - origin) / s) * s, Shade(col, 0.75f));
                Fill(b, p => Heart((p - origin - new Vector2(0, s * 0.06f)) / (s * 0.9f)) * s, col);
                Fill(b, p => Circle(p, new Vector2(w * 0.33f, h * 0.68f), r * 0.12f), Lighten(col, 0.7f) with { A = 0.8f });
                break;
            }
            case SpriteShape.Star:
            {
                var outer = Star(c - new Vector2(0, r * 0.05f), r - 2, r * 0.45f);
                var inner = Star(c - new Vector2(0, r * 0.02f), r - 10, r * 0.45f - 5);
                Fill(b, p => Polygon(p, outer), Shade(col, 0.72f));
                Fill(b, p => Polygon(p, inner), col);
                break;
            }
            case SpriteShape.Gem:
            {
                var v = new[] { new Vector2(w * 0.5f, h * 0.06f), new Vector2(w * 0.94f, h * 0.6f), new Vector2(w * 0.75f, h * 0.86f), new Vector2(w * 0.25f, h * 0.86f), new Vector2(w * 0.06f, h * 0.6f) };
                var top = new[] { new Vector2(w * 0.06f, h * 0.6f), new Vector2(w * 0.94f, h * 0.6f), new Vector2(w * 0.75f, h * 0.86f), new Vector2(w * 0.25f, h * 0.86f) };
                Fill(b, p => Polygon(p, v), col);
                Fill(b, p => Polygon(p, top), Lighten(col, 0.35f));
                break;
            }
            case SpriteShape.Booster:
                Fill(b, p => RoundBox(p, c, half - new Vector2(2), d.CornerRadius), Shade(col, 0.7f));
                Fill(b, p => RoundBox(p, c + new Vector2(0, 3), half - new Vector2(7, 8), d.CornerRadius - 5), col);
                break;
            case SpriteShape.Cross:
                Fill(b, p => Circle(p, c, r - 2), col);
                Fill(b, p => MathF.Min(Segment(p, c + new Vector2(-r * 0.38f), c + new Vector2(r * 0.38f), r * 0.1f),
                    Segment(p, c + new Vector2(-r * 0.38f, r * 0.38f), c + new Vector2(r * 0.38f, -r * 0.38f), r * 0.1f)), Engine.Color.White);
                break;
            case SpriteShape.Check:
                Fill(b, p => Circle(p, c, r - 2), col);
                Fill(b, p => MathF.Min(Segment(p, c + new Vector2(-r * 0.45f, 0), c + new Vector2(-r * 0.1f, -r * 0.35f), r * 0.1f),
                    Segment(p, c + new Vector2(-r * 0.1f, -r * 0.35f), c + new Vector2(r * 0.5f, r * 0.4f), r * 0.1f)), Engine.Color.White);
                break;
            case SpriteShape.Arrow:
            {
                var v = new[] { new Vector2(w * 0.1f, h * 0.38f), new Vector2(w * 0.55f, h * 0.38f), new Vector2(w * 0.55f, h * 0.15f), new Vector2(w * 0.92f, h * 0.5f),
                    new Vector2(w * 0.55f, h * 0.85f), new Vector2(w * 0.55f, h * 0.62f), new Vector2(w * 0.1f, h * 0.62f) };
                Fill(b, p => Polygon(p, v), col);
                break;
            }
            case SpriteShape.Clock:
                Fill(b, p => Circle(p, c, r - 2), Shade(col, 0.72f));
                Fill(b, p => Circle(p, c, r - 9), col);
                Fill(b, p => Circle(p, c, r - 17), Engine.Color.White);
                Fill(b, p => MathF.Min(Segment(p, c, c + new Vector2(0, r * 0.52f), r * 0.07f),
                    Segment(p, c, c + new Vector2(r * 0.36f, -r * 0.1f), r * 0.07f)), Engine.Color.FromRgba32(0x2B2F3AFF));
                break;
            case SpriteShape.Lock:
            {
                // Shackle as a ring cut off below its centre, body as a rounded box.
                var top = c + new Vector2(0, h * 0.12f);
                Fill(b, p => MathF.Max(MathF.Abs(Circle(p, top, r * 0.42f)) - r * 0.1f, top.Y - p.Y), Shade(col, 0.6f));
                Fill(b, p => RoundBox(p, c - new Vector2(0, h * 0.14f), new Vector2(w * 0.36f, h * 0.26f), 10), Shade(col, 0.72f));
                Fill(b, p => RoundBox(p, c - new Vector2(0, h * 0.12f), new Vector2(w * 0.36f - 5, h * 0.26f - 6), 7), col);
                Fill(b, p => Circle(p, c - new Vector2(0, h * 0.1f), r * 0.1f), Shade(col, 0.45f));
                break;
            }
            case SpriteShape.Gift:
            {
                var ribbon = Engine.Color.FromRgba32(0xF5C542FF);
                var box = c - new Vector2(0, h * 0.1f);
                Fill(b, p => RoundBox(p, box, new Vector2(w * 0.38f, h * 0.3f), 8), Shade(col, 0.7f));
                Fill(b, p => RoundBox(p, box + new Vector2(0, 2), new Vector2(w * 0.38f - 4, h * 0.3f - 5), 6), col);
                Fill(b, p => RoundBox(p, box + new Vector2(0, h * 0.22f), new Vector2(w * 0.42f, h * 0.09f), 5), Shade(col, 0.85f));
                Fill(b, p => RoundBox(p, box + new Vector2(0, 2), new Vector2(w * 0.07f, h * 0.32f), 2), ribbon);
                // Two loops of the bow above the lid.
                var knot = box + new Vector2(0, h * 0.33f);
                Fill(b, p => MathF.Min(Circle(p, knot + new Vector2(-w * 0.12f, h * 0.06f), w * 0.1f), Circle(p, knot + new Vector2(w * 0.12f, h * 0.06f), w * 0.1f)), ribbon);
                Fill(b, p => Circle(p, knot, w * 0.06f), Shade(ribbon, 0.8f));
                break;
            }
            case SpriteShape.Spinner:
                // A ring with a quarter left open, so that turning it shows.
                Fill(b, p =>
                {
                    float ring = MathF.Abs(Circle(p, c, r * 0.78f)) - r * 0.12f;
                    var q = p - c;
                    return q.X > 0 && q.Y > 0 ? MathF.Max(ring, MathF.Min(q.X, q.Y)) : ring;
                }, col, isDistance: false);
                break;
            case SpriteShape.Hand:
            {
                // A pointing hand: the fingertip at the top left is the spot it points at.
                var tip = new Vector2(w * 0.2f, h * 0.86f);
                var knuckle = new Vector2(w * 0.44f, h * 0.5f);
                Sdf hand = p => MathF.Min(MathF.Min(
                    Segment(p, tip, knuckle, w * 0.1f),
                    RoundBox(p, new Vector2(w * 0.6f, h * 0.34f), new Vector2(w * 0.24f, h * 0.2f), w * 0.12f)),
                    Segment(p, new Vector2(w * 0.38f, h * 0.3f), new Vector2(w * 0.3f, h * 0.46f), w * 0.08f));
                Fill(b, p => hand(p) - 3, Shade(col, 0.55f));
                Fill(b, hand, col);
                Fill(b, p => Segment(p, new Vector2(w * 0.52f, h * 0.3f), new Vector2(w * 0.7f, h * 0.3f), 1.5f), Shade(col, 0.7f));
                break;
            }
            case SpriteShape.Avatar:
            {
                // Skin and hair vary with the name's hash so that neighbouring avatars differ.
                uint hash = (uint)d.CornerRadius / 8;
                var skins = new[] { 0xF6D2B0FFu, 0xE0A878FFu, 0xB87A4BFFu, 0x8A5A3AFFu };
                var hairs = new[] { 0x2B2F3AFFu, 0x7A4A22FFu, 0xE8C15AFFu, 0xC0452EFFu, 0x9AA0A6FFu };
                var skin = Engine.Color.FromRgba32(skins[hash % 4]);
                var hair = Engine.Color.FromRgba32(hairs[(hash >> 3) % 5]);
                var face = c - new Vector2(0, r * 0.06f);
                Fill(b, p => Circle(p, c, r - 1), col);
                Fill(b, p => RoundBox(p, c - new Vector2(0, r * 0.78f), new Vector2(r * 0.62f, r * 0.3f), r * 0.28f), Shade(col, 0.6f));
                Fill(b, p => Circle(p, face + new Vector2(0, r * 0.1f), r * 0.5f), hair);
                Fill(b, p => Circle(p, face, r * 0.44f), skin);
                Fill(b, p => MathF.Max(Circle(p, face + new Vector2(0, r * 0.16f), r * 0.46f), face.Y + r * 0.2f - p.Y), hair);
                var eye = Engine.Color.FromRgba32(0x2B2F3AFF);
                Fill(b, p => Circle(p, face + new Vector2(-r * 0.16f, 0), r * 0.06f), eye);
                Fill(b, p => Circle(p, face + new Vector2(r * 0.16f, 0), r * 0.06f), eye);
                Fill(b, p => MathF.Max(MathF.Abs(Circle(p, face + new Vector2(0, -r * 0.06f), r * 0.2f)) - r * 0.035f, p.Y - (face.Y - r * 0.12f)), eye);
                break;
            }
            case SpriteShape.AvatarFrame:
                Fill(b, p => MathF.Max(Circle(p, c, r - 1), -Circle(p, c, r * 0.8f)), Shade(col, 0.7f));
                Fill(b, p => MathF.Max(Circle(p, c, r - 4), -Circle(p, c, r * 0.8f + 3)), col);
                int studs = 3 + (int)d.CornerRadius % 4 * 2;
                for (int k = 0; k < studs; k++)
                {
                    float a = MathF.PI / 2 + k * MathF.Tau / studs;
                    var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.9f;
                    Fill(b, p => Circle(p, at, r * 0.1f), Lighten(col, 0.5f));
                }
                break;
            case SpriteShape.Icon when d.Raster is { } raster && raster.Width == b.Width && raster.Height == b.Height:
                Array.Copy(raster.Rgba, b.Rgba, b.Rgba.Length);
                break;
            case SpriteShape.Icon:
                PaintIcon(b, d.Shapes ?? Array.Empty<IconShape>());
                break;
            case SpriteShape.SoftDot:
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        float dist = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / r;
                        float a = Math.Clamp(1 - dist, 0, 1);
                        b.Blend(x, y, Engine.Color.White, a * a * (3 - 2 * a));
                    }
                break;
            case SpriteShape.Glow:
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        // Full inside half the radius, then a smooth fade to nothing at the rim.
                        float dist = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / (r - 1);
                        float a = Math.Clamp((1 - dist) * 2, 0, 1);
                        b.Blend(x, y, col, a * a * (3 - 2 * a));
                    }
                break;
            case SpriteShape.Symbol:
                Fill(b, p => Circle(p, c, r - 2), Shade(col, 0.72f));
                Fill(b, p => Circle(p, c + new Vector2(0, 2), r - 8), col);
                break;
            case SpriteShape.Picture:
            {
                var pic = PictureSdf(d.Picture);
                float s = r * 0.86f;
                Fill(b, p => pic((p - c) / s) * s - 3, Shade(col, 0.55f));
                Fill(b, p => pic((p - c) / s) * s, col);
                break;
            }
            default: // a neutral tile for a name nobody drew yet
                Fill(b, p => RoundBox(p, c, half - new Vector2(1), d.CornerRadius), Shade(col, 0.7f));
                Fill(b, p => RoundBox(p, c, half - new Vector2(4), d.CornerRadius - 3), col);
                Fill(b, p => MathF.Min(Segment(p, new Vector2(8, 8), new Vector2(w - 8, h - 8), 1.5f), Segment(p, new Vector2(8, h - 8), new Vector2(w - 8, 8), 1.5f)),
                    Shade(col, 0.85f));
                break;
        }
        if (d.Picture != SpritePicture.None && d.Shape != SpriteShape.Picture) PaintWhitePicture(b, d, c + new Vector2(0, d.Shape == SpriteShape.Booster ? 3 : 2), r);
        return b;
    }

    /// <summary>The picture in white over a tile, disc or button, with a soft shadow below it so it reads on light colours too.</summary>
    static void PaintWhitePicture(PixelBuffer b, SpriteDesign d, Vector2 c, float r)
    {
        var pic = PictureSdf(d.Picture);
        float s = r * (d.Shape == SpriteShape.RoundedButton ? 0.62f : 0.58f);
        var shadow = c - new Vector2(0, MathF.Max(1.5f, r * 0.04f));
        Fill(b, p => pic((p - shadow) / s) * s, Shade(d.Color, 0.6f) with { A = 0.55f });
        Fill(b, p => pic((p - c) / s) * s, Engine.Color.White);
        if (!d.Unlimited) return;
        // The infinity mark: two rings on a dark pill at the bottom right.
        var at = c + new Vector2(r * 0.42f, -r * 0.5f);
        float ring = r * 0.11f;
        Fill(b, p => RoundBox(p, at, new Vector2(r * 0.36f, r * 0.2f), r * 0.2f), Shade(d.Color, 0.45f));
        Fill(b, p => MathF.Min(MathF.Abs(Circle(p, at - new Vector2(ring, 0), ring)), MathF.Abs(Circle(p, at + new Vector2(ring, 0), ring))) - r * 0.035f, Engine.Color.White);
    }
}
