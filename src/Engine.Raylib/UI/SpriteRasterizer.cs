/*
 * Turns a sprite design into a pixel buffer by layering filled shapes, each described by a
 * function from a point to its signed distance from the edge. Paint picks the layers for the
 * design's shape and hands them to Fill one after another, so later layers cover earlier ones and
 * the order of calls is part of the picture. Small helpers supply the distances and are combined
 * by arithmetic: the minimum joins shapes, the maximum intersects them, a negated distance cuts a
 * hole, and subtracting a number grows a shape by that many pixels. Icons go through PaintIcon,
 * and a white picture may be laid over the finished tile at the end.
 */
using System.Numerics;
using Engine.Models;
using Engine.UI;

namespace Engine.Raylib.UI;

/// <summary>Paints the generated sprites from their designs: shapes as signed distances, so edges come out smooth.
/// Glyphs and labels are added by the atlas, which has the font.</summary>
public static partial class SpriteRasterizer
{
    /// <summary>
    /// Negative inside, zero on the edge and positive outside, in pixels. Fill relies on the size
    /// of the value as well as its sign, so a shape worked out in unit space has to be multiplied
    /// back to pixels before it is returned.
    /// </summary>
    delegate float Sdf(Vector2 p);

    /// <summary>Off only to check that skipping by distance paints the same pixels.</summary>
    internal static bool SkipByDistance = true;

    /// <summary>Fills every pixel whose centre lies inside the shape, with a one-pixel soft edge. Coordinates: pixels, y up.</summary>
    /// <param name="isDistance">False for a shape whose value jumps across a cut (not a distance): painted pixel by pixel.</param>
    static void Fill(PixelBuffer b, Sdf sdf, Engine.Color c, bool isDistance = true)
    {
        // The plain path asks for the distance at each pixel. It is the only correct path for a
        // value that jumps, because a look at one pixel then says nothing about its neighbours.
        if (!SkipByDistance || !isDistance)
        {
            for (int y = 0; y < b.Height; y++)
                for (int x = 0; x < b.Width; x++)
                {
                    // Buffer rows run downwards while shapes use y up, so row 0 has its centre at
                    // Height - 0.5. A centre exactly on the edge gets coverage 0.5, one half a
                    // pixel inside gets 1, and one half a pixel outside gets 0.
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
                // Blocks at the right and bottom are cut to the buffer: a width of 20 gives blocks
                // of 8, 8 and 4.
                int w = Math.Min(Block, b.Width - bx), h = Math.Min(Block, b.Height - by);
                float d = sdf(new Vector2(bx + w * 0.5f, b.Height - by - h * 0.5f));
                // Distance from the block's middle to its furthest pixel centre, hence the minus
                // one: for 8 by 8 it is sqrt(49 + 49) / 2, about 4.95.
                float reach = MathF.Sqrt((w - 1) * (w - 1) + (h - 1) * (h - 1)) * 0.5f;
                // The 0.5 taken off is the soft edge, where coverage is still partial. A full 8 by
                // 8 block is settled by one look once its middle is about 10.4 pixels from the
                // edge.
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
                        // Counts the following pixels this look can answer for. At e = -6.5 it is
                        // (6.5 - 0.5) * 0.5 = 3, so the next three are fully covered; at e = 6.5
                        // the next three are empty.
                        int run = (int)((MathF.Abs(e) - 0.5f) * 0.5f);
                        if (run <= 0) continue;
                        // Keeps the run inside the block, since the next block paints its own
                        // pixels and a translucent colour would be laid down twice. In the last
                        // column the run becomes 0, so Cover can be asked for a width of zero.
                        run = Math.Min(run, bx + w - 1 - x);
                        if (e < 0) b.Cover(x + 1, y, run, 1, c);
                        // The loop adds one more itself, so the next look falls on the first pixel
                        // after the run.
                        x += run;
                    }
            }
    }

    // Pixels a block's look answers for: 8 by 8 keeps a block's far corner within the reach of most looks inside a shape.
    const int Block = 8;

