using System.Numerics;

namespace Mirrorline.Engine.Objects;

/// <summary>
/// Placement of an object: local position, rotation and scale under an optional parent. World values are
/// derived through the parent chain; a negative scale or a half turn mirrors what the object draws.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale) recipe;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Local rotation as Euler angles in degrees (turn about z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The matrix from this object's local units to its parent's (row vectors: v * M).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>The matrix from this object's local units to world units.</summary>
    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesDegrees
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the parent chain (rotation ignored).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>Turns the object by Euler angles (degrees) about its own axes.</summary>
    public void Rotate(float x, float y, float z) =>
        LocalRotation = Quaternion.Concatenate(EulerAngles.ToQuaternion(new Vector3(x, y, z)), localRotation);

    /// <summary>
    /// Attaches to a new parent (or to none) as its last child. With <paramref name="worldPositionStays"/>
    /// the world position, rotation and scale are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        for (var t = newParent; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, this))
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        }
        var world = WorldMatrix;
        var worldScale = LossyScale;
        var worldRotation = Rotation;
        Parent?.DetachChild(this);
        Parent = newParent;
        newParent?.children.Add(this);
        EngineOrNull?.Ui.HierarchyChanged();
        if (newParent?.EngineOrNull is { } engine && EngineOrNull is null)
            engine.Objects.Adopt(GameObject);
        if (!worldPositionStays)
            return;
        Position = world.Translation;
        Rotation = worldRotation;
        var parentScale = newParent?.LossyScale ?? Vector3.One;
        localScale = new Vector3(
            parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
            parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
            parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
    }

    // By reference, by hand: List.Remove would make the type's equality comparer on its first use, in
    // the middle of play.
    internal void DetachChild(Transform child)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], child))
            {
                children.RemoveAt(i);
                return;
            }
        }
    }

    internal override void RememberRecipe() => recipe = (localPosition, localRotation, localScale);

    internal override void RestoreRecipe() => (localPosition, localRotation, localScale) = recipe;
}
