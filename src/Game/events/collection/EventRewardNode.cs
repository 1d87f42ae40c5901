namespace Vantoro.Events;

/// <summary>One tier's row in the tier list: its not-yet-claimed marks or its claimed marks.</summary>
public class EventRewardNode : Component
{
    public List<SceneObject> LockStatus = new();
    public List<SceneObject> ClaimedStatus = new();

    public void Init(int x)
    {
        // A row of a copied list still points at the template's marks until it finds its own.
        LockStatus = TemplateParts.InCopy(LockStatus, gameObject);
        ClaimedStatus = TemplateParts.InCopy(ClaimedStatus, gameObject);
        var pending = x >= (DailyEventController.Instance?.node ?? 0);
        foreach (var o in LockStatus) o.SetActive(pending);
        foreach (var o in ClaimedStatus) o.SetActive(!pending);
    }
}