    /// <summary>
    /// Measures to a box shrunk by r on each side, then takes r off again, which rounds the
    /// corners. With half (10, 6), r = 2 and a point 13 to the right of the centre, q is (5, -4),
    /// the length is 5 and the result 3, which is 13 - 10.
    /// </summary>
    static float RoundBox(Vector2 p, Vector2 center, Vector2 half, float r)
    {
        var q = Vector2.Abs(p - center) - (half - new Vector2(r));
        // The first term is the distance outside the shrunken box and is zero within it; the
        // second is the negative depth inside and is zero outside, so just one of them counts at a
        // time.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    static float Circle(Vector2 p, Vector2 c, float r) => (p - c).Length() - r;

    /// <summary>
    /// A stroke with round ends: the distance to the nearest point between a and b, less half the
    /// width. The two ends must differ, or the division by the squared length gives NaN.
    /// </summary>
    static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a; var ba = b - a;
        // Position of the nearest point along the stroke, 0 at a and 1 at b. The clamp stops the
        // stroke at its ends; without it the line would run on without end.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>
    /// Takes the distance to the nearest edge and gets the sign by counting crossings. Points may
    /// run either way round and the last joins the first by itself, but neighbouring points must
    /// differ, since an edge of zero length divides by zero.
    /// </summary>
    static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i]; var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            // Flips the sign for each edge crossed by a ray going right from the point, so an odd
            // count ends negative, meaning inside. One end of the height test includes equality
            // and the other does not, so a corner shared by two edges is not counted twice and
            // level edges are not counted.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>
    /// A heart in unit space with its tip at the origin and its top near y = 1.1; callers scale the
    /// point down and the result back up. At (0, 0.5), k is 0.25, the nearer squared distance is
    /// 0.125, and the sign is negative, giving about -0.35.
    /// </summary>
    static float Heart(Vector2 p)
    {
        // Folds the left half onto the right, so one side's formulas serve both.
        p.X = MathF.Abs(p.X);
        // Above the line x + y = 1 the outline is a round lobe centred at (0.25, 0.75).
        if (p.Y + p.X > 1) return MathF.Sqrt(Vector2.DistanceSquared(p, new Vector2(0.25f, 0.75f))) - MathF.Sqrt(2) / 4;
        float a = Vector2.DistanceSquared(p, new Vector2(0, 1));
        // Projects the point onto the slanted side x = y. The floor of zero makes points below the
        // tip measure to the tip itself.
        float k = 0.5f * MathF.Max(p.X + p.Y, 0);
        float b = Vector2.DistanceSquared(p, new Vector2(k, k));
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    /// <summary>
    /// Scales the colour but keeps its alpha, so a rim is as opaque as the face it surrounds.
    /// </summary>
    static Engine.Color Shade(Engine.Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
    static Engine.Color Lighten(Engine.Color c, float f) => Engine.Color.Lerp(c, Engine.Color.White with { A = c.A }, f);

    /// <summary>
    /// Ten corners in turn around the centre, 36 degrees apart, with even ones on the outer radius.
    /// Starting at 90 degrees puts a point at the top, as y runs up.
    /// </summary>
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
        // Subtracting 2.5 grows each shape by that many pixels. Rims need their own pass: painted
        // together with the shapes, a later shape's rim would draw a dark line across the earlier
        // shapes it touches.
        foreach (var s in shapes) Fill(b, p => ShapeSdf(s, p, scale) - 2.5f, Shade(s.Color, 0.55f));
        foreach (var s in shapes) Fill(b, p => ShapeSdf(s, p, scale), s.Color);
    }

    /// <summary>
    /// Centre and size are fractions of the picture, so a centre of 0.5 lands on pixel 64 of 128.
    /// The point is moved into the shape's own unturned frame, which lets each kind be measured as
    /// if it stood upright at the origin.
    /// </summary>
    static float ShapeSdf(IconShape s, Vector2 p, Vector2 scale)
    {
        var half = s.Size * scale * 0.5f;
        // Turning the point backwards equals turning the shape forwards, counterclockwise with y
        // up. With a rotation of 90, a point 10 above the centre is tested as one 10 to the right.
        float rad = -s.Rotation * Mathf.Deg2Rad;
        var d = p - s.Center * scale;
        var q = new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad), d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad));
        // Bounds the corner radius by the shorter half side, and by 1 from below for thin shapes.
        // With half sides 20 and 8, Rect gets radius 3 and RoundedRect 7.6.
        float m = MathF.Max(1, MathF.Min(half.X, half.Y));
        // An estimate that never exceeds the true distance, so Fill cannot skip too far: with half
        // axes 20 and 5, a point at (30, 0) gives 2.5 although the edge is 10 away. Raising the
        // divisor to at least 1 prevents division by zero.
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

    /// <summary>The picture of a design, without its glyph or label text.</summary>
    public static PixelBuffer Paint(SpriteDesign d)
    {
        // Fractions of a pixel are dropped from the size. The centre and radius below come from
        // the truncated numbers, so the shapes stay centred in the buffer.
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
                // Inset and radius both shrink by 3, which keeps the corners concentric and the
                // rim 3 pixels wide all round.
                Fill(b, p => RoundBox(p, c, half - new Vector2(4), d.CornerRadius - 3), col);
                break;
            case SpriteShape.RoundedButton:
                Fill(b, p => RoundBox(p, c, half - new Vector2(1), d.CornerRadius), Shade(col, 0.7f));
                // Raising the face by 3 makes the rim uneven: 6 pixels at the bottom, 2 at the
                // sides and none at the top, which reads as a raised button.
                Fill(b, p => RoundBox(p, c + new Vector2(0, 3), half - new Vector2(3, 4), d.CornerRadius - 2), col);
                Fill(b, p => RoundBox(p, c + new Vector2(0, h * 0.22f), new Vector2(half.X - 12, h * 0.14f), h * 0.12f), Lighten(col, 0.28f) with { A = 0.55f });
                break;
            case SpriteShape.Circle:
                Fill(b, p => Circle(p, c, r - 1), col);
                break;
            case SpriteShape.Coin:
                Fill(b, p => Circle(p, c, r - 2), Shade(col, 0.72f));
                // Moved up by 2, the face leaves a rim of 9 pixels at the bottom and 5 at the top.
                Fill(b, p => Circle(p, c + new Vector2(0, 2), r - 9), col);
                Fill(b, p => Circle(p, c + new Vector2(-r * 0.3f, r * 0.35f), r * 0.16f), Lighten(col, 0.6f) with { A = 0.7f });
                break;
            case SpriteShape.Heart:
            {
                float s = MathF.Min(w, h) * 0.78f;
                var origin = new Vector2(w / 2f, h * 0.1f);
                // Division takes the pixel into the heart's unit space and multiplication brings
                // the distance back to pixels, which keeps the soft edge one pixel wide at any
                // size.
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
                // The crown reuses four of the outline's five points, leaving out the bottom tip,
                // so the lighter paint ends on the same edges. Move the points in both arrays
                // together.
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
                // Joining both strokes in one distance paints them in a single pass, so their soft
                // edges are not blended twice where they meet.
                Fill(b, p => MathF.Min(Segment(p, c + new Vector2(-r * 0.38f), c + new Vector2(r * 0.38f), r * 0.1f),
                    Segment(p, c + new Vector2(-r * 0.38f, r * 0.38f), c + new Vector2(r * 0.38f, -r * 0.38f), r * 0.1f)), Engine.Color.White);
                break;
            case SpriteShape.Check:
                Fill(b, p => Circle(p, c, r - 2), col);
                // Both strokes share the corner point, and their round ends close the bend without
                // a gap.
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
                // A radius below zero paints nothing: with r = 16 it is -1, the distance is at
                // least 1 everywhere, and the clock has no white dial.
                Fill(b, p => Circle(p, c, r - 17), Engine.Color.White);
                Fill(b, p => MathF.Min(Segment(p, c, c + new Vector2(0, r * 0.52f), r * 0.07f),
                    Segment(p, c, c + new Vector2(r * 0.36f, -r * 0.1f), r * 0.07f)), Engine.Color.FromRgba32(0x2B2F3AFF));
                break;
            case SpriteShape.Lock:
            {
                // Shackle as a ring cut off below its centre, body as a rounded box.
                var top = c + new Vector2(0, h * 0.12f);
                // The absolute value turns the circle into a band reaching 0.1r to each side of
                // it, and the second term keeps the part above the cut. The body's upper edge lies
                // at -0.14h + 0.26h = 0.12h, just where the shackle is cut.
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
                // Painted after the lid so that the ribbon runs over it; its upper end reaches
                // slightly above the lid, towards the knot.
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
                    // The value jumps at the cut: with r = 64 it is about -7.7 in the middle of
                    // the ring just before the gap and about 0 just after it. Skipping would take
                    // the first value as three more covered pixels and paint into the gap.
                    return q.X > 0 && q.Y > 0 ? MathF.Max(ring, MathF.Min(q.X, q.Y)) : ring;
                }, col, isDistance: false);
                break;
            case SpriteShape.Hand:
            {
                // A pointing hand: the fingertip at the top left is the spot it points at.
                var tip = new Vector2(w * 0.2f, h * 0.86f);
                var knuckle = new Vector2(w * 0.44f, h * 0.5f);
                // Finger, palm and thumb become one distance, so the rim below follows their joint
                // outline and no dark lines appear between them.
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
                // The hair goes down first as a larger disc set a little higher than the face, so
                // it shows as a border once the face covers its middle.
                Fill(b, p => Circle(p, face + new Vector2(0, r * 0.1f), r * 0.5f), hair);
                Fill(b, p => Circle(p, face, r * 0.44f), skin);
                // The fringe is the part of a disc above a level line, and has to come after the
                // face to lie on the forehead.
                Fill(b, p => MathF.Max(Circle(p, face + new Vector2(0, r * 0.16f), r * 0.46f), face.Y + r * 0.2f - p.Y), hair);
                var eye = Engine.Color.FromRgba32(0x2B2F3AFF);
                Fill(b, p => Circle(p, face + new Vector2(-r * 0.16f, 0), r * 0.06f), eye);
                Fill(b, p => Circle(p, face + new Vector2(r * 0.16f, 0), r * 0.06f), eye);
                // The mouth is a thin ring of which only the part below a level line is kept,
                // leaving an upturned arc.
                Fill(b, p => MathF.Max(MathF.Abs(Circle(p, face + new Vector2(0, -r * 0.06f), r * 0.2f)) - r * 0.035f, p.Y - (face.Y - r * 0.12f)), eye);
                break;
            }
            case SpriteShape.AvatarFrame:
                // Negating the smaller circle cuts it out, so the middle of the frame stays
                // unpainted.
                Fill(b, p => MathF.Max(Circle(p, c, r - 1), -Circle(p, c, r * 0.8f)), Shade(col, 0.7f));
                Fill(b, p => MathF.Max(Circle(p, c, r - 4), -Circle(p, c, r * 0.8f + 3)), col);
                // The corner radius again serves as a number and gives 3, 5, 7 or 9 studs: 6 gives
                // 3 + 2 * 2 = 7. The first stud sits at the top and the rest are spread evenly.
                int studs = 3 + (int)d.CornerRadius % 4 * 2;
                for (int k = 0; k < studs; k++)
                {
                    float a = MathF.PI / 2 + k * MathF.Tau / studs;
                    var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.9f;
                    Fill(b, p => Circle(p, at, r * 0.1f), Lighten(col, 0.5f));
                }
                break;
            // A ready picture is copied as it is, but only at exactly the buffer's size, because
            // the copy does no scaling. Otherwise the next case paints the icon from its shapes,
            // or leaves it blank if there are none.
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
                        // The curve 3a² - 2a³ starts and ends level, so neither the middle nor the
                        // rim shows a visible ring. Halfway out the alpha is 0.5, and at three
                        // quarters about 0.16.
                        b.Blend(x, y, Engine.Color.White, a * a * (3 - 2 * a));
                    }
                break;
            case SpriteShape.Glow:
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        // Full inside half the radius, then a smooth fade to nothing at the rim.
                        float dist = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / (r - 1);
                        // Doubling before the clamp holds full strength up to half the radius; at
                        // three quarters a is 0.5 and so is the alpha.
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
                // The 3 comes off after scaling back to pixels, so the rim is 3 pixels wide
                // whatever the size of the sprite.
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
        // Runs after the switch so that the picture lies on top of the finished tile. The shift
        // follows the raised face, 3 pixels for a booster and 2 for the coin and symbol discs; the
        // Picture shape is left out as it has already drawn its own.
        if (d.Picture != SpritePicture.None && d.Shape != SpriteShape.Picture) PaintWhitePicture(b, d, c + new Vector2(0, d.Shape == SpriteShape.Booster ? 3 : 2), r);
        return b;
    }

    /// <summary>The picture in white over a tile, disc or button, with a soft shadow below it so it reads on light colours too.</summary>
    static void PaintWhitePicture(PixelBuffer b, SpriteDesign d, Vector2 c, float r)
    {
        var pic = PictureSdf(d.Picture);
        float s = r * (d.Shape == SpriteShape.RoundedButton ? 0.62f : 0.58f);
        // The shadow drops by 4 percent of r but at least 1.5 pixels, so it still shows on small
        // sprites: 2.56 at r = 64, and 1.5 below r = 37.5.
        var shadow = c - new Vector2(0, MathF.Max(1.5f, r * 0.04f));
        Fill(b, p => pic((p - shadow) / s) * s, Shade(d.Color, 0.6f) with { A = 0.55f });
        Fill(b, p => pic((p - c) / s) * s, Engine.Color.White);
        if (!d.Unlimited) return;
        // The infinity mark: two rings on a dark pill at the bottom right.
        var at = c + new Vector2(r * 0.42f, -r * 0.5f);
        float ring = r * 0.11f;
        // A corner radius equal to the half height makes the ends fully round.
        Fill(b, p => RoundBox(p, at, new Vector2(r * 0.36f, r * 0.2f), r * 0.2f), Shade(d.Color, 0.45f));
        // Each ring's centre is one ring radius from the middle, so the two touch there and form
        // the crossing. With the stroke they reach 0.255r sideways, inside the pill's 0.36r;
        // enlarge the pill if the rings grow.
        Fill(b, p => MathF.Min(MathF.Abs(Circle(p, at - new Vector2(ring, 0), ring)), MathF.Abs(Circle(p, at + new Vector2(ring, 0), ring))) - r * 0.035f, Engine.Color.White);
    }
}
