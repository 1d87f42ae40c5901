namespace Vantoro.Events;

/// <summary>State of the collection event, stored inside the player record.</summary>
[Serializable]
public class DailyEvent
{
    public int node;
    public int ball;
    public double timeToStartEvent;
    public double timeToCloseEvent;
    public double timeToResetEvent;
}
