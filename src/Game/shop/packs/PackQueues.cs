namespace Vantoro.Shop;

/// <summary>What a pack pop-up does when it hides: the queue that opened it goes on.</summary>
public static class PackQueues
{
    /// <summary>The home queue goes on while home shows; "win" hands the turn back to the post-win queue once.</summary>
    public static void HandOn(ref string from)
    {
        MainController.ContinueQueueIfHomeShown();
        if (from != "win") return;
        from = "";
        winPanelControl.Instance?.UpdatePanelQueue();
    }
}
