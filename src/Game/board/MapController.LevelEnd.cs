namespace Vantoro.Board;

// Level end. The play loop starts the time-over routine and the pair removal decides how a cleared board ends;
// the level end fills in the routines.
public partial class MapController
{
    /// <summary>The last layer is cleared: the time left decides between the time bonus and a win without one.</summary>
    private void BoardCleared()
    {
        var data = DataController.Instance?.gameData;
        var normal = (GameController.Instance?.gameMode ?? GameMode.Normal) == GameMode.Normal;
        var level = data?.currentLevel ?? 0;
        var t = timeGamePlay;
        if (t > 30)
        {
            if (normal && level == 0) StartCoroutine(WaitForLvl2Click());
            else if (normal && level == 1)
            {
                if (data != null)
                {
                    while (data.starPerLevel.Count < 2) data.starPerLevel.Add(0);
                    data.starPerLevel[1] = 3;
                }
                StartCoroutine(WaitForWinPanel());
            }
            else
            {
                Debug.Log("demne");
                _point = (int)t / 30;
                StartCoroutine(countTimeBonus());
            }
        }
        else if (t > 0)
        {
            _point = 3;
            StartCoroutine(countTimeBonus());
        }
    }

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

    /// <summary>The end-of-level time bonus. Only a debug line until the level end lands.</summary>
    public IEnumerator<object?> countTimeBonus()
    {
        Debug.Log("Time bonus: " + timeGamePlay + " s at " + _point + " a star");
        yield break;
    }

    /// <summary>Opens the win screen without a time bonus. Only a debug line until the level end lands.</summary>
    public IEnumerator<object?> WaitForWinPanel()
    {
        Debug.Log("Board cleared: win without a time bonus");
        yield break;
    }

    /// <summary>Ends the scripted first level. Only a debug line until the level end lands.</summary>
    public IEnumerator<object?> WaitForLvl2Click()
    {
        Debug.Log("Board cleared: the first level ends");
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
