/*
 * Builds the pictures drawn on sprites as functions from a point to a signed distance, negative
 * inside the shape and positive outside. PictureSdf picks the function for a picture, and its body
 * runs afresh for every point the caller samples. Each body measures the point against basic
 * shapes such as Circle, Segment, RoundBox and Polygon, then joins the distances with Union and
 * Cut. The order of those joins matters: a part added after a cut stays whole, while one added
 * before it is cut too. No state is kept between calls, so a result depends on the picture and the
 * point alone.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Raylib.UI;

public static partial class SpriteRasterizer
{
    // ---- pictures: signed distances in a unit box (-1..1, y up), scaled by the caller ----

    static float Union(float a, float b) => MathF.Min(a, b);
    /// <summary>
    /// Negating the hole swaps its inside and outside, so max keeps what is in a and not in the
    /// hole: a = -0.3 with hole = -0.1 gives 0.1, outside. Callers widen the hole by subtracting
    /// from its distance (hole - 0.1 reaches 0.1 further), which leaves a clear gap around whatever
    /// is then drawn there.
    /// </summary>
    static float Cut(float a, float hole) => MathF.Max(a, -hole);

    /// <summary>
    /// Unit vector at an angle counter-clockwise from the +x axis: 0 gives (1, 0), 90 gives (0, 1).
    /// </summary>
    static Vector2 Deg(float degrees) => new(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));

    /// <summary>A stroke along a circle from angle <paramref name="from"/> counter-clockwise to <paramref name="to"/> (degrees), round ends.</summary>
    static float Arc(Vector2 p, Vector2 c, float radius, float halfWidth, float from, float to)
    {
        // Angle and length are both measured from the circle's centre.
        var q = p - c;
        float a = MathF.Atan2(q.Y, q.X) * Mathf.Rad2Deg;
        // C#'s % keeps the sign of its left side, so 360 is added and the remainder taken again to
        // land in 0 to 360. From -120 to 90 gives 210. Ends a full turn apart give 0, a dot and
        // not a ring, so whole rings are made with Abs(Circle(...)) minus a half width instead.
        float span = ((to - from) % 360 + 360) % 360;
        // How far the point lies counter-clockwise past the start. With from = -120, a point at
        // -90 gives 30 and is within a span of 210; one at 100 gives 220 and is past the end.
        float rel = ((a - from) % 360 + 360) % 360;
        // Within the sweep the nearest spot on the stroke's centre line is straight along the
        // radius.
        if (rel <= span) return MathF.Abs(q.Length() - radius) - halfWidth;
        // Beyond the sweep the nearer end point decides, which is what makes the ends round.
        return MathF.Min((p - (c + Deg(from) * radius)).Length(), (p - (c + Deg(to) * radius)).Length()) - halfWidth;
    }

    /// <summary>The point turned by <paramref name="degrees"/> clockwise, so the shape drawn at it turns counter-clockwise.</summary>
    static Vector2 Rotate(Vector2 p, float degrees)
    {
        // The minus sign turns the point clockwise, since y points up: (0, 1) turned by 90 becomes
        // (1, 0). To turn a shape about its own centre, subtract the centre before calling this.
        float a = -degrees * Mathf.Deg2Rad;
        return new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
    }

    /// <summary>An ellipse's distance, near enough at its edge for a one-pixel soft rim.</summary>
    static float Ellipse(Vector2 q, Vector2 radii) => ((q / radii).Length() - 1) * MathF.Min(radii.X, radii.Y);

    /// <summary>
    /// The corners run around the outline in order. A smaller bolt is drawn as Bolt((p - at) / s) *
    /// s: the division shrinks the shape and the multiplication brings the distance back to the
    /// caller's units, without which the soft rim would change width with the scale. At s = 0.7 the
    /// top corner moves from 0.92 to 0.644.
    /// </summary>
    static float Bolt(Vector2 p) => Polygon(p, [
        new Vector2(0.22f, 0.92f), new Vector2(-0.48f, -0.06f), new Vector2(-0.02f, -0.06f),
        new Vector2(-0.22f, -0.92f), new Vector2(0.48f, 0.1f), new Vector2(0.03f, 0.1f),
    ]);

    /// <summary>An arrow head pointing along <paramref name="dir"/> with its tip at <paramref name="tip"/>.</summary>
    static float Head(Vector2 p, Vector2 tip, Vector2 dir, float length, float halfWidth)
    {
        // The direction turned a quarter counter-clockwise. dir must have length 1, because length
        // and halfWidth are multiplied by it.
        var side = new Vector2(-dir.Y, dir.X);
        // Middle of the head's base, where a shaft should end. For Undo the tip (-0.55, 0.42) and
        // length 0.55 put it at (0, 0.42), level with the arc's end at (0.12, 0.42).
        var back = tip - dir * length;
        return Polygon(p, [ tip, back + side * halfWidth, back - side * halfWidth ]);
    }

    /// <summary>A head over the upper half of a disc for shoulders.</summary>
    static float Person(Vector2 p, Vector2 at, float size)
    {
        // Centre of the shoulder disc. The max with shoulders.Y - p.Y below drops everything under
        // this height. At size 1 the shoulders top out 0.04 below at and the head starts 0.08
        // above it, so a gap of 0.12 parts them.
        var shoulders = at - new Vector2(0, 0.5f * size);
        return Union(Circle(p, at + new Vector2(0, 0.32f * size), 0.24f * size), MathF.Max(Circle(p, shoulders, 0.46f * size), shoulders.Y - p.Y));
    }

    /// <summary>
    /// The switch runs once per call and hands back a function; the arm's body runs later, for each
    /// point. A value with no arm gets a constant 1, outside everywhere, so it has no shape at all.
    /// A new picture should stay within -1..1, half widths included.
    /// </summary>
    static Sdf PictureSdf(SpritePicture picture) => picture switch
    {
        SpritePicture.Undo => p => Union(Arc(p, new Vector2(0.12f, -0.08f), 0.5f, 0.13f, -120, 90),
            Head(p, new Vector2(-0.55f, 0.42f), new Vector2(-1, 0), 0.55f, 0.36f)),
        SpritePicture.Magnifier => p => Union(MathF.Abs(Circle(p, new Vector2(-0.16f, 0.16f), 0.44f)) - 0.12f,
            Segment(p, new Vector2(0.2f, -0.2f), new Vector2(0.66f, -0.66f), 0.16f)),
        SpritePicture.Shuffle => p =>
        {
            // Enters low on the left, climbs the diagonal and leaves high on the right. The
            // segments share end points, so their round ends close the bends.
            float up = Union(Segment(p, new Vector2(-0.78f, -0.45f), new Vector2(-0.38f, -0.45f), 0.1f),
                Union(Segment(p, new Vector2(-0.38f, -0.45f), new Vector2(0.16f, 0.45f), 0.1f), Segment(p, new Vector2(0.16f, 0.45f), new Vector2(0.45f, 0.45f), 0.1f)));
            // The same path mirrored in y. Its diagonal is repeated below with half width 0.2 to
            // cut the other arrow; against the stroke's own 0.1 that leaves 0.1 clear on both
            // sides. Move one and the other must follow.
            float down = Union(Segment(p, new Vector2(-0.78f, 0.45f), new Vector2(-0.38f, 0.45f), 0.1f),
                Union(Segment(p, new Vector2(-0.38f, 0.45f), new Vector2(0.16f, -0.45f), 0.1f), Segment(p, new Vector2(0.16f, -0.45f), new Vector2(0.45f, -0.45f), 0.1f)));
            // Tips at 0.85 with length 0.42 put the bases at 0.43, just behind the shafts' ends at
            // 0.45, so no slit opens between them.
            float heads = Union(Head(p, new Vector2(0.85f, 0.45f), new Vector2(1, 0), 0.42f, 0.3f), Head(p, new Vector2(0.85f, -0.45f), new Vector2(1, 0), 0.42f, 0.3f));
            // A gap where the arrows cross, so the two read apart.
            return Union(Cut(up, Segment(p, new Vector2(-0.38f, 0.45f), new Vector2(0.16f, -0.45f), 0.2f)), Union(down, heads));
        },
        SpritePicture.Cyclone => p =>
        {
            // A funnel of ever shorter strokes that drifts left and right.
            float d = float.MaxValue;
            // Height, sideways shift and half length of each stroke. Rows lie 0.3 or 0.32 apart
            // and strokes are 0.22 thick, so at least 0.08 stays open between them.
            var rows = new[] { (0.66f, 0.0f, 0.72f), (0.34f, 0.08f, 0.54f), (0.02f, -0.02f, 0.38f), (-0.3f, 0.06f, 0.24f), (-0.6f, -0.02f, 0.1f) };
            foreach (var (y, x, half) in rows) d = MathF.Min(d, Segment(p, new Vector2(x - half, y), new Vector2(x + half, y), 0.11f));
            return d;
        },
        SpritePicture.Freeze => p =>
        {
            // A stopwatch: face, hands, crown button.
            var face = new Vector2(0, -0.1f);
            // The disc of 0.74 less the one of 0.56 leaves a rim 0.18 wide, topping out at y =
            // 0.64. The short segment from 0.62 bridges it to the crown, which starts at 0.7.
            float watch = Union(Cut(Circle(p, face, 0.74f), Circle(p, face, 0.56f)),
                Union(RoundBox(p, new Vector2(0, 0.8f), new Vector2(0.17f, 0.1f), 0.04f), Segment(p, new Vector2(0, 0.62f), new Vector2(0, 0.72f), 0.07f)));
            // The longer hand reaches 0.46 with its round end, short of the rim's inner edge at
            // 0.56.
            float hands = Union(Segment(p, face, face + new Vector2(0, 0.38f), 0.08f), Segment(p, face, face + new Vector2(0.28f, -0.12f), 0.08f));
            return Union(watch, Union(hands, Segment(p, new Vector2(0.52f, 0.52f), new Vector2(0.62f, 0.62f), 0.08f)));
        },
        SpritePicture.ExtraTime => p =>
        {
            // An hourglass with its caps.
            float glass = Union(Polygon(p, [ new Vector2(-0.46f, 0.62f), new Vector2(0.46f, 0.62f), new Vector2(0.07f, 0f), new Vector2(-0.07f, 0f) ]),
                Polygon(p, [ new Vector2(-0.07f, 0f), new Vector2(0.07f, 0f), new Vector2(0.46f, -0.62f), new Vector2(-0.46f, -0.62f) ]));
            // The caps' inner edges lie at y = 0.62 and -0.62, exactly where the glass ends.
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
            // The cut is 0.9 wide to either side, past the poles' outer edge at 0.66, so it goes
            // clean through both.
            return Cut(shoe, RoundBox(p, new Vector2(0, 0.42f), new Vector2(0.9f, 0.05f), 0));
        },
        SpritePicture.Battery => p =>
        {
            // Two boxes on one centre, 0.14 apart in both half sizes, leave a wall of even
            // thickness.
            float shell = Cut(RoundBox(p, new Vector2(0, -0.08f), new Vector2(0.44f, 0.74f), 0.14f), RoundBox(p, new Vector2(0, -0.08f), new Vector2(0.3f, 0.6f), 0.06f));
            // The bolt is joined after the shell is hollowed; cut along with it, it would vanish.
            // At half scale it reaches 0.46 from the centre, inside the hollow's 0.6.
            return Union(Union(shell, RoundBox(p, new Vector2(0, 0.74f), new Vector2(0.18f, 0.1f), 0.04f)), Bolt((p - new Vector2(0, -0.08f)) / 0.5f) * 0.5f);
        },
        SpritePicture.Sound => p =>
        {
            // The cone starts at x = -0.4, inside the box that ends at -0.34, so the two overlap.
            float speaker = Union(RoundBox(p, new Vector2(-0.5f, 0), new Vector2(0.16f, 0.22f), 0.04f),
                Polygon(p, [ new Vector2(-0.4f, 0.22f), new Vector2(0.02f, 0.56f), new Vector2(0.02f, -0.56f), new Vector2(-0.4f, -0.22f) ]));
            // Both waves share the cone's mouth as their centre and sweep 90 degrees, from -45 up
            // to 45.
            return Union(speaker, Union(Arc(p, new Vector2(0.02f, 0), 0.34f, 0.07f, -45, 45), Arc(p, new Vector2(0.02f, 0), 0.62f, 0.07f, -45, 45)));
        },
        SpritePicture.Music => p =>
        {
            float heads = Union(Circle(p, new Vector2(-0.36f, -0.52f), 0.22f), Circle(p, new Vector2(0.44f, -0.38f), 0.22f));
            float stems = Union(Segment(p, new Vector2(-0.2f, -0.5f), new Vector2(-0.2f, 0.5f), 0.07f), Segment(p, new Vector2(0.6f, -0.36f), new Vector2(0.6f, 0.64f), 0.07f));
            // The ends at -0.27 and 0.67 match the stems' outer edges (-0.2 - 0.07 and 0.6 +
            // 0.07), and the beam covers the stems' round tops.
            float beam = Polygon(p, [ new Vector2(-0.27f, 0.34f), new Vector2(-0.27f, 0.56f), new Vector2(0.67f, 0.74f), new Vector2(0.67f, 0.52f) ]);
            return Union(heads, Union(stems, beam));
        },
        SpritePicture.Vibration => p =>
        {
            float phone = Union(Cut(RoundBox(p, Vector2.Zero, new Vector2(0.3f, 0.56f), 0.1f), RoundBox(p, new Vector2(0, 0.03f), new Vector2(0.2f, 0.4f), 0.03f)),
                Circle(p, new Vector2(0, -0.47f), 0.04f));
            float waves = float.MaxValue;
            // Side mirrors the waves left and right; x gives the nearer and the farther one.
            foreach (float side in new[] { -1f, 1f })
                foreach (float x in new[] { 0.5f, 0.72f })
                {
                    // The farther wave is the shorter. The test value only has to lie between the
                    // two x values above.
                    float h = x > 0.6f ? 0.24f : 0.36f;
                    // A zigzag from top to bottom. For x = 0.5 on the right: (0.5, 0.36), (0.42,
                    // 0.12), (0.58, -0.12), (0.5, -0.36). Multiplying the whole x by side mirrors
                    // the bends as well.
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
            // Atan2 gives -pi to pi; the rounding below copes with negative angles too.
            float a = MathF.Atan2(p.Y, p.X);
            // Subtracts the nearest tooth's angle, leaving at most half a sector (22.5 degrees)
            // either way. A point at 100 degrees is nearest to tooth 2 at 90, so it becomes 10.
            float local = a - sector * MathF.Round(a / sector);
            // Same distance from the centre, new angle: all eight sectors now look like the one
            // around +x.
            var q = new Vector2(MathF.Cos(local), MathF.Sin(local)) * p.Length();
            // One box thus draws every tooth. It spans 0.46 to 0.86 along the radius, so its root
            // is sunk in the disc of 0.58.
            float tooth = RoundBox(q, new Vector2(0.66f, 0), new Vector2(0.2f, 0.14f), 0.04f);
            return Cut(Union(Circle(p, Vector2.Zero, 0.58f), tooth), Circle(p, Vector2.Zero, 0.24f));
        },
        SpritePicture.Play => p => Polygon(p, [ new Vector2(-0.34f, 0.58f), new Vector2(0.62f, 0), new Vector2(-0.34f, -0.58f) ]) - 0.06f,
        SpritePicture.Question => p => Union(Union(Arc(p, new Vector2(0, 0.3f), 0.34f, 0.13f, -90, 180), Segment(p, new Vector2(0, -0.04f), new Vector2(0, -0.22f), 0.13f)),
            Circle(p, new Vector2(0, -0.6f), 0.14f)),
        SpritePicture.Cart => p =>
        {
            // Subtracting 0.03 moves the outline outwards by that much.
            float basket = Polygon(p, [ new Vector2(-0.52f, 0.36f), new Vector2(0.78f, 0.36f), new Vector2(0.58f, -0.22f), new Vector2(-0.36f, -0.22f) ]) - 0.03f;
            float handle = Union(Segment(p, new Vector2(-0.52f, 0.36f), new Vector2(-0.66f, 0.66f), 0.08f), Segment(p, new Vector2(-0.66f, 0.66f), new Vector2(-0.9f, 0.66f), 0.08f));
            float wheels = Union(Circle(p, new Vector2(-0.26f, -0.54f), 0.14f), Circle(p, new Vector2(0.46f, -0.54f), 0.14f));
            return Union(basket, Union(handle, wheels));
        },
        SpritePicture.Trophy => p =>
        {
            // The max with p.Y - 0.62 keeps the disc's lower half; the rim box lies over the flat
            // edge.
            float bowl = Union(MathF.Max(Circle(p, new Vector2(0, 0.62f), 0.52f), p.Y - 0.62f), RoundBox(p, new Vector2(0, 0.66f), new Vector2(0.56f, 0.08f), 0.02f));
            // The left arc runs through 180 degrees and the right one through 0, so both bulge
            // away from the bowl.
            float handles = Union(Arc(p, new Vector2(-0.52f, 0.4f), 0.2f, 0.07f, 90, 270), Arc(p, new Vector2(0.52f, 0.4f), 0.2f, 0.07f, -90, 90));
            float stem = Union(RoundBox(p, new Vector2(0, -0.22f), new Vector2(0.09f, 0.22f), 0.02f), RoundBox(p, new Vector2(0, -0.56f), new Vector2(0.38f, 0.12f), 0.04f));
            return Union(bowl, Union(handles, stem));
        },
        SpritePicture.Team => p =>
        {
            float front = Person(p, new Vector2(0, -0.1f), 1f);
            // Three quarters of the front figure's size and set higher. The cut below uses the
            // front's distance less 0.1, so the gap follows its outline.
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
            // The two slits run to y = -0.72, the jaw's lower edge, and their round ends pass it,
            // so they open at the bottom and part the jaw into three teeth.
            float holes = Union(Union(Circle(p, new Vector2(-0.25f, 0.08f), 0.17f), Circle(p, new Vector2(0.25f, 0.08f), 0.17f)),
                Union(Polygon(p, [ new Vector2(0, -0.1f), new Vector2(0.09f, -0.28f), new Vector2(-0.09f, -0.28f) ]),
                    Union(Segment(p, new Vector2(-0.12f, -0.5f), new Vector2(-0.12f, -0.72f), 0.035f), Segment(p, new Vector2(0.12f, -0.5f), new Vector2(0.12f, -0.72f), 0.035f))));
            return Cut(head, holes);
        },
        SpritePicture.Clover => p =>
        {
            float leaves = float.MaxValue;
            // Centres lie 0.34 from (0, 0.04) and the radius is 0.3, so neighbouring leaves
            // overlap until the veins part them.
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
            // Reuses the Video picture, so a change there shows here too. The recursion stops
            // after one step, as that arm does not call back.
            var camera = PictureSdf(SpritePicture.Video);
            float slash = Segment(p, new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.7f), 0.09f);
            // The cut is 0.19 to either side and the slash 0.09, which leaves 0.1 clear along it.
            // The slash is added last, or the cut would remove it.
            return Union(Cut(camera(p / 0.78f) * 0.78f, slash - 0.1f), slash);
        },
        SpritePicture.Cards => p =>
        {
            // The centre is subtracted first, so the card turns in place; the negative angle leans
            // it clockwise.
            float back = RoundBox(Rotate(p - new Vector2(-0.2f, 0.05f), -14), Vector2.Zero, new Vector2(0.4f, 0.58f), 0.1f);
            // The front card's own frame, shared by its outline, its star and the gap cut into the
            // card behind.
            var f = Rotate(p - new Vector2(0.2f, -0.05f), 10);
            float front = Cut(RoundBox(f, Vector2.Zero, new Vector2(0.4f, 0.58f), 0.1f), Polygon(f, Star(Vector2.Zero, 0.26f, 0.11f)));
            // The plain box is cut out, not front: front has a star-shaped hole, and the back card
            // would show through it.
            return Union(front, Cut(back, RoundBox(f, Vector2.Zero, new Vector2(0.4f, 0.58f), 0.1f) - 0.08f));
        },
        SpritePicture.Shovel => p =>
        {
            var q = Rotate(p, 30);
            // The max with q.Y + 0.1 keeps the part of the ellipse below y = -0.1, giving the
            // blade a flat top where the handle starts.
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
            // The ribbon stops 0.08 short of the disc, so the two read as separate pieces.
            return Union(Cut(ribbon, disc - 0.08f), Cut(disc, star));
        },
        SpritePicture.Pickaxe => p =>
        {
            var q = Rotate(p, -35);
            // The sweep is centred on 90 degrees, so the head's middle lies at y = -0.25 + 0.85 =
            // 0.6, where the handle ends.
            float head = Arc(q, new Vector2(0, -0.25f), 0.85f, 0.11f, 48, 132);
            return Union(head, Segment(q, new Vector2(0, 0.62f), new Vector2(0, -0.9f), 0.09f));
        },
        SpritePicture.Dynamite => p =>
        {
            float sticks = float.MaxValue;
            foreach (float x in new[] { -0.34f, 0f, 0.34f })
                sticks = MathF.Min(sticks, RoundBox(p, new Vector2(x, -0.22f), new Vector2(0.15f, 0.56f), 0.06f));
            float band = RoundBox(p, new Vector2(0, -0.22f), new Vector2(0.6f, 0.08f), 0.02f);
            // The sticks are cut 0.04 wider than the band before the band goes back in, so it has
            // a gap above and below. The fuse ends at (0, 0.34), the top of the middle stick.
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
            // Slot and eye are cut from the joined body, so no part added over them can fill them.
            return Cut(Union(Union(body, ear), Union(legs, snout)), Union(slot, eye));
        },
        SpritePicture.Hammer => p =>
        {
            var q = Rotate(p, 30);
            // The head's lower edge is at 0.28 and the handle's top at 0.34, so they overlap.
            float head = RoundBox(q, new Vector2(0, 0.48f), new Vector2(0.56f, 0.2f), 0.06f);
            return Union(head, RoundBox(q, new Vector2(0, -0.24f), new Vector2(0.1f, 0.58f), 0.05f));
        },
        SpritePicture.Pumpkin => p =>
        {
            float body = Union(Ellipse(p - new Vector2(0, -0.12f), new Vector2(0.4f, 0.56f)),
                Union(Ellipse(p - new Vector2(-0.34f, -0.14f), new Vector2(0.44f, 0.5f)), Ellipse(p - new Vector2(0.34f, -0.14f), new Vector2(0.44f, 0.5f))));
            // Arcs of circles centred outside the body; they come closest to the middle at x =
            // -0.18 and 0.18.
            float ribs = Union(Arc(p, new Vector2(-0.9f, -0.14f), 0.72f, 0.025f, -40, 40), Arc(p, new Vector2(0.9f, -0.14f), 0.72f, 0.025f, 140, 220));
            return Union(Cut(body, ribs), Segment(p, new Vector2(0, 0.4f), new Vector2(0.12f, 0.72f), 0.08f));
        },
        SpritePicture.Bag => p =>
        {
            float sack = Union(Circle(p, new Vector2(0, -0.28f), 0.6f),
                Polygon(p, [ new Vector2(-0.2f, 0.22f), new Vector2(0.2f, 0.22f), new Vector2(0.42f, 0.7f), new Vector2(-0.42f, 0.7f) ]));
            // At this height the neck is less than 0.3 wide to either side, so the cut of 0.4
            // severs it and reads as a tie.
            return Cut(sack, RoundBox(p, new Vector2(0, 0.32f), new Vector2(0.4f, 0.04f), 0.02f));
        },
        SpritePicture.Flame => p =>
        {
            // Kept as a function so that it can be evaluated twice. The second time it is scaled
            // by 0.45 and lowered, which leaves 0.08 of flame under the core.
            Sdf tongue = q => Union(Circle(q, new Vector2(0, -0.3f), 0.5f),
                Polygon(q, [ new Vector2(-0.48f, -0.18f), new Vector2(0.48f, -0.18f), new Vector2(0.08f, 0.92f), new Vector2(-0.1f, 0.4f) ]));
            // The flame's hot core as a hollow of the same shape.
            return Cut(tongue(p), tongue((p - new Vector2(0, -0.36f)) / 0.45f) * 0.45f);
        },
        SpritePicture.Fountain => p =>
        {
            float drop = Union(Circle(p, new Vector2(0, -0.3f), 0.5f), Polygon(p, [ new Vector2(-0.44f, -0.06f), new Vector2(0.44f, -0.06f), new Vector2(0, 0.86f) ]));
            // The shaft runs up to y = 0, past the head's base at -0.04, so the cut-out arrow is
            // one piece.
            float arrow = Union(Head(p, new Vector2(0, 0.22f), new Vector2(0, 1), 0.26f, 0.24f), Segment(p, new Vector2(0, -0.56f), new Vector2(0, 0), 0.08f));
            return Cut(drop, arrow);
        },
        SpritePicture.Podium => p =>
        {
            // Centres and half heights are paired so that all three steps stand on y = -0.8, with
            // tops at 0.2, -0.1 and -0.3. Change a height and its centre must move too.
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
            // Its top at 0.3 is sunk in the ring, yet stays below the hole's lower edge at 0.35.
            float shaft = RoundBox(q, new Vector2(0, -0.2f), new Vector2(0.09f, 0.5f), 0.04f);
            // Both teeth start at x = 0.04, inside the shaft's half width of 0.09, so they are
            // joined to it.
            float teeth = Union(RoundBox(q, new Vector2(0.18f, -0.6f), new Vector2(0.14f, 0.07f), 0.02f), RoundBox(q, new Vector2(0.15f, -0.38f), new Vector2(0.11f, 0.06f), 0.02f));
            return Union(bow, Union(shaft, teeth));
        },
        SpritePicture.Chest => p =>
        {
            // A rounded lid over a box, split by a seam, with a lock plate cut into the front.
            float lid = Cut(Ellipse(p - new Vector2(0, 0.12f), new Vector2(0.78f, 0.5f)), p.Y - 0.12f);
            // The top at y = 0.14 passes the lid's flat edge at 0.12, so the seam is the one line
            // between them.
            float box = RoundBox(p, new Vector2(0, -0.28f), new Vector2(0.78f, 0.42f), 0.06f);
            // Slightly wider than the chest (0.8 against 0.78), so the seam runs out at both
            // sides.
            float seam = RoundBox(p, new Vector2(0, 0.1f), new Vector2(0.8f, 0.035f), 0);
            float plate = RoundBox(p, new Vector2(0, -0.02f), new Vector2(0.14f, 0.18f), 0.04f);
            float keyhole = Union(Circle(p, new Vector2(0, 0.02f), 0.05f), RoundBox(p, new Vector2(0, -0.07f), new Vector2(0.025f, 0.06f), 0));
            return Union(Cut(Union(lid, box), Union(seam, plate + 0.04f)), Cut(plate, keyhole));
        },
        _ => _ => 1,
    };
}
