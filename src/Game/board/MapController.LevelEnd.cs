namespace Vantoro.Board;

// Level end. The play loop starts the time-over routine; the level end fills these in.
public partial class MapController
{
    /// <summary>Time over. Empty until the level end lands.</summary>
    public IEnumerator<object?> LoseByOverTime()
    {
        yield break;
    }

    /// <summary>The win panel's entry. Empty until the level end lands.</summary>
    public IEnumerator<object?> activeWinpanel()
    {
        yield break;
    }

    /// <summary>The lose panel's entry. Empty until the level end lands.</summary>
    public IEnumerator<object?> IEactiveLosepanel()
    {
        yield break;
    }

    /// <summary>The end-of-level time bonus. Empty until the level end lands.</summary>
    public IEnumerator<object?> countTimeBonus()
    {
        yield break;
    }

    /// <summary>Next on the win screen. Empty until the level end lands.</summary>
    public void OnNextLevelClick()
    {
    }

    /// <summary>Home on the win screen. Empty until the level end lands.</summary>
    public void OnHomeClick()
    {
    }
}
