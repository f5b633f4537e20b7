using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A transform for interface elements: a rectangle placed by anchors (fractions of the parent's rectangle),
/// a pivot (fraction of its own rectangle), the pivot's offset from the anchors and the size beyond them.
/// The anchored values are the truth; the local position follows them, and a position written from outside
/// (LocalPosition, Position, a tween in world space) is taken over at the next read or layout pass.
/// On an overlay canvas world positions are screen pixels (y up, origin bottom left).
/// </summary>
public class RectTransform : Transform, IAfterLoad
{
    [SerializeField]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchoredPosition;

    [SerializeField]
    private Vector2 sizeDelta = new(100f, 100f);

    [SerializeField]
    private Vector2 pivot = new(0.5f, 0.5f);

    // The local x, y written at the last sync; a different value means someone moved the transform directly.
    [SerializeField]
    private Vector2 syncedLocal;

    private Vector2 syncedReference;
    private Transform? syncedParent;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeShape(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeShape(ref anchorMax, value);
    }

    /// <summary>0..1 of the own rectangle, from its bottom-left corner: the point that sits at the anchored position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeShape(ref pivot, value);
    }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors are together).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeShape(ref sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            if (anchoredPosition == value)
            {
                return;
            }

            anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>The offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
            ChangeShape(ref sizeDelta, sizeDelta, force: true);
        }
    }

    /// <summary>The offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            AnchoredPosition += offset * pivot;
            ChangeShape(ref sizeDelta, sizeDelta, force: true);
        }
    }

    /// <summary>The size of the rectangle in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = Parent is RectTransform p ? p.Size : Vector2.Zero;
            return (parentSize * (anchorMax - anchorMin)) + sizeDelta;
        }
    }

    /// <summary>The rectangle in local units around the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The screen-aligned box around the four world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            var x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            var y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            var y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right corners in world space.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        Sync();
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Sets the size along one axis, whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = Parent is RectTransform p ? p.Size : Vector2.Zero;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            d.X = size - (parentSize.X * (anchorMax.X - anchorMin.X));
        }
        else
        {
            d.Y = size - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }

        SizeDelta = d;
    }

    /// <summary>The point of the local plane under a screen point (overlay canvas: world is screen).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        Sync();
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            local = default;
            return false;
        }

        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The centre of the rectangle in world space.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            Sync();
            return TransformPoint(new Vector3(Rect.center, 0f));
        }
    }

    void IAfterLoad.OnAfterLoad()
    {
        // A clone or a loaded template: its anchored values came with it; only a position that the clone
        // was given on top (Instantiate with a position) differs from the local position it was saved with.
        syncedParent = Parent;
        syncedReference = ReferencePoint();
        Sync();
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        var local = LocalPosition;
        syncedLocal = new Vector2(local.X, local.Y);
        syncedReference = ReferencePoint();
        syncedParent = Parent;
        anchoredPosition = syncedLocal - syncedReference;
    }

    /// <summary>Brings the local position in line with the anchored values, taking over any direct move first.</summary>
    internal void Sync()
    {
        var parent = Parent;
        var reference = ReferencePoint();
        var local = LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (xy != syncedLocal)
        {
            anchoredPosition = xy - (parent == syncedParent ? syncedReference : reference);
        }

        var wanted = anchoredPosition + reference;
        if (wanted != xy)
        {
            LocalPosition = new Vector3(wanted, local.Z);
        }

        syncedLocal = wanted;
        syncedReference = reference;
        syncedParent = parent;
    }

    /// <summary>Syncs this rectangle and every rectangle below it (after a size or anchor change).</summary>
    internal void SyncTree()
    {
        Sync();
        for (var i = 0; i < ChildCount; i++)
        {
            var child = GetChild(i);
            if (child is RectTransform rt)
            {
                rt.SyncTree();
            }
        }
    }

    /// <summary>Places a root canvas: its pivot at the screen point, its size in canvas units, scaled to pixels.</summary>
    internal void PlaceAsCanvas(Vector2 screenCenter, Vector2 size, float scale)
    {
        Sync();
        var changed = false;
        changed |= Assign(ref pivot, new Vector2(0.5f, 0.5f));
        changed |= Assign(ref anchorMin, new Vector2(0.5f, 0.5f));
        changed |= Assign(ref anchorMax, new Vector2(0.5f, 0.5f));
        changed |= Assign(ref sizeDelta, size);
        var s = new Vector3(scale, scale, 1f);
        if (LocalScale != s)
        {
            LocalScale = s;
        }

        if (Rotation != Quaternion.Identity)
        {
            Rotation = Quaternion.Identity;
        }

        var target = new Vector3(screenCenter, 0f);
        if (Vector3.DistanceSquared(Position, target) > 1e-8f)
        {
            Position = target;
        }

        if (changed)
        {
            SyncTree();
        }
        else
        {
            Sync();
        }
    }

    private static bool Assign(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return false;
        }

        field = value;
        return true;
    }

    private void ChangeShape(ref Vector2 field, Vector2 value, bool force = false)
    {
        if (!force && field == value)
        {
            return;
        }

        // Take over any direct move while the old shape still holds, then follow the new one.
        Sync();
        field = value;
        SyncTree();
    }

    /// <summary>Where the anchors put the pivot in the parent's local space when the anchored position is zero.</summary>
    private Vector2 ReferencePoint()
    {
        if (Parent is not RectTransform p)
        {
            return Vector2.Zero;
        }

        var r = p.Rect;
        return new Vector2(
            r.x + (r.width * Mathf.LerpUnclamped(anchorMin.X, anchorMax.X, pivot.X)),
            r.y + (r.height * Mathf.LerpUnclamped(anchorMin.Y, anchorMax.Y, pivot.Y)));
    }
}
