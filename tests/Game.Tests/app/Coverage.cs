using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests;

/// <summary>
/// Reads the last frame's draw list for what a player sees covered: a shown button, or a board tile, with
/// something unrelated drawn over it. Related are the control's own parts (ancestors and descendants) and the
/// decorations beside it in one widget (siblings that are not buttons themselves). A pop-up over what it
/// covers is expected: whatever sits under a full-screen layer that takes presses is left out, and so are a
/// tool tip that the next touch hides and the particles of a burst (confetti) passing over.
/// </summary>
internal static class Coverage
{
    /// <summary>How far two rectangles may meet (canvas pixels each way) before one covers the other.</summary>
    private const float Slack = 4;

    private readonly record struct Drawn(Rect rect, SceneObject source, bool world);

    /// <summary>Each covered control as "control (x y w h) under other (x y w h)", canvas pixels.</summary>
    public static List<string> Faults()
    {
        var drawn = Visible();
        var layers = new Dictionary<SceneObject, bool>();
        var faults = new List<string>();
        for (var i = 0; i < drawn.Count; i++)
        {
            var target = drawn[i];
            var tile = target.world && IsTile(target.source);
            if (!tile && (target.world || !IsButton(target.source))) continue;
            if (PutAway(drawn, i)) continue;
            for (var j = i + 1; j < drawn.Count; j++)
            {
                var other = drawn[j];
                if (other.world || Related(target.source, other.source) || other.source.GetComponent<ParticleEmitter>() != null) continue;
                var meet = target.rect.Intersect(other.rect);
                if (meet.Width <= Slack || meet.Height <= Slack) continue;
                if (UnderLayer(other.source, target.source, layers) || Fades(other.source) || InToolTip(other.source)) continue;
                faults.Add($"{target.source.Path} {Show(target.rect)} under {other.source.Path} {Show(other.rect)}");
                break;
            }
        }
        return faults;
    }

    /// <summary>Each thing drawn over a pop-up's veil that belongs neither to that pop-up nor to a layer of its own
    /// over it, as "thing (x y w h) over the veil of pop-up": what a veil lies over, it dims.</summary>
    public static List<string> OverVeils()
    {
        var drawn = Visible();
        var layers = new Dictionary<SceneObject, bool>();
        var faults = new List<string>();
        for (var i = 0; i < drawn.Count; i++)
        {
            var veil = drawn[i].source;
            if (drawn[i].world || !layers.TryGetValue(veil, out var layer)) layers[veil] = layer = !drawn[i].world && IsLayer(veil);
            if (!layer) continue;
            for (var j = i + 1; j < drawn.Count; j++)
            {
                var other = drawn[j];
                if (other.world || ReferenceEquals(other.source, veil) || IsUnder(other.source, veil)) continue;
                if (UnderLayer(other.source, veil, layers) || InToolTip(other.source) || other.source.GetComponent<ParticleEmitter>() != null) continue;
                faults.Add($"{other.source.Path} {Show(other.rect)} over the veil of {veil.Path}");
                break;
            }
        }
        return faults;
    }

    /// <summary>Each pair of drawn parts, one under each of the two objects, that meet by more than the slack,
    /// wherever they are drawn: for parts laid out side by side that must stay apart even under a veil.</summary>
    public static List<string> Meeting(SceneObject a, SceneObject b)
    {
        var drawn = Visible();
        bool In(Drawn d, SceneObject o) => !d.world && (ReferenceEquals(d.source, o) || IsUnder(d.source, o));
        var faults = new List<string>();
        foreach (var x in drawn.Where(d => In(d, a)))
            foreach (var y in drawn.Where(d => In(d, b)))
            {
                var meet = x.rect.Intersect(y.rect);
                if (meet.Width > Slack && meet.Height > Slack) faults.Add($"{x.source.Path} {Show(x.rect)} meets {y.source.Path} {Show(y.rect)}");
            }
        return faults;
    }

