using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// The pose of a hammer figure for its two clips: "on" raises it and brings it down on the tile, "off" lifts
/// it away and fades it; once "off" has played the figure's root is switched off.
/// </summary>
public class HammerSwing : Component
{
    public float raised = -50f;
    public float struck = 12f;

    private SkeletonAnimation? anim;
    private Image? image;
    private string? last;

    protected override void Start()
    {
        anim = GetComponent<SkeletonAnimation>();
        image = GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        if (anim == null) return;
        var clip = anim.CurrentClip;
        var t = clip == null ? 1f : Math.Clamp(anim.ClipTime / anim.Length(clip), 0, 1);
        if (clip == MapController.HammerOn)
        {
            transform.LocalRotation = raised + (struck - raised) * t * t;
            SetAlpha(1);
        }
        else if (clip == MapController.HammerOff)
        {
            transform.LocalRotation = struck + (raised - struck) * t;
            SetAlpha(1 - t);
        }
        else if (last == MapController.HammerOff)
        {
            SetAlpha(1);
            gameObject.Parent?.SetActive(false);
        }
        last = clip;
    }

    private void SetAlpha(float a)
    {
        if (image != null) image.color = image.color.WithAlpha(a);
    }
}
