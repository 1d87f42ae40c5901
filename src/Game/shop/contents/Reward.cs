/*
 * Brings a reward's icon and amount in from nothing. Initiate sets the content and the hidden
 * starting state, and OnEnable starts a coroutine that waits for Delay. A tween then feeds Show
 * values from 0 to 1, which set both opacity and size.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>One reward item: an icon and its amount that fade and grow in half a second after being shown.</summary>
public class Reward : Component
{
    public const float Delay = 0.5f;
    public const float Duration = 0.25f;

    private Transform? myRectTransform;
    private Image? icon;
    private Label? amountText;
    /// <summary>How the item grows in, from 0 to 1.</summary>
    public Func<float, float> easeCurve = t => t;

    public void Initiate(Sprite iconSprite, string amount)
    {
        Find();
        if (icon != null)
        {
            icon.sprite = iconSprite;
            icon.color = icon.color.WithAlpha(0);
        }
        if (amountText != null) amountText.text = amount;
        // Zero size also hides the amount, whose own opacity is not reset here.
        transform.LocalScale = Vec2.Zero;
    }

    protected override void OnEnable()
    {
        Find();
        StartCoroutine(Appear());
    }

    private void Find()
    {
        // Looked up once, by whichever of Initiate and OnEnable runs first.
        myRectTransform ??= transform;
        icon ??= gameObject.GetComponentInChildren<Image>();
        amountText ??= gameObject.GetComponentInChildren<Label>();
    }

    private IEnumerator<object?> Appear()
    {
        yield return Wait.Seconds(Delay);
        TweenExtensions.TweenValue(0, 1, Duration, Show).SetEase(easeCurve).SetTarget(gameObject);
    }

    private void Show(float value)
    {
        if (icon != null) icon.color = icon.color.WithAlpha(value);
        // The amount takes the icon's whole colour, not just its opacity; without an icon it keeps
        // its own.
        if (amountText != null && icon != null) amountText.color = icon.color;
        if (myRectTransform != null) myRectTransform.LocalScale = new Vec2(value, value);
    }
}
