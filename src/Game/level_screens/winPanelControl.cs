/*
 * Shows the score and as many stars as the level earned, passes Next and Home on to the map, and
 * saves the record when hidden.
 */
namespace Vantoro.LevelScreens;

/// <summary>The win screen: the score and the stars of the level, then Next or Home.</summary>
public class winPanelControl : Component
{
    public Engine.UI.Label? scoreText;
    public List<SceneObject> stars = new();

    protected override void OnEnable()
    {
        var map = MapController.Instance;
        if (map == null) return;
        // The board is held only while the panel is being filled; it is released at the end of
        // this method.
        map.busy = true;
        var data = DataController.Instance?.gameData;
        if (data != null && data.currentLevel == 0 && GameController.Instance?.gameMode == GameMode.Normal)
        {
            map.starnum = 3;
            if (data.starPerLevel.Count > 0) data.starPerLevel[0] = 3;
        }
        if (scoreText != null) scoreText.text = string.Format("Score: {0}", map.point);
        // Stars light from the left of the list: a starnum of 2 shows indexes 0 and 1.
        for (var i = 0; i < stars.Count; i++) stars[i].SetActive(i < map.starnum);
        map.busy = false;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        DataController.Instance?.SaveData();
    }

    public void OnNextButtonClick()
    {
        // Next does nothing in the daily event, which leaves Home.
        if (GameController.Instance?.gameMode == GameMode.DailyEvent) return;
        MapController.Instance?.OnNextLevelClick();
    }

    public void OnhomeButtonClick()
    {
        MapController.Instance?.OnHomeClick();
        Debug.Log("home");
    }
}
