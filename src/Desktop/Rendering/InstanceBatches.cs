using System.Numerics;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// Opaque pieces grouped by mesh, colour and facing, each group drawn in one instanced call: a siege
/// is some thousand pieces in a few dozen looks, and under a software renderer every call costs.
/// </summary>
public sealed class InstanceBatches
{
    private readonly record struct Key(uint MeshVao, uint Color, bool Mirrored);

    private sealed class Batch(Key key, Mesh mesh, Color color, bool mirrored)
    {
        public readonly Key Key = key;
        public readonly Mesh Mesh = mesh;
        public readonly Color Color = color;
        public readonly bool Mirrored = mirrored;
        public Matrix4x4[] Models = new Matrix4x4[16];
        public int Count;

        public void Add(Matrix4x4 model)
        {
            if (Count == Models.Length) Array.Resize(ref Models, Count * 2);
            Models[Count++] = model;
        }
    }

    private readonly Dictionary<Key, Batch> _batches = new();
    private readonly List<Batch> _order = new();

    /// <summary>Empties the batches; those left empty a whole frame (a colour gone) are dropped.</summary>
    public void Clear()
    {
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var b = _order[i];
            if (b.Count == 0)
            {
                _batches.Remove(b.Key);
                _order.RemoveAt(i);
            }
            b.Count = 0;
        }
    }

    public void Add(Mesh mesh, Matrix4x4 model, Color color, bool mirrored)
    {
        var key = new Key(mesh.VaoId, (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24), mirrored);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(key, mesh, color, mirrored);
            _batches.Add(key, batch);
            _order.Add(batch);
        }
        batch.Add(model);
    }

    /// <summary>Draws every batch; returns how many calls it took.</summary>
    public int Draw(LitMaterial material)
    {
        var calls = 0;
        foreach (var b in _order)
        {
            if (b.Count == 0) continue;
            if (b.Mirrored) Rlgl.SetCullFace(0);
            Raylib.DrawMeshInstanced(b.Mesh, material.InstancedWithColor(b.Color), b.Models, b.Count);
            if (b.Mirrored) Rlgl.SetCullFace(1);
            calls++;
        }
        return calls;
    }
}
