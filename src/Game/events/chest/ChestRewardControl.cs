namespace Vantoro.Events;

/// <summary>The star chest that twenty stars open after a win; closing it hands over to the next post-win pop-up.</summary>
public class ChestRewardControl : Component
{
    protected override void OnDisable() => winPanelControl.Instance?.UpdatePanelQueue();
}
