using System.Numerics;

namespace Boxyard.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/> in a y-up, left-handed world
/// (x right as a level's text reads, z away from a camera at negative z). Local values are relative to the parent.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world;

    /// <summary>
    /// Whether <see cref="world"/> must be composed again. A dirty transform's descendants are all dirty too (a change
    /// marks the whole subtree, a composition first composes the parent), so marking stops at a transform already dirty.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>The world's up direction, +y.</summary>
    public static readonly Vector3 Up = new(0, 1, 0);

    internal Transform(SceneObject owner) => this.owner = owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Set(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Set(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Set(ref localScale, value);
    }

    public Transform? Parent => owner.Parent?.Transform;

    /// <summary>
    /// The local-to-world matrix (scale, then rotation, then translation, then the parent's). Kept between reads and
    /// composed again only after a change to this transform, an ancestor, or the parent it has.
    /// </summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Local(localPosition, localRotation, localScale);
                world = Parent is { } p ? local * p.WorldMatrix : local;
                worldDirty = false;
            }

            return world;
        }
    }

    public Vector3 Position
    {
        get => Parent is { } p ? Vector3.Transform(LocalPosition, p.WorldMatrix) : LocalPosition;
        set
        {
            if (Parent is { } p && Matrix4x4.Invert(p.WorldMatrix, out var inverse))
            {
                LocalPosition = Vector3.Transform(value, inverse);
            }
            else
            {
                LocalPosition = value;
            }
        }
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? p.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>
    /// World rotation as an angle in degrees about the vertical axis; 0 faces +z, 90 faces +x (clockwise seen from above).
    /// Setting it replaces any pitch or roll.
    /// </summary>
    public float Yaw
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
        set => Rotation = FromYaw(value);
    }

    /// <summary>The world direction the object faces (+z rotated by its rotation).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Rotation about +y by <paramref name="degrees"/>, turning +z toward +x.</summary>
    public static Quaternion FromYaw(float degrees) => Quaternion.CreateFromAxisAngle(Transform.Up, degrees * MathF.PI / 180f);

    /// <summary>Yaw then pitch (degrees; positive pitch tilts the forward direction downward).</summary>
    public static Quaternion FromYawPitch(float yawDegrees, float pitchDegrees) =>
        FromYaw(yawDegrees) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);

    /// <summary>Re-parents the object; with <paramref name="keepWorldPosition"/> its world position and rotation stay as they were.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true) =>
        owner.SetParent(parent?.Owner, keepWorldPosition);

    internal SceneObject Owner => owner;

    private void Set<T>(ref T field, T value)
        where T : struct, IEquatable<T>
    {
        // Setting what is there already (a board places every pooled tile every frame) keeps the matrices.
        if (!field.Equals(value))
        {
            field = value;
            Invalidate();
        }
    }

    /// <summary>Marks this transform and everything below it for a new world matrix (a change here or a new parent).</summary>
    internal void Invalidate()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.Invalidate();
        }
    }

    /// <summary>Scale, then rotation, then translation; most board parts are not turned, so that case skips the products.</summary>
    private static Matrix4x4 Local(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (rotation.IsIdentity)
        {
            return new Matrix4x4(
                scale.X, 0, 0, 0,
                0, scale.Y, 0, 0,
                0, 0, scale.Z, 0,
                position.X, position.Y, position.Z, 1);
        }

        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }
}
