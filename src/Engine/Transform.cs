namespace Engine;

/// <summary>
/// Placement of a scene object. Canvas objects use anchors, pivot and size inside the parent's rectangle
/// (reference pixels); world objects use position and scale in world units. Both spaces are y up.
/// </summary>
/// <remarks>
/// Sizes, pivots and world placements are worked out once per change, not once per read: a change marks the
/// object and everything under it stale, and a read recomputes only what is stale, from the parent down.
/// </remarks>
public sealed class Transform
{
    private Vec2 localPosition;
    private Vec2 localScale = Vec2.One;
    private float localRotation;
    private Vec2 anchorMin = Vec2.Half;
    private Vec2 anchorMax = Vec2.Half;
    private Vec2 pivot = Vec2.Half;
    private Vec2 sizeDelta;

    // What is worked out and still valid; a change clears the bits here and under the object.
    [Flags]
    private enum Known : byte { None = 0, Size = 1, PivotPoint = 2, Affine = 4, Rotation = 8, Scale = 16, World = 32 }

    private Known known;
    private Vec2 size, pivotPoint, ax, ay, at, lossyScale;
    private float worldRotation;
    private bool inWorld;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent => Owner.Parent?.Transform;

    /// <summary>Offset of the pivot from the anchor point (canvas) or from the parent's origin (world).</summary>
    public Vec2 LocalPosition { get => localPosition; set => Set(ref localPosition, value); }
    public Vec2 LocalScale { get => localScale; set => Set(ref localScale, value); }
    /// <summary>Counter-clockwise degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            Changed();
        }
    }
    public float Z { get; set; }

    public Vec2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vec2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vec2 Pivot { get => pivot; set => Set(ref pivot, value); }
    /// <summary>Size beyond the anchors' span (equal anchors: the whole size).</summary>
    public Vec2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    public Vec2 AnchoredPosition { get => LocalPosition; set => LocalPosition = value; }

    public Vec2 Size
    {
        get
        {
            if ((known & Known.Size) != 0) return size;
            var p = ParentSize();
            size = new Vec2((anchorMax.X - anchorMin.X) * p.X + sizeDelta.X, (anchorMax.Y - anchorMin.Y) * p.Y + sizeDelta.Y);
            known |= Known.Size;
            return size;
        }
        set
        {
            var p = ParentSize();
            SizeDelta = new Vec2(value.X - (anchorMax.X - anchorMin.X) * p.X, value.Y - (anchorMax.Y - anchorMin.Y) * p.Y);
        }
    }

    /// <summary>Stretches to fill the parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        Pivot = Vec2.Half;
        SizeDelta = new Vec2(-(left + right), -(bottom + top));
        LocalPosition = new Vec2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>Anchors at one point of the parent (0..1 each way) with the given size and pivot.</summary>
    public void Place(Vec2 anchor, Vec2 position, Vec2 size, Vec2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? Vec2.Half;
        SizeDelta = size;
        LocalPosition = position;
    }

    /// <summary>The pivot's position in the parent's local frame (parent pivot at the origin).</summary>
    public Vec2 LocalPivotPoint()
    {
        if ((known & Known.PivotPoint) != 0) return pivotPoint;
        var p = ParentSize();
        var pp = Parent?.Pivot ?? Vec2.Zero;
        var anchorRefMin = new Vec2((anchorMin.X - pp.X) * p.X, (anchorMin.Y - pp.Y) * p.Y);
        var anchorRefMax = new Vec2((anchorMax.X - pp.X) * p.X, (anchorMax.Y - pp.Y) * p.Y);
        var span = anchorRefMax - anchorRefMin;
        var basePoint = anchorRefMin + new Vec2(span.X * pivot.X, span.Y * pivot.Y);
        pivotPoint = basePoint + localPosition;
        known |= Known.PivotPoint;
        return pivotPoint;
    }

    /// <summary>Local rectangle relative to own pivot (before scale and rotation).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public Vec2 LossyScale
    {
        get
        {
            if ((known & Known.Scale) != 0) return lossyScale;
            var parent = Parent;
            lossyScale = parent == null ? localScale : localScale.Scale(parent.LossyScale);
            known |= Known.Scale;
            return lossyScale;
        }
    }

    public float WorldRotation
    {
        get
        {
            if ((known & Known.Rotation) != 0) return worldRotation;
            worldRotation = localRotation + (Parent?.WorldRotation ?? 0);
            known |= Known.Rotation;
            return worldRotation;
        }
    }

    /// <summary>True when the object hangs under the world root (drawn through the camera).</summary>
    internal bool InWorld
    {
        get
        {
            if ((known & Known.World) != 0) return inWorld;
            inWorld = Owner.IsWorldRoot || (Parent?.InWorld ?? false);
            known |= Known.World;
            return inWorld;
        }
    }

    /// <summary>A point in this object's local frame (pivot at origin) to the root frame (canvas or world).</summary>
    public Vec2 TransformPoint(Vec2 local)
    {
        EnsureAffine();
        return ax * local.X + ay * local.Y + at;
    }

    private void EnsureAffine()
    {
        if ((known & Known.Affine) != 0) return;
        var r = localRotation * MathF.PI / 180f;
        var (sin, cos) = localRotation == 0 ? (0f, 1f) : MathF.SinCos(r);
        var lx = new Vec2(cos, sin) * localScale.X;
        var ly = new Vec2(-sin, cos) * localScale.Y;
        var lt = LocalPivotPoint();
        var parent = Parent;
        if (parent == null)
        {
            (ax, ay, at) = (lx, ly, lt);
        }
        else
        {
            parent.EnsureAffine();
            ax = parent.ax * lx.X + parent.ay * lx.Y;
            ay = parent.ax * ly.X + parent.ay * ly.Y;
            at = parent.ax * lt.X + parent.ay * lt.Y + parent.at;
        }
        known |= Known.Affine;
    }

    public Vec2 InverseTransformPoint(Vec2 root)
    {
        var inParent = Parent?.InverseTransformPoint(root) ?? root;
        var d = (inParent - LocalPivotPoint()).Rotate(-localRotation);
        return new Vec2(localScale.X == 0 ? 0 : d.X / localScale.X, localScale.Y == 0 ? 0 : d.Y / localScale.Y);
    }

    /// <summary>Position of the pivot in the root frame (canvas pixels for UI, world units for the board).</summary>
    public Vec2 Position
    {
        get => TransformPoint(Vec2.Zero);
        set
        {
            var inParent = Parent?.InverseTransformPoint(value) ?? value;
            LocalPosition += inParent - LocalPivotPoint();
        }
    }

    /// <summary>The unrotated rectangle on the canvas, in canvas pixels (y up); a world object's through the camera.</summary>
    public Rect CanvasRect
    {
        get
        {
            var local = LocalRect;
            var center = TransformPoint(local.Center);
            var scale = LossyScale;
            var size = new Vec2(MathF.Abs(local.Width * scale.X), MathF.Abs(local.Height * scale.Y));
            if (InWorld)
            {
                center = Camera.WorldToCanvas(center);
                size *= Camera.PixelsPerUnit;
            }
            return Rect.FromCenter(center, size);
        }
    }

    /// <summary>The rectangle's corners' bounding box in the root frame.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = LocalRect;
            var a = TransformPoint(r.Min);
            var b = TransformPoint(new Vec2(r.XMax, r.YMax));
            var c = TransformPoint(new Vec2(r.X, r.YMax));
            var d = TransformPoint(new Vec2(r.XMax, r.Y));
            var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    public void SetAsLastSibling() => Owner.SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => Owner.SetSiblingIndex(0);

    private Vec2 ParentSize() => Parent?.Size ?? Owner.RootSize;

    private void Set(ref Vec2 field, Vec2 value)
    {
        if (field.X == value.X && field.Y == value.Y) return;
        field = value;
        Changed();
    }

    /// <summary>This object's placement changed, or its parent did: everything worked out here and below is stale.</summary>
    internal void Changed()
    {
        // A stale object has only stale objects under it (a child is worked out from its parent), so the walk
        // stops there.
        if (known == Known.None) return;
        known = Known.None;
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++) children[i].Transform.Changed();
    }

    internal void CopyFrom(Transform s)
    {
        LocalPosition = s.LocalPosition;
        LocalScale = s.LocalScale;
        LocalRotation = s.LocalRotation;
        Z = s.Z;
        AnchorMin = s.AnchorMin;
        AnchorMax = s.AnchorMax;
        Pivot = s.Pivot;
        SizeDelta = s.SizeDelta;
    }
}
