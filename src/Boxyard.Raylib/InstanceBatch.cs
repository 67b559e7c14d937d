using System.Numerics;
using Boxyard.Engine.Rendering;

namespace Boxyard.Raylib;

/// <summary>The model matrices of one frame's renderers that share a shape and a colour; its buffer is kept between frames.</summary>
internal sealed class InstanceBatch(MeshShape shape, Color color)
{
    private Matrix4x4[] transforms = new Matrix4x4[16];
    private float distanceSum;

    public MeshShape Shape { get; } = shape;

    public Color Color { get; } = color;

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => transforms;

    public float MeanDistance => Count == 0 ? 0 : distanceSum / Count;

    public void Add(in Matrix4x4 model, float distance)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, Count * 2);
        }

        transforms[Count++] = model;
        distanceSum += distance;
    }

    public void Clear()
    {
        Count = 0;
        distanceSum = 0;
    }
}
