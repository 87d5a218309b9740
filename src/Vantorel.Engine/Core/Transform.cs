using System.Numerics;
using System.Runtime.CompilerServices;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Core;

/// <summary>
/// Placement of a scene object: parent, children, and local and world position, rotation and scale. The world
/// values are kept once worked out, until the object's own placement or an ancestor's changes, so reading them
/// costs nothing on a frame where nothing moved; they are worked out by the same steps either way.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // A child keeps a world value only after reading its parent's, which marks the parent (a root's values are
    // its local ones, yet it is marked all the same); so a transform with nothing marked has nothing kept below
    // it, and a change stops walking down there.
    private Kept _kept;
    private Matrix4x4 _localToWorld;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;

    [Flags]
    private enum Kept : byte
    {
        None = 0,
        Matrix = 1,
        Position = 2,
        Rotation = 4,
        Scale = 8,
    }

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Transform? parent => _parent;

    public Transform root => _parent is null ? this : _parent.root;

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> children => _children;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(value, _localPosition)) return;
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (SameBits(normalized, _localRotation)) return;
            _localRotation = normalized;
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale)) return;
            _localScale = value;
            Moved();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 position
    {
        get
        {
            if (_parent is null) return _localPosition;
            if ((_kept & Kept.Position) == 0)
            {
                _worldPosition = _parent.TransformPoint(_localPosition);
                _kept |= Kept.Position;
            }
            return _worldPosition;
        }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (_parent is null)
            {
                _kept |= Kept.Rotation;
                return _localRotation;
            }
            if ((_kept & Kept.Rotation) == 0)
            {
                _worldRotation = _parent.rotation * _localRotation;
                _kept |= Kept.Rotation;
            }
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>Places the object in the world as setting <see cref="position"/> and then <see cref="rotation"/> would, telling the objects below once.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        var localPosition = _parent is null ? worldPosition : _parent.InverseTransformPoint(worldPosition);
        var localRotation = Quaternion.Normalize(_parent is null ? worldRotation : Quaternion.Inverse(_parent.rotation) * worldRotation);
        if (SameBits(localPosition, _localPosition) && SameBits(localRotation, _localRotation)) return;
        _localPosition = localPosition;
        _localRotation = localRotation;
        Moved();
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring the shear that rotated non-uniform parents would add.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (_parent is null)
            {
                _kept |= Kept.Scale;
                return _localScale;
            }
            if ((_kept & Kept.Scale) == 0)
            {
                _lossyScale = _parent.lossyScale * _localScale;
                _kept |= Kept.Scale;
            }
            return _lossyScale;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if ((_kept & Kept.Matrix) == 0)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.localToWorldMatrix;
                _kept |= Kept.Matrix;
            }
            return _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>
    /// Moves the object to another parent; by default it keeps its world placement. An object that belongs to no
    /// world joins the world of a new parent that has one (its creation and enabling run then).
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        SetParentCore(newParent, worldPositionStays);
        if (gameObject.World is null && newParent?.gameObject.World is { } world) world.Adopt(gameObject);
    }

    /// <summary>Re-parents without joining a world, for building a copy before it enters the scene.</summary>
    internal void SetParentCore(Transform? newParent, bool worldPositionStays)
    {
        if (newParent is not null && newParent.gameObject.World is null && gameObject.World is not null)
            throw new InvalidOperationException($"'{name}' is in a world and cannot move under the template '{newParent.name}'.");
        if (newParent == _parent) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        _parent?._children.Remove(this);
        var wasRoot = _parent is null;
        _parent = newParent;
        Moved();
        newParent?._children.Add(this);
        if (wasRoot != (newParent is null)) gameObject.World?.OnRootChanged(gameObject, isRoot: newParent is null);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        gameObject.OnHierarchyChanged(wasActive);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.World?.RootIndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(System.Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by exact name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Turns the object so its forward axis points at a world point, keeping world up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() > 1e-12f) rotation = Euler.LookRotation(dir, worldUp);
    }

    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var delta = Euler.ToQuaternion(eulerDegrees);
        if (inWorldSpace) rotation = delta * rotation;
        else localRotation = _localRotation * delta;
    }

    public void Rotate(Vector3 axis, float degrees, bool inWorldSpace = false)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Euler.Deg2Rad);
        if (inWorldSpace) rotation = delta * rotation;
        else localRotation = _localRotation * delta;
    }

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        position += inWorldSpace ? delta : TransformDirection(delta);

    internal void CopyPlacementFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        Moved();
    }

    internal void AttachChildDuringCopy(Transform child)
    {
        child._parent = this;
        child.Moved();
        _children.Add(child);
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        Moved();
    }

    // The kept world values of this transform and everything under it are out of date.
    private void Moved()
    {
        if (_kept == Kept.None) return;
        _kept = Kept.None;
        for (var i = 0; i < _children.Count; i++) _children[i].Moved();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    // A placement set to the very value it has moves nothing, and what is kept below it still holds: the world
    // values would be worked out again from the same numbers. Compared bit for bit, so that -0 replaces 0.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}
