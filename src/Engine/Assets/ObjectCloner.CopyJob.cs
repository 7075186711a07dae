using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Assets;

internal static partial class ObjectCloner
{
    /// <summary>A copy made piece by piece, asleep until done (a template's copy made ahead over spare frames): first
    /// the objects, then the components, then their fields. A piece that fails destroys the half copy and throws.</summary>
    internal sealed class CopyJob
    {
        readonly List<Transform> nodes = new();
        readonly GameObject[] copies;
        readonly CloneContext ctx;
        readonly List<(Component src, Component dst)> pairs;
        int componentsMade, fieldsCopied;

        public CopyJob(GameObject original, Transform? parent)
        {
            // Snapshot first: the parent may lie inside the original, and the copy must not copy itself.
            Collect(original.Transform, nodes);
            // Sized for the whole copy at once: a big screen's maps and lists grown step by step cost it a fifth of its
            // garbage and their copying.
            int components = 0;
            foreach (var t in nodes) components += t.GameObject.Components.Count - 1;
            ctx = new CloneContext(nodes.Count * 2 + components, components);
            pairs = new(components);
            copies = new GameObject[nodes.Count];
            for (int i = 0; i < nodes.Count; i++)
            {
                var src = nodes[i];
                var name = i == 0 ? src.Name + "(Clone)" : src.Name;
                var p = i == 0 ? parent : (Transform)ctx.Map[src.Parent!];
                var go = new GameObject(name, p, rect: src is RectTransform);
                // The root stays inactive until everything is copied, so no hook sees a half-made copy.
                if (i == 0) go.SetActive(false);
                else if (!src.GameObject.ActiveSelf) go.SetActive(false);
                copies[i] = go;
                ctx.Map[src.GameObject] = go;
                ctx.Map[src] = go.Transform;
            }
        }

        /// <summary>The copy's root (inactive until placed).</summary>
        public GameObject Root => copies[0];

        public bool IsDone => componentsMade == nodes.Count && fieldsCopied == pairs.Count;

        /// <summary>Makes up to <paramref name="pieces"/> more pieces (an object's components, or a component's fields);
        /// true when the copy is complete.</summary>
        public bool Step(int pieces)
        {
            try
            {
                for (; componentsMade < nodes.Count && pieces > 0; componentsMade++, pieces--)
                {
                    var srcGo = nodes[componentsMade].GameObject;
                    var dstGo = copies[componentsMade];
                    dstGo.Layer = srcGo.Layer;
                    dstGo.Tag = srcGo.Tag;
                    CopyPose(nodes[componentsMade], dstGo.Transform);
                    foreach (var c in srcGo.Components)
                    {
                        if (c is Transform || c.IsDestroyed) continue;
                        var made = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
                        dstGo.AddComponentCore(made);
                        if (c is Behaviour sb) ((Behaviour)made).Enabled = sb.Enabled;
                        ctx.Map[c] = made;
                        pairs.Add((c, made));
                    }
                }
                // Fields only once every component exists: references between them are re-pointed through the map.
                if (componentsMade < nodes.Count) return false;
                for (; fieldsCopied < pairs.Count && pieces > 0; fieldsCopied++, pieces--)
                    CopyFields(pairs[fieldsCopied].src, pairs[fieldsCopied].dst, ctx);
            }
            catch
            {
                // A component that cannot be made or copied leaves no half copy behind.
                Abandon();
                throw;
            }
            return IsDone;
        }

        public void Abandon()
        {
            if (!copies[0].IsDestroyed) EngineObject.DestroyImmediate(copies[0]);
        }
    }
}
