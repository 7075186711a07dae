/*
 * Builds meshes from formulas, with no state kept between calls. A shape starts a fresh
 * MeshBuilder, fills it directly or through the helpers LatLong, Disc and Side, and ends with
 * Build, adding a PrimitiveHint where one of the simple solids describes the result. The helpers
 * append to the builder they are given and number their indices from its current vertex count, so
 * they can be chained on one builder. They share no vertices with each other, which lets a wall
 * and its cap meet with different normals.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Generators of the primitive meshes, centred on the origin. Round shapes stand on the Y axis.</summary>
public static class ProceduralMesh
{
    public const int DefaultSegments = 12;

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>
    /// Makes six separate faces of four vertices, 24 in all, because a corner needs a different
    /// normal on each of the three faces that meet there.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Vector3[] axes = { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int a = 0; a < 3; a++)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                var n = axes[a] * s;
                // The other two axes follow in a cycle: for a = 1 (Y), u is Z and v is X.
                // Multiplying by h component by component then picks each axis's half size, so a
                // box of (2, 4, 6) has its upper face at y = 2, reaching 3 along Z and 1 along X.
                var u = axes[(a + 1) % 3];
                var v = axes[(a + 2) % 3];
                var c = n * h;
                var hu = u * h;
                var hv = v * h;
                int i0 = b.Vertex(c - hu - hv, n), i1 = b.Vertex(c + hu - hv, n);
                int i2 = b.Vertex(c + hu + hv, n), i3 = b.Vertex(c - hu + hv, n);
                b.Quad(i0, i1, i2, i3);
            }
        }
        return b.Build("Box", new PrimitiveHint(PrimitiveKind.Box, Vector3.Zero, size));
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = DefaultSegments, int rings = 8)
    {
        var b = new MeshBuilder();
        LatLong(b, radius, segments, rings, 0, rings, Vector3.Zero);
        return b.Build("Sphere", new PrimitiveHint(PrimitiveKind.Sphere, Vector3.Zero, new Vector3(radius * 2)));
    }

    /// <summary>The upper half of a sphere with a flat disc underneath (mushroom caps, domes).</summary>
    public static Mesh Hemisphere(float radius = 0.5f, int segments = DefaultSegments, int rings = 4)
    {
        var b = new MeshBuilder();
        // Doubling the bands puts the equator at index rings: with 4 rings, band 4 of 8 lies at an
        // angle of PI / 2, level with the disc at y = 0.
        LatLong(b, radius, segments, rings * 2, 0, rings, Vector3.Zero);
        Disc(b, radius, 0f, -1, segments);
        return b.Build("Hemisphere");
    }

    // Rings from latitude index r0 to r1 of a sphere split into 'rings' bands; centre offset for capsules.
    static void LatLong(MeshBuilder b, float radius, int segments, int rings, int r0, int r1, Vector3 offset)
    {
        int start = b.VertexCount;
        for (int i = r0; i <= r1; i++)
        {
            // The angle runs from 0 at the +Y pole to PI at the -Y pole, so a smaller index is a
            // higher ring.
            float theta = MathF.PI * i / rings;
            // One vertex more than there are segments: the last repeats the first one's place, so
            // the quads below reach j + 1 without wrapping.
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2 * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(offset + n * radius, n);
            }
        }
        int row = segments + 1;
        for (int i = 0; i < r1 - r0; i++)
            for (int j = 0; j < segments; j++)
            {
                // With 12 segments a row holds 13 vertices, so band 1, segment 2 begins at start +
                // 15. At a pole the whole row shares one position, and the quads there collapse to
                // triangles.
                int a = start + i * row + j;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
    }

    /// <summary>
    /// Fans triangles from a centre vertex to a rim of its own. Reusing the wall's rim would give
    /// the flat face the wall's outward normals.
    /// </summary>
    static void Disc(MeshBuilder b, float radius, float y, int facing, int segments)
    {
        var n = new Vector3(0, facing, 0);
        int c = b.Vertex(new Vector3(0, y, 0), n);
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            b.Vertex(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), n);
        }
        for (int j = 0; j < segments; j++) b.Triangle(c, first + j, first + j + 1);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = DefaultSegments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        Side(b, radius, radius, -h, h, segments);
        Disc(b, radius, h, 1, segments);
        Disc(b, radius, -h, -1, segments);
        return b.Build("Cylinder", new PrimitiveHint(PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(radius * 2, height, radius * 2)));
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = DefaultSegments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // The tip is a tiny ring and not a single point, so each segment keeps its own side normal
        // there.
        Side(b, radius, 0.0001f, -h, h, segments);
        Disc(b, radius, -h, -1, segments);
        return b.Build("Cone", new PrimitiveHint(PrimitiveKind.Cone, Vector3.Zero, new Vector3(radius * 2, height, radius * 2)));
    }

    /// <summary>A truncated cone (cups, pots, lamp shades).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = DefaultSegments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        Side(b, bottomRadius, topRadius, -h, h, segments);
        Disc(b, topRadius, h, 1, segments);
        Disc(b, bottomRadius, -h, -1, segments);
        return b.Build("Frustum");
    }

    static void Side(MeshBuilder b, float r0, float r1, float y0, float y1, int segments)
    {
        int start = b.VertexCount;
        // Tilts the normal square to the wall: from radius 0.5 to 0.25 over a height of 1 the
        // slope is 0.25, and (1, 0.25) against the edge (-0.25, 1) gives 0. Equal radii give a
        // level normal. y1 must differ from y0.
        float slope = (r0 - r1) / (y1 - y0);
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            var n = new Vector3(c, slope, s);
            b.Vertex(new Vector3(c * r0, y0, s * r0), n);
            b.Vertex(new Vector3(c * r1, y1, s * r1), n);
        }
        for (int j = 0; j < segments; j++)
        {
            // Vertices alternate lower and upper, so a column takes two indices: a and a + 1 are
            // this column, a + 2 and a + 3 the next.
            int a = start + j * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
    }

    /// <summary>A capsule along Y; <paramref name="height"/> is the whole length, caps included.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = DefaultSegments, int rings = 8)
    {
        // A length shorter than the diameter is raised to it, so half cannot go negative and the
        // caps close into a sphere.
        height = MathF.Max(height, radius * 2);
        float half = height * 0.5f - radius;
        var b = new MeshBuilder();
        // With 8 rings the upper cap takes indices 0 to 4 and the lower 4 to 8; both hold an
        // equator ring, and these are moved apart by twice half.
        LatLong(b, radius, segments, rings, 0, rings / 2, new Vector3(0, half, 0));
        LatLong(b, radius, segments, rings, rings / 2, rings, new Vector3(0, -half, 0));
        // With no straight part the slope in Side would be 0 / 0.
        if (half > 0) Side(b, radius, radius, -half, half, segments);
        return b.Build("Capsule", new PrimitiveHint(PrimitiveKind.Capsule, Vector3.Zero, new Vector3(radius * 2, height, radius * 2)));
    }

    /// <summary>A ring lying in the XZ plane around the Y axis.</summary>
    public static Mesh Torus(float majorRadius = 0.4f, float minorRadius = 0.12f, int segments = 16, int sides = 8)
    {
        var b = new MeshBuilder();
        int start = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float u = 2 * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (int j = 0; j <= sides; j++)
            {
                float v = 2 * MathF.PI * j / sides;
                // Around the tube, v = 0 points away from the Y axis, a quarter turn points up and
                // a half turn points into the hole.
                var n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                b.Vertex(dir * majorRadius + n * minorRadius, n);
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = start + i * row + j;
                b.Quad(a, a + row, a + row + 1, a + 1);
            }
        // The defaults give (0.4 + 0.12) * 2 = 1.04 across and 0.24 high.
        float outer = (majorRadius + minorRadius) * 2;
        return b.Build("Torus", new PrimitiveHint(PrimitiveKind.Torus, Vector3.Zero, new Vector3(outer, minorRadius * 2, outer)));
    }

    /// <summary>Joins parts into one mesh, one submesh per part (each part keeps its own material slot).</summary>
    // A span, not a sequence: the enumerator of a sequence of these pairs is not in the precompiled image, so a start's
    // first combined model compiled it on the frame.
    public static Mesh Combine(string name, ReadOnlySpan<(Mesh mesh, Matrix4x4 transform)> parts)
    {
        // Parts are appended in the span's order, so reordering them changes which part comes
        // first. No hint is passed, as a joined shape is not described by one primitive.
        var b = new MeshBuilder();
        foreach (var (mesh, m) in parts) b.Append(mesh, m);
        return b.Build(name);
    }

    /// <summary>Transform of a part: scale, then rotation (Euler degrees), then offset.</summary>
    public static Matrix4x4 Place(Vector3 offset, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(eulerDegrees)) *
        Matrix4x4.CreateTranslation(offset);
}
