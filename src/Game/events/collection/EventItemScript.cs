using Engine.UI;

namespace Vantoro.Events;

/// <summary>Shows the current event's toy picture on its object's image when shown.</summary>
public class EventItemScript : Component
{
    protected override void OnEnable() => UpdateImage();

    public void UpdateImage()
    {
        var sprite = DailyEventController.Instance?.ItemSprite();
        if (sprite != null && GetComponent<Image>() is { } image) image.sprite = sprite;
    }
}
