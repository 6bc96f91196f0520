using System.Numerics;

namespace GemAtelier.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are derived
/// and cached; a change anywhere up the chain is noticed through the parent's stamp, which goes up
/// each time the parent's world values are worked out again.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    private int _localVersion;
    private int _cachedLocalVersion = -1;
    private long _cachedParentStamp = -1;
    private Transform? _cachedParent;
    private long _worldStamp;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public Transform ChildAt(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; _localVersion++; }
    }

    /// <summary>Normalized when set; a value that is no rotation (zero or not finite) counts as none.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = AsRotation(value); _localVersion++; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; _localVersion++; }
    }

    public Vector3 LocalAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get { EnsureWorld(); return _world; }
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return _world.Translation; }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = ToLocal(_parent.WorldMatrix, value);
        }
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set
        {
            LocalRotation = _parent is null
                ? value
                : Quaternion.Inverse(_parent.Rotation) * AsRotation(value);
        }
    }

    public Vector3 WorldAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The scale of the whole chain, ignoring rotation (enough for 2D sizes).</summary>
    public Vector3 WorldScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = _parent; p is not null; p = p._parent)
                s *= p._localScale;
            return s;
        }
    }

    public Vector3 LocalToWorld(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 WorldToLocal(Vector3 world) => ToLocal(WorldMatrix, world);

    /// <summary>
    /// A world point in the space of a world matrix. A matrix flattened in z (a scale tween to z 0)
    /// has no inverse; then x and y are solved in the plane, so children stay placeable.
    /// </summary>
    internal static Vector3 ToLocal(Matrix4x4 m, Vector3 world)
    {
        if (Matrix4x4.Invert(m, out Matrix4x4 inverse))
            return Vector3.Transform(world, inverse);
        float dx = world.X - m.M41, dy = world.Y - m.M42;
        float det = (m.M11 * m.M22) - (m.M12 * m.M21);
        if (MathF.Abs(det) < 1e-12f)
            return new Vector3(0f, 0f, SafeDivide(world.Z - m.M43, m.M33));
        float x = ((dx * m.M22) - (dy * m.M21)) / det;
        float y = ((dy * m.M11) - (dx * m.M12)) / det;
        return new Vector3(x, y, SafeDivide(world.Z - m.M43, m.M33));
    }

    /// <summary>Changes the parent; with <paramref name="keepWorldPose"/> the object stays where it is on screen.</summary>
    public void MoveUnder(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent)
            return;
        if (SceneObject.IsDestroyed || parent?.SceneObject.IsDestroyed == true)
        {
            // Under a destroyed parent an object would belong to no scene: never found, drawn or cleaned up.
            string why = SceneObject.IsDestroyed ? "it is destroyed" : $"'{parent!.SceneObject.Name}' is destroyed";
            SceneObject.Engine.Log.Warning($"'{SceneObject.Name}' was not re-parented: {why}.");
            return;
        }

        for (Transform? p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own subtree.");
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = WorldScale;

        bool wasActive = SceneObject.ActiveInTree;
        ObjectRegistry.Reparent(SceneObject, _parent?.SceneObject, parent?.SceneObject);
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        _localVersion++;

        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 parentScale = parent?.WorldScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        SceneObject.Engine.Objects.ActivationChanged(SceneObject, wasActive);
    }

    /// <summary>Moves the object to the top level of its scene, keeping its world pose.</summary>
    public void DetachToRoot() => MoveUnder(null, true);

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    internal void ClearParentForDestroy() => _parent = null;

    internal void AttachCopy(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child._localVersion++;
    }

    internal void CopyLocalPose(Transform from)
    {
        _localPosition = from._localPosition;
        _localRotation = from._localRotation;
        _localScale = from._localScale;
        _localVersion++;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // A default (all-zero) quaternion would normalize to NaN and spread into every world value below it.
    private static Quaternion AsRotation(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        return lengthSquared > 1e-12f && float.IsFinite(lengthSquared)
            ? Quaternion.Normalize(q)
            : Quaternion.Identity;
    }

    private void EnsureWorld()
    {
        long parentStamp = 0;
        if (_parent is not null)
        {
            _parent.EnsureWorld();
            parentStamp = _parent._worldStamp;
        }

        if (_cachedLocalVersion == _localVersion && _cachedParentStamp == parentStamp && _cachedParent == _parent)
            return;

        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent._world;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
        }

        _cachedLocalVersion = _localVersion;
        _cachedParentStamp = parentStamp;
        _cachedParent = _parent;
        _worldStamp++;
    }
}
