namespace Vantoro.Shop;

/// <summary>A background of the theme shop; a win that passes its unlock level announces it.</summary>
public class BGNode : Component
{
    public int BGID;
    /// <summary>The level past which the background is given; 0 for one that is not given by levels.</summary>
    public int levelUnlock;

    public void CheckUnlock()
    {
        var data = DataController.Instance?.gameData;
        if (data == null || levelUnlock == 0 || levelUnlock >= data.level) return;
        if (BGID >= 0 && BGID < data.hasBG.Count && data.hasBG[BGID] == 1) return;
        if (!Checkhad(BGID)) winPanelControl.Instance?.AddBGQueue(BGID);
    }

    public bool Checkhad(int x) => winPanelControl.Instance?.BGQueue.Contains(x) ?? false;
}
