namespace Engine;

/// <summary>
/// Placement of a scene object. Canvas objects use anchors, pivot and size inside the parent's rectangle
/// (reference pixels); world objects use position and scale in world units. Both spaces are y up.
/// </summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent => Owner.Parent?.Transform;

    /// <summary>Offset of the pivot from the anchor point (canvas) or from the parent's origin (world).</summary>
    public Vec2 LocalPosition { get; set; }
    public Vec2 LocalScale { get; set; } = Vec2.One;
    /// <summary>Counter-clockwise degrees.</summary>
    public float LocalRotation { get; set; }
    public float Z { get; set; }

    public Vec2 AnchorMin { get; set; } = Vec2.Half;
    public Vec2 AnchorMax { get; set; } = Vec2.Half;
    public Vec2 Pivot { get; set; } = Vec2.Half;
    /// <summary>Size beyond the anchors' span (equal anchors: the whole size).</summary>
    public Vec2 SizeDelta { get; set; }

    public Vec2 AnchoredPosition { get => LocalPosition; set => LocalPosition = value; }

    public Vec2 Size
    {
        get
        {
            if (FrozenEpoch != 0 && sizeEpoch == FrozenEpoch) return frozenSize;
            var p = ParentSize();
            var size = new Vec2((AnchorMax.X - AnchorMin.X) * p.X + SizeDelta.X, (AnchorMax.Y - AnchorMin.Y) * p.Y + SizeDelta.Y);
            if (FrozenEpoch != 0)
            {
                frozenSize = size;
                sizeEpoch = FrozenEpoch;
            }
            return size;
        }
        set
        {
            var p = ParentSize();
            SizeDelta = new Vec2(value.X - (AnchorMax.X - AnchorMin.X) * p.X, value.Y - (AnchorMax.Y - AnchorMin.Y) * p.Y);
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
        var p = ParentSize();
        var pp = Parent?.Pivot ?? Vec2.Zero;
        var anchorRefMin = new Vec2((AnchorMin.X - pp.X) * p.X, (AnchorMin.Y - pp.Y) * p.Y);
        var anchorRefMax = new Vec2((AnchorMax.X - pp.X) * p.X, (AnchorMax.Y - pp.Y) * p.Y);
        var span = anchorRefMax - anchorRefMin;
        var basePoint = anchorRefMin + new Vec2(span.X * Pivot.X, span.Y * Pivot.Y);
        return basePoint + LocalPosition;
    }

    /// <summary>Local rectangle relative to own pivot (before scale and rotation).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public Vec2 LossyScale
    {
        get
        {
            var s = LocalScale;
            var p = Parent;
            while (p != null)
            {
                s = s.Scale(p.LocalScale);
                p = p.Parent;
            }
            return s;
        }
    }

    public float WorldRotation => LocalRotation + (Parent?.WorldRotation ?? 0);

    /// <summary>A point in this object's local frame (pivot at origin) to the root frame (canvas or world).</summary>
    public Vec2 TransformPoint(Vec2 local)
    {
        if (FrozenEpoch != 0)
        {
            EnsureAffine();
            return ax * local.X + ay * local.Y + at;
        }
        var p = local.Scale(LocalScale).Rotate(LocalRotation) + LocalPivotPoint();
        return Parent?.TransformPoint(p) ?? p;
    }

    /// <summary>
    /// While the scene is being drawn nothing moves, so sizes and placements are worked out once per object
    /// and frame (an epoch the renderer sets) instead of once per ancestor per query.
    /// </summary>
    internal static int FrozenEpoch;

    private int sizeEpoch, affineEpoch;
    private Vec2 frozenSize, ax, ay, at;

    private void EnsureAffine()
    {
        if (affineEpoch == FrozenEpoch) return;
        var r = LocalRotation * MathF.PI / 180f;
        var (sin, cos) = LocalRotation == 0 ? (0f, 1f) : MathF.SinCos(r);
        var lx = new Vec2(cos, sin) * LocalScale.X;
        var ly = new Vec2(-sin, cos) * LocalScale.Y;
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
        affineEpoch = FrozenEpoch;
    }

    public Vec2 InverseTransformPoint(Vec2 root)
    {
        var inParent = Parent?.InverseTransformPoint(root) ?? root;
        var d = (inParent - LocalPivotPoint()).Rotate(-LocalRotation);
        return new Vec2(LocalScale.X == 0 ? 0 : d.X / LocalScale.X, LocalScale.Y == 0 ? 0 : d.Y / LocalScale.Y);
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
