using Engine.UI;

namespace Vantoro.App;

/// <summary>Blinks its image down to <see cref="height"/> and back, over and over while its object is shown.</summary>
public class FadeInFadeOut : Component
{
    public float height;
    public float Speed = 0.5f;

    private Tween? blink;

    protected override void OnEnable()
    {
        // A cycle still fading back from before a hide carries on by itself; a second would fight it.
        if (blink is { IsActive: true }) return;
        Blink();
    }

    private void Blink()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        blink = image.FadeTo(height, Speed).OnComplete(() =>
            blink = image.FadeTo(1, Speed).OnComplete(() =>
            {
                if (gameObject.ActiveInHierarchy) Blink();
            }));
    }
}
