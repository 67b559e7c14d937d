using System.Numerics;
using Boxyard.Engine.Rendering;

namespace Boxyard.Raylib;

/// <summary>
/// The model matrices (Raylib's space, row-vector convention) of one frame's renderers that share a shape and a colour;
/// its buffers and its merged meshes are kept between frames.
/// </summary>
internal sealed class InstanceBatch(MeshShape shape, Color color) : IDisposable
{
    private Matrix4x4[] models = new Matrix4x4[16];
    private Matrix4x4[] transposed = [];
    private float distanceSum;

    public MeshShape Shape { get; } = shape;

    public Color Color { get; } = color;

    public int Count { get; private set; }

    public Matrix4x4[] Models => models;

    /// <summary>Drawn merged when opaque; built on first use.</summary>
    public MergedBatch Merged { get; } = new();

    public float MeanDistance => Count == 0 ? 0 : distanceSum / Count;

    public void Add(in Matrix4x4 model, float distance)
    {
        if (Count == models.Length)
        {
            Array.Resize(ref models, Count * 2);
        }

        models[Count++] = model;
        distanceSum += distance;
    }

    /// <summary>The model matrices as instanced drawing reads them (column-vector style).</summary>
    public Matrix4x4[] Transposed()
    {
        if (transposed.Length < Count)
        {
            transposed = new Matrix4x4[models.Length];
        }

        for (var i = 0; i < Count; i++)
        {
            transposed[i] = Matrix4x4.Transpose(models[i]);
        }

        return transposed;
    }

    public void Dispose() => Merged.Dispose();

    public void Clear()
    {
        Count = 0;
        distanceSum = 0;
    }
}
