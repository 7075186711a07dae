/*
 * Serialises one frame of a world to a JSON file in a single forward pass: size and light first,
 * then cameras, meshes and UI. Each camera lists the mesh instances it sees by number, and the
 * numbers are handed out while the cameras are written. The mesh data therefore has to come after
 * the cameras, once the set of used meshes is complete. Two small helpers write every named float
 * array, matrices included.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>Writes what a frame shows as plain data: the 3D cameras with the meshes they see (vertices, colours, model
/// matrices) and the UI's graphics as screen rectangles and labels. The raw raylib comparison program under bench/
/// draws it, so that the renderer can be measured against drawing the same things directly.</summary>
public static class SceneDump
{
    /// <summary>
    /// Replaces an existing file at the path. The height also flips UI rectangles to a top-left
    /// origin: at height 720, a graphic whose upper edge is at 700 gets y = 20.
    /// </summary>
    public static void Write(World world, string path, int screenWidth, int screenHeight)
    {
        using var stream = File.Create(path);
        // Declared after the stream, so it is disposed first and flushes its buffered JSON while
        // the file is still open.
        using var w = new Utf8JsonWriter(stream);
        var reg = RenderRegistry.Of(world);
        var cameras = new List<Camera>();
        reg.CamerasInDrawOrder(cameras);
        var meshIds = new Dictionary<Mesh, int>();
        var shadows = new List<Render3D.SceneRenderer3D.BlobShadow>();
        w.WriteStartObject();
        w.WriteNumber("width", screenWidth);
        w.WriteNumber("height", screenHeight);
        var light = reg.MainLight;
        var lc = light != null ? light.Color * light.Intensity : Color.White;
        Floats(w, "lightColor", lc.R, lc.G, lc.B);
        // Also handed to the blob shadows below, so they follow the same direction as the dumped
        // light, fallback included.
        var dir = light != null ? Vector3.Normalize(light.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.45f));
        Floats(w, "lightDir", dir.X, dir.Y, dir.Z);
        w.WriteNumber("ambient", light?.Ambient ?? 0.45f);
        w.WriteStartArray("cameras");
        foreach (var cam in cameras)
        {
            var px = cam.PixelRect;
            var vp = Render3D.SceneRenderer3D.ViewProjection(cam);
            w.WriteStartObject();
            Floats(w, "viewport", px.X, px.Y, px.Width, px.Height);
            var bg = cam.BackgroundColor;
            // The fourth number is a flag, not alpha: 0 when the camera clears nothing, 1
            // otherwise.
            Floats(w, "clear", bg.R, bg.G, bg.B, cam.ClearFlags == CameraClearFlags.Nothing ? 0 : 1);
            Matrix(w, "viewProj", vp);
            w.WriteStartArray("instances");
            foreach (var r in reg.Renderers)
            {
                // The camera filter looks at the layer only, and a mesh seen by two cameras is
                // listed under both.
                if (r is not MeshRenderer mr || mr.Mesh == null || !r.IsVisible || !cam.Sees(r.GameObject.Layer)) continue;
                // Count is read before the entry is added, so ids run 0, 1, 2 in order of first
                // use, across all cameras.
                if (!meshIds.TryGetValue(mr.Mesh, out int id)) meshIds[mr.Mesh] = id = meshIds.Count;
                w.WriteStartObject();
                w.WriteNumber("mesh", id);
                // One colour per sub-mesh, as the materials give them.
                w.WriteStartArray("colors");
                var mats = mr.SharedMaterials;
                for (int i = 0; i < mr.Mesh.SubMeshCount; i++)
                {
                    // With fewer materials than sub-meshes the last one repeats: three sub-meshes
                    // and two materials take 0, 1, 1. With no materials the colour is white.
                    var c = mats.Length > 0 ? mats[Math.Min(i, mats.Length - 1)].Color : Color.White;
                    w.WriteNumberValue(c.R); w.WriteNumberValue(c.G); w.WriteNumberValue(c.B); w.WriteNumberValue(c.A);
                }
                w.WriteEndArray();
                // Sixteen numbers row by row, so the translation sits at indexes 12 to 14.
                Matrix(w, "model", mr.Transform.LocalToWorldMatrix);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("shadows");
            // Without a main light shadows are still written, at strength 0.35. A light with
            // shadows off leaves the array empty but present.
            if (light == null || light.Shadows)
            {
                Render3D.SceneRenderer3D.BlobShadows(reg, cam, dir, light?.ShadowStrength ?? 0.35f, shadows);
                foreach (var b in shadows)
                {
                    w.WriteNumberValue(b.At.X); w.WriteNumberValue(b.At.Y); w.WriteNumberValue(b.At.Z);
                    w.WriteNumberValue(b.RadiusX); w.WriteNumberValue(b.RadiusZ); w.WriteNumberValue(b.Alpha);
                }
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("meshes");
        // Sorting by id makes a mesh's position in this array equal the number its instances
        // carry.
        foreach (var (mesh, _) in meshIds.OrderBy(p => p.Value))
        {
            w.WriteStartObject();
            w.WriteStartArray("vertices");
            foreach (var v in mesh.Vertices) { w.WriteNumberValue(v.X); w.WriteNumberValue(v.Y); w.WriteNumberValue(v.Z); }
            w.WriteEndArray();
            w.WriteStartArray("normals");
            foreach (var n in mesh.Normals) { w.WriteNumberValue(n.X); w.WriteNumberValue(n.Y); w.WriteNumberValue(n.Z); }
            w.WriteEndArray();
            w.WriteStartArray("indices");
            foreach (var i in mesh.Triangles) w.WriteNumberValue(i);
            w.WriteEndArray();
            w.WriteStartArray("submeshes");
            // Pairs of start and count into the index array above.
            foreach (var sub in mesh.SubMeshes) { w.WriteNumberValue(sub.IndexStart); w.WriteNumberValue(sub.IndexCount); }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("ui");
        if (world.TryGetService<UISystem>(out var ui) && ui != null)
        {
            foreach (var it in ui.DrawList)
            {
                var g = it.Graphic;
                if (!it.Visible || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
                var verts = g.GetMesh().Vertices;
                // With no points the bounds below would keep their starting extremes and give an
                // infinite size, which the JSON writer rejects.
                if (verts.Count == 0) continue;
                var m = g.Transform.LocalToWorldMatrix;
                Vector2 min = new(float.MaxValue), max = new(float.MinValue);
                foreach (var v in verts)
                {
                    // Every vertex is projected, so a rotated graphic yields the upright box
                    // enclosing it.
                    var s = RectTransformUtility.WorldToScreenPoint(it.Camera, Vector3.Transform(v.Position, m));
                    min = Vector2.Min(min, s);
                    max = Vector2.Max(max, s);
                }
                var c = g.Color * it.ColorMultiplier;
                w.WriteStartObject();
                // Top-left origin, as raylib draws.
                Floats(w, "rect", min.X, screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
                Floats(w, "color", c.R, c.G, c.B, c.A);
                // Only labels carry text and size; a reader tells them apart by those properties.
                if (g is Label l)
                {
                    w.WriteString("text", l.Text);
                    w.WriteNumber("size", l.FontSizeUsed);
                }
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a named property, so the writer must be inside an object, not an array.
    /// </summary>
    static void Floats(Utf8JsonWriter w, string name, params float[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    // Row vectors, as System.Numerics keeps them.
    static void Matrix(Utf8JsonWriter w, string name, Matrix4x4 m) =>
        Floats(w, name, m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);
}
