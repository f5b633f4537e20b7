using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with its ordered children.
/// Matrices are row-vector (System.Numerics): world = local * parent.world.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;

    // A change stamps this transform alone with the next tick of one clock. The cached world pose holds while the
    // latest stamp along the parent chain is the one it was computed at, so a change costs the same however many
    // descendants the transform has: they find out when they are read. While the clock stands still nothing has
    // changed anywhere, so a chain read once since its last tick is not walked again.
    private static long clock;
    private long changedAt = Interlocked.Increment(ref clock);
    private long worldAt = -1;
    private long changeSeenAt = -1;
    private long chainAt;
    private long chainReadAt = -1;

    // The group of renderers whose culling circle leans on this transform's local pose, told when it changes.
    internal RenderGroup? renderGroup;

    public Transform? Parent { get; private set; }

    /// <summary>Set whenever the world pose changes (by this transform or an ancestor). Readers clear it.</summary>
    public bool HasChanged
    {
        get => Changed > changeSeenAt;
        set => changeSeenAt = value ? -1 : Interlocked.Read(ref clock);
    }

    /// <summary>Grows on every change of the world pose (by this transform or an ancestor).</summary>
    public long Changed
    {
        get
        {
            var now = Volatile.Read(ref clock);
            if (chainReadAt == now)
            {
                return chainAt;
            }

            var latest = Parent is { } parent ? Math.Max(parent.Changed, changedAt) : changedAt;
            chainAt = latest;
            chainReadAt = now;
            return latest;
        }
    }

    /// <summary>The stamp of this transform's own last change; right after it, the latest of its chain.</summary>
    internal long OwnChange => changedAt;

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = VectorMath.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = VectorMath.Euler(value);
    }

    /// <summary>The world scale, signs included (a mirror through a parent shows as a negative x).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                s *= p.localScale;
            }

            return s;
        }
    }

    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));
    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    /// <summary>
    /// A circle in the world (centre and radius, in the plane) holding every point within
    /// <paramref name="localRadius"/> of this transform's origin, in its own units. It is made from the nearest
    /// ancestor whose world pose is already worked out, so no pose is made for this transform, nor for a parent
    /// that was moved and not read since.
    /// </summary>
    internal Vector3 WorldBound(float localRadius, out float radius)
    {
        var own = localRadius * LargestScale(localScale);
        if (Parent is not { } parent)
        {
            radius = own;
            return localPosition;
        }

        if (parent.worldAt != parent.Changed && parent.Parent is { } grand && grand.worldAt == grand.Changed)
        {
            // Round the parent's origin instead, through the grandparent's pose.
            radius = (own + localPosition.Length()) * LargestScale(parent.localScale) * Stretch(grand.world);
            return Vector3.Transform(parent.localPosition, grand.world);
        }

        parent.Refresh();
        radius = own * Stretch(parent.world);
        return Vector3.Transform(localPosition, parent.world);
    }

    internal static float LargestScale(Vector3 s) => MathF.Max(MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), MathF.Abs(s.Z));

    // The root of the sum of the squares of the turn and scale part bounds how much the matrix lengthens a vector.
    private static float Stretch(in Matrix4x4 m) => MathF.Sqrt(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13) + (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23) +
        (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33));

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>A direction turned by the world rotation (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>A vector turned and scaled by the world matrix (no translation).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a slash-separated path of names ("arm/hand").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Depth-first search for a descendant with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }

            var found = c.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.World?.RootIndex(GameObject) ?? 0 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.World?.SetRootIndex(GameObject, index);
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GameObject.World?.NotifyHierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the root), keeping its world pose or its local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");
        }

        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        var oldWorld = GameObject.World;
        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            oldWorld?.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
        }

        var newWorld = parent is null ? oldWorld : parent.GameObject.World;
        GameObject.MoveToWorld(newWorld, parent is null);

        if (worldPositionStays)
        {
            LocalRotation = parent is null ? rot : Quaternion.Inverse(parent.Rotation) * rot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            LocalPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
        }

        MarkDirty();
        GameObject.OnParentChanged();
        newWorld?.NotifyHierarchyChanged();
    }

    internal void AttachChildRaw(Transform child)
    {
        child.Parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    internal void DetachFromParentRaw()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        changedAt = Interlocked.Increment(ref clock);
        renderGroup?.Moved(this);
    }

    /// <summary>Brings the cached world pose up to date with the chain above.</summary>
    private void Refresh()
    {
        var latest = Changed;
        if (worldAt == latest)
        {
            return;
        }

        if (Parent is not { } parent)
        {
            world = LocalMatrix;
            worldRotation = localRotation;
        }
        else
        {
            parent.Refresh();
            world = LocalMatrix * parent.world;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }

        worldAt = latest;
    }
}
