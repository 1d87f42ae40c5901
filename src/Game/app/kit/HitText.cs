/*
 * InitiateHitText sets the words, colour and size, while Start launches the drift and books the
 * removal. Start takes the position it finds as the base of the drift, so the text has to be
 * placed before then.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>A floating combo text in the world: coloured and sized by the combo, it drifts and removes itself.</summary>
public class HitText : Component
{
    public Graphic? meshRenderer;
    public Transform? RectTransform;
    public Label? text;
    public int layer;
    public float plyTime = 1f;
    public float deltaPlyX, deltaPlyY;

    private Label? Text => text ?? GetComponent<Label>();

    public void InitiateHitText(string hitText, int comboLevel)
    {
        var label = Text;
        if (label == null) return;
        label.text = hitText;
        // A combo outside 0 to 4 keeps the label's present colour and gets scale 0.
        var (color, scale) = comboLevel switch
        {
            0 or 1 => ((Color?)Color.White, 1f),
            2 => (new Color(255 / 255f, 235 / 255f, 4 / 255f), 1.25f),
            3 => (new Color(1, 0, 0), 1.5f),
            4 => (new Color(1, 0, 1), 2f),
            _ => ((Color?)null, 0f),
        };
        if (color is { } c) label.color = c;
        (RectTransform ?? transform).LocalScale = new Vec2(scale, scale);
    }

    protected override void Start()
    {
        var renderer = meshRenderer ?? Text;
        if (renderer != null) renderer.sortingOrder = layer;
        var t = RectTransform ?? transform;
        var p = t.LocalPosition;
        // The drift starts one delta away from the base: with X 10 and deltaPlyX 20 it runs from
        // 30 to 40. Each tween writes its own axis, so both can run together.
        TweenExtensions.TweenValue(p.X + deltaPlyX, p.X + 1.5f * deltaPlyX, plyTime, x => t.LocalPosition = t.LocalPosition with { X = x })
            .SetTarget(gameObject);
        TweenExtensions.TweenValue(p.Y + deltaPlyY, p.Y + 2 * deltaPlyY, plyTime, y => t.LocalPosition = t.LocalPosition with { Y = y })
            .SetTarget(gameObject);
        SceneObject.Destroy(gameObject, plyTime);
    }
}
