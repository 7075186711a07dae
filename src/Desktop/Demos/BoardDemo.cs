using System.Numerics;
using Engine;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;
using PhysicsApi = Engine.Physics.Physics;

namespace Quarrybell.Desktop.Demos;

/// <summary>A box with a settled pile of models; a click highlights the model under the pointer.
/// Keys: P drops 90 more (150 in all, the drawing load the board must carry), S shoves the pile.
/// The frame rate goes to the log every two seconds.</summary>
internal static class BoardDemo
{
    public static void Build()
    {
        var pile = new ModelPile(Vector3.Zero);
        pile.Root.Name = "Match3D1";
        pile.ShowWalls(Color.FromRgba32(0xE8DCC8FF), Color.FromRgba32(0xB48A5AFF));
        // The board looks down into the box from the front, tilted as the level camera is.
        var cam = pile.Camera;
        cam.GameObject.Tag = "MainCamera";
        cam.Transform.LocalPosition = new Vector3(0, 18f, -9.5f);
        cam.Transform.LocalEulerAngles = new Vector3(62, 0, 0);
        cam.OrthographicSize = 5.6f;
        cam.BackgroundColor = Color.FromRgba32(0x2E4A7AFF);
        cam.CullingMask = LayerMask.AllBut("UI");

        var light = new GameObject("Light", pile.Root.Transform).AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(55, -35, 0);
        light.Ambient = 0.5f;

        // A slot-bar strip in front of the box (a sprite on the "MatchTop" layer) and an aiming line across the rim.
        var bar = new GameObject("ModelStockSpace", pile.Root.Transform);
        bar.Transform.LocalPosition = new Vector3(0, 1.6f, -4.6f);
        bar.Transform.LocalEulerAngles = new Vector3(62, 0, 0);
        var strip = bar.AddComponent<SpriteRenderer>();
        strip.Size = new Vector2(7.2f, 1.1f);
        strip.Color = new Color(0.16f, 0.22f, 0.36f, 0.85f);
        strip.SortingLayerName = "MatchTop";
        var line = new GameObject("Aim", pile.Root.Transform).AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-3.4f, 1.5f, 3.8f), new Vector3(3.4f, 1.5f, 3.8f) });
        line.StartWidth = line.EndWidth = 0.08f;
        line.StartColor = line.EndColor = new Color(1f, 0.85f, 0.2f, 0.9f);

        pile.DropPile(60);
        var picker = pile.Root.AddComponent<BoardDemoPicker>();
        picker.Pile = pile;
        var burst = new GameObject("PickBurst", pile.Root.Transform).AddComponent<ParticleEffect>();
        burst.PlayOnAwake = false;
        burst.Duration = 0.6f;
        picker.Burst = burst;
    }
}

/// <summary>Picks the model under a click as the board does (a ray on the "Cell" layer) and outlines it.</summary>
internal sealed class BoardDemoPicker : Behaviour
{
    public ModelPile? Pile;
    public ParticleEffect? Burst;
    Rigidbody? selected;

    protected override void Update()
    {
        if (Pile == null) return;
        if (Input.GetKeyDown(KeyCode.P)) Pile.DropPile(90, seed: Time.FrameCount, firstId: 1101);
        CountFrames();
        if (Input.GetKeyDown(KeyCode.S))
            foreach (var b in Pile.Bodies) b.AddForce(new Vector3(Random.Shared.NextSingle() * 2 - 1, 0.6f, Random.Shared.NextSingle() * 2 - 1) * 4000);
        if (!Input.GetMouseButtonDown(0)) return;
        var ray = Pile.Camera.ScreenPointToRay(Input.MousePosition);
        if (!PhysicsApi.Raycast(ray, 1000, LayerMask.GetMask("Cell"), out var hit)) { Select(null); return; }
        Select(hit.Rigidbody);
    }

    int frames;
    float seconds;

    void CountFrames()
    {
        frames++;
        seconds += Time.UnscaledDeltaTime;
        if (seconds < 2f) return;
        Debug.Log($"{frames / seconds:0.0} fps with {Pile!.Bodies.Count} models; last physics step {PhysicsSystem.Of(GameObject.World).LastStepMilliseconds:0.00} ms, " +
                  $"3D drawing {Engine.Raylib.Render3D.SceneRenderer3D.LastDrawMilliseconds:0.00} ms, {Engine.Raylib.Render3D.SceneRenderer3D.DrawCalls} draw calls");
        frames = 0;
        seconds = 0;
    }

    void Select(Rigidbody? body)
    {
        if (body == selected) return;
        if (selected != null)
        {
            // Let go: back to the pile.
            selected.GetComponent<Outline>()!.Enabled = false;
            selected.Transform.LocalPosition -= new Vector3(0, 0.25f, 0);
            selected.Transform.LocalScale = Vector3.One;
            selected.IsKinematic = false;
        }
        selected = body;
        if (body == null) return;
        // Held as the board holds a pressed cell: kinematic, lifted a little, slightly larger, outlined in yellow.
        body.IsKinematic = true;
        body.Transform.LocalPosition += new Vector3(0, 0.25f, 0);
        body.Transform.LocalScale = new Vector3(1.1f);
        var outline = body.GetComponent<Outline>() ?? body.AddComponent<Outline>();
        outline.OutlineMode = OutlineMode.OutlineAndSilhouette;
        outline.OutlineColor = new Color(1f, 0.92156863f, 0.015686275f, 1f);
        outline.OutlineWidth = 0.736f;
        outline.Enabled = true;
        if (Burst != null)
        {
            Burst.Transform.Position = body.Transform.Position + new Vector3(0, 0.6f, 0);
            Burst.Play();
        }
        Debug.Log($"Picked {body.Name} at {Pile!.Camera.WorldToScreenPoint(body.Transform.Position)}");
    }
}
