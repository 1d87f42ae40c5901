/*
 * Awake points the rows and the close button at this copy's own objects, OnEnable fades in and
 * gives each row its tier, and OnCloseClick fades out before destroying the object.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>The tier list pop-up: six rows, claimed tiers marked; it fades in and removes itself when closed.</summary>
public class EventRewardListPanel : Component
{
    public List<EventRewardNode> eventRewardNodes = new();
    public SceneObject? CloseBtn;

    private bool closing;

    protected override void Awake()
    {
        eventRewardNodes = eventRewardNodes.Select(n => TemplateParts.InCopy(n, gameObject)).OfType<EventRewardNode>().ToList();
        TemplateParts.InCopy(CloseBtn, gameObject)?.GetComponent<Button>()?.onClick.AddListener(OnCloseClick);
    }

    protected override void OnEnable()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 0;
            group.FadeTo(1, 0.3f);
        }
        // The position in the list is the tier number, so the rows must stay in tier order.
        for (var i = 0; i < eventRewardNodes.Count; i++) eventRewardNodes[i].Init(i);
    }

    public void OnCloseClick()
    {
        // A second press during the 0.3 s fade would replay the sound and start another fade.
        if (closing) return;
        closing = true;
        AudioController.Instance?.PlayExitClick();
        var group = GetComponent<CanvasGroup>();
        if (group == null)
        {
            SceneObject.Destroy(gameObject);
            return;
        }
        group.FadeTo(0, 0.3f).OnComplete(() => SceneObject.Destroy(gameObject));
    }
}