    /// <summary>The drawn sprites and texts that show, in drawing order, each clipped to its masks.</summary>
    private static List<Drawn> Visible()
    {
        var list = new List<Drawn>();
        var clips = new Stack<Rect>();
        foreach (var c in Runtime.DrawList.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(clips.Count > 0 ? clips.Peek().Intersect(c.Rect) : c.Rect);
                    continue;
                case DrawKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    continue;
            }
            if (c.Source == null || c.Color.A < 0.05f) continue;
            if (c.Kind == DrawKind.Sprite && !Paints(c.Sprite)) continue;
            if (c.Kind == DrawKind.Text && string.IsNullOrWhiteSpace(c.Text)) continue;
            var world = c.Source.InWorld;
            var rect = c.Kind == DrawKind.Text ? Ink(c) : c.Rect;
            if (!world && clips.Count > 0) rect = rect.Intersect(clips.Peek());
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            list.Add(new Drawn(rect, c.Source, world));
        }
        return list;
    }

    /// <summary>A shade that fades out over a list's edge, which the list's items pass under on purpose.</summary>
    private static bool Fades(SceneObject o) => o.GetComponent<Image>()?.sprite is { GradientBottom.A: < 0.05f } or { Fill.A: < 0.05f, GradientBottom: not null };

    /// <summary>Whether a panel that takes presses lies whole over the control, drawn after it: the control is
    /// put away under it on purpose (the other tab's page, a sheet over its screen).</summary>
    private static bool PutAway(List<Drawn> drawn, int i)
    {
        var r = drawn[i].rect;
        for (var j = i + 1; j < drawn.Count; j++)
        {
            var c = drawn[j].rect;
            if (!drawn[j].world && drawn[j].source.GetComponent<Graphic>() is { raycastTarget: true }
                && c.X <= r.X + 0.5f && c.Y <= r.Y + 0.5f && c.XMax >= r.XMax - 0.5f && c.YMax >= r.YMax - 0.5f) return true;
        }
        return false;
    }

    private static bool InToolTip(SceneObject o) => o.GetComponentInParent<ToolTipHide>() != null;

    private static bool Paints(Sprite? s) =>
        s == null || s.Picture != null || s.Fill.A > 0.05f || s.Glyph != null || s.Shadow
        || (s.Outline is { A: > 0.05f } && s.OutlineWidth > 0) || s.GradientBottom is { A: > 0.05f };

    /// <summary>About where a text's letters are inside its box (a bold face is some 0.62 of its size wide a letter).</summary>
    private static Rect Ink(DrawCommand c)
    {
        var lines = c.Text!.Split('\n');
        var width = MathF.Min(c.Rect.Width, lines.Max(l => l.Length) * c.FontSize * 0.62f);
        var height = MathF.Min(c.Rect.Height, lines.Length * c.FontSize * 1.15f);
        var x = c.Align switch
        {
            TextAlign.Left => c.Rect.X,
            TextAlign.Right => c.Rect.XMax - width,
            _ => c.Rect.Center.X - width / 2,
        };
        return new Rect(x, c.Rect.Center.Y - height / 2, width, height);
    }

    /// <summary>A board tile's body.</summary>
    public static bool IsTile(SceneObject o) => ReferenceEquals(o.Parent?.GetComponent<CellItemInfo>()?.itemBox?.gameObject, o);

    private static bool IsButton(SceneObject o) => o.GetComponent<Button>() is { isActiveAndEnabled: true, interactable: true }
        && o.GetComponent<Graphic>() is { raycastTarget: true };

    private static bool Related(SceneObject a, SceneObject b) =>
        IsUnder(a, b) || IsUnder(b, a) || (ReferenceEquals(a.Parent, b.Parent) && !IsButton(b));

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    /// <summary>Whether the object belongs to a full-screen layer that takes presses (a pop-up, its veil, an
    /// advert) and that does not hold the control too.</summary>
    private static bool UnderLayer(SceneObject o, SceneObject control, Dictionary<SceneObject, bool> layers)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (IsUnder(control, p)) return false;
            if (!layers.TryGetValue(p, out var layer)) layers[p] = layer = IsLayer(p);
            if (layer) return true;
        }
        return false;
    }

    private static bool IsLayer(SceneObject o)
    {
        var column = CanvasScaler.ColumnRect;
        foreach (var c in o.Components)
            if (c is Graphic { raycastTarget: true, enabled: true } g && !o.InWorld)
            {
                var r = g.CanvasRect().rect.Intersect(column);
                if (r.Width * r.Height >= 0.9f * column.Width * column.Height) return true;
            }
        return false;
    }

    private static string Show(Rect r) => FormattableString.Invariant($"({r.X:0} {r.Y:0} {r.Width:0} {r.Height:0})");
}
