using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are derived on demand and
/// cached until this transform or one of its parents changes.
/// </summary>
public sealed class Transform
{
    /// <summary>Shared by every leaf, which most objects are: the list of its own comes with a first child.</summary>
    private static readonly List<Transform> NoChildren = new();

    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;
    private bool _unread = true;
    private long _version = 1;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>
    /// The physics body that follows this transform, told of every change. A change is told when it is the first
    /// since <see cref="Version"/> was last read; the body reads that whenever it is told.
    /// </summary>
    internal PhysicsBody? Body { get; set; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => Kids.Count;

    public Transform GetChild(int index) => Kids[index];

    public IReadOnlyList<Transform> Children => Kids;

    private List<Transform> Kids => _children ?? NoChildren;

    /// <summary>
    /// Grows whenever this transform or any parent changes, so observers can tell it moved. Read without the world
    /// matrix: a body written back every step need not have it recomputed. A read marks the parents read too, so
    /// their next change reaches this transform again.
    /// </summary>
    public long Version
    {
        get
        {
            for (var t = this; t is { _unread: true }; t = t.Parent) t._unread = false;
            return _version;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set => LocalPosition = LocalOf(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = LocalOf(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The scale in world space, ignoring any skew that rotated parents introduce.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Object-to-world matrix (System.Numerics row-vector convention: v' = v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Sets the world position and rotation as the two setters do, with one change marked: a body's write-back after every step.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = LocalOf(position);
        _localRotation = Quaternion.Normalize(LocalOf(rotation));
        MarkDirty();
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be its own parent.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?._children?.Remove(this);
        Parent = parent;
        if (parent is not null) (parent._children ??= new List<Transform>()).Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        MarkDirty();
        GameObject.HierarchyActivationChanged(wasActive);
    }

    /// <summary>Turns by Euler angles in degrees about the object's own axes, or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = Rotations.FromEuler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving the position too.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    /// <summary>Points the forward axis at <paramref name="target"/>, keeping the world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(Vector3.Normalize(forward), worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Transform? Find(string name)
    {
        foreach (var child in Kids)
        {
            if (child.GameObject.Name == name) return child;
        }

        return null;
    }

    public int GetSiblingIndex() => Parent?.Kids.IndexOf(this) ?? 0;

    internal void DetachFromParent()
    {
        Parent?._children?.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A transform both stale and unread has every child so as well (a child's matrix needs its parent's, a child's
    /// read marks its parents), so the walk stops there.
    /// </summary>
    private void MarkDirty()
    {
        if (_dirty && _unread) return;
        _dirty = true;
        if (!_unread)
        {
            _unread = true;
            _version++;
            if (Body is not null) GameObject.Engine.Physics.SyncAtNextStep(Body);
        }

        foreach (var child in Kids) child.MarkDirty();
    }

    private Vector3 LocalOf(Vector3 worldPosition) => Parent is null ? worldPosition : Vector3.Transform(worldPosition, Parent.WorldToLocal);

    private Quaternion LocalOf(Quaternion worldRotation) => Parent is null ? worldRotation : Quaternion.Inverse(Parent.Rotation) * worldRotation;

    /// <summary>Small enough to be inlined into every read: most reads find the transform clean.</summary>
    private void Refresh()
    {
        if (_dirty) Recompute();
    }

    private void Recompute()
    {
        // Scale, then rotation, then translation, composed directly: the same numbers as multiplying the three
        // matrices (the products with their zeros and ones are exact), for much less work on every moved object.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        if (_localScale != Vector3.One) Scale(ref local, _localScale); // a product with one is exact: unscaled objects skip it
        local.Translation = _localPosition;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _dirty = false;
    }

    private static void Scale(ref Matrix4x4 local, Vector3 scale)
    {
        local.M11 *= scale.X;
        local.M12 *= scale.X;
        local.M13 *= scale.X;
        local.M21 *= scale.Y;
        local.M22 *= scale.Y;
        local.M23 *= scale.Y;
        local.M31 *= scale.Z;
        local.M32 *= scale.Z;
        local.M33 *= scale.Z;
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}

public enum Space
{
    Self,
    World,
}
