using System.Numerics;

namespace Courtside.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent; every object has one.</summary>
public sealed class Transform : Component
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    [NotCloned] Matrix4x4 localToWorld = Matrix4x4.Identity;
    [NotCloned] bool worldDirty = true;
    [NotCloned] internal Transform? parent;
    [NotCloned] internal readonly List<Transform> children = [];

    /// <summary>The newest change of place stamped on this transform; see <see cref="Version"/>.</summary>
    [NotCloned] int version;

    /// <summary>The animator whose held pose this transform is part of: any change of place lets go of the hold, so that pose is made again.</summary>
    [NotCloned] internal Animator? heldBy;

    /// <summary>Stamps for changes of place, from one counter so a later change always has a newer stamp.</summary>
    static int lastStamp;

    /// <summary>
    /// Changes with every change of place, its own or an ancestor's, so that static colliders and
    /// drawn batches can follow. A change marks the descendants dirty and stops at those already
    /// dirty; while dirty, a transform's version is the newest stamp on its way to the root.
    /// </summary>
    public int Version => worldDirty && parent is not null ? Math.Max(version, parent.Version) : version;

    public Transform? Parent => parent;
    public Transform Root => parent is null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Courtside.Engine.Rotation.ToEuler(localRotation);
        set => LocalRotation = Courtside.Engine.Rotation.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = parent is null ? local : local * parent.LocalToWorld;
                // Clean from here on, it keeps the version it had while dirty.
                version = Version;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Concatenate(localRotation, parent.Rotation);
        set => LocalRotation = parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Courtside.Engine.Rotation.ToEuler(Rotation);
        set => Rotation = Courtside.Engine.Rotation.FromEuler(value);
    }

    /// <summary>The scale in world space, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void RotateLocal(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Concatenate(Courtside.Engine.Rotation.FromEuler(eulerDegrees), localRotation);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Courtside.Engine.Rotation.LookRotation(direction, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>The descendant at a slash-separated path of child names, or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves under a new parent; with <paramref name="keepWorld"/> the object stays where it is on screen.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{GameObject.Name} cannot be parented under its own descendant");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        Changed();
        GameObject.OnParentChanged();
    }

    static float Divide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    internal void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        Changed();
    }

    void Changed()
    {
        version = Interlocked.Increment(ref lastStamp);
        if (heldBy is { } animator)
        {
            heldBy = null;
            animator.LetGo();
        }
        AncestorChanged();
    }

    void AncestorChanged()
    {
        // A dirty transform's descendants are dirty already, and read their version through it.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in children) child.AncestorChanged();
    }
}
