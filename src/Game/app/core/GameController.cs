/*
 * Holds the play state in memory and runs small scene jobs. The pop-up pair pauses and resumes
 * game time together with the tap gate. The spawn methods all go through Spawn: the timed ones
 * destroy their object from a coroutine, SpawnGameOject keeps its object for DestroyGameOject, and
 * SpawnUIGameOject keeps no reference. Animation changes also run as a coroutine, one frame after
 * the call.
 */
namespace Vantoro.App;

/// <summary>Global play state that is never saved: the game mode, the board's input gate, a few flags and small services.</summary>
public class GameController : Manager<GameController>
{
    public GameMode gameMode = GameMode.Normal;
    private bool canTouchMap = true;
    private string? menuCurrentState;
    private int comboLevel;
    private bool isAdsShow;
    public bool isChestStateShow;
    /// <summary>
    /// The object last made by SpawnGameOject; a later spawn replaces the reference, so
    /// DestroyGameOject reaches only the newest.
    /// </summary>
    private SceneObject? gO;
    public bool canLose = true;
    public bool isWin;
    public bool onPopup;

    /// <summary>The board accepts taps while this is true.</summary>
    public bool CanTouchMap { get => canTouchMap; set => canTouchMap = value; }
    public string? MenuCurrentState { get => menuCurrentState; set => menuCurrentState = value; }
    public int ComboLevel { get => comboLevel; set => comboLevel = value; }
    public bool IsAdsShow { get => isAdsShow; set => isAdsShow = value; }

    /// <summary>
    /// Sets plain flags, not a count, so one OnDisablePopup call lifts the pause however many
    /// pop-ups called this.
    /// </summary>
    public void OnEnablePopup()
    {
        onPopup = true;
        Time.timeScale = 0;
        canTouchMap = false;
    }

    public void OnDisablePopup(SceneObject gameObjectTaget)
    {
        onPopup = false;
        // Without an Animator the closing animation is skipped, and time and taps come back all
        // the same. The object is not switched off here.
        gameObjectTaget.GetComponent<Animator>()?.Play("CommonCanvasDisappear");
        Time.timeScale = 1;
        canTouchMap = true;
    }

    /// <summary>One frame later: the clip when given, the time scale unless it is −1, then the animation restarts.</summary>
    public void ChangeSkeletonAnimationElement(SkeletonAnimation taget, string? animationName, float timeScale) =>
        StartCoroutine(ChangeSkeletonNextFrame(taget, animationName, timeScale));

    public void SpawnAndDestroyGameOject(SceneObject gOTaget, SceneObject transformSpawn, float destroyTime, SceneObject? transformPosition = null) =>
        StartCoroutine(ISpawnAndDestroyGameOject(gOTaget, transformSpawn, destroyTime, transformPosition));

    public void SpawnAndDestroyUIGameOject(SceneObject gOTaget, SceneObject transformSpawn, float destroyTime, SceneObject? rectTransformPosition = null) =>
        StartCoroutine(ISpawnAndDestroyUIGameOject(gOTaget, transformSpawn, destroyTime, rectTransformPosition));

    /// <summary>Makes an object from the template under the parent, waits the game-time seconds, then destroys it.</summary>
    public IEnumerator<object?> ISpawnAndDestroyGameOject(SceneObject gOTaget, SceneObject transformSpawn, float destroyTime, SceneObject? transformPosition = null)
    {
        var made = Spawn(gOTaget, transformSpawn, transformPosition, copySize: false);
        yield return Wait.Seconds(destroyTime);
        SceneObject.Destroy(made);
    }

    /// <summary>
    /// Like ISpawnAndDestroyGameOject, but takes the size from rectTransformPosition as well.
    /// Calling it only creates the iterator; nothing is made until a coroutine steps it.
    /// </summary>
    public IEnumerator<object?> ISpawnAndDestroyUIGameOject(SceneObject gOTaget, SceneObject transformSpawn, float destroyTime, SceneObject? rectTransformPosition = null)
    {
        var made = Spawn(gOTaget, transformSpawn, rectTransformPosition, copySize: true);
        yield return Wait.Seconds(destroyTime);
        SceneObject.Destroy(made);
    }

    public void SpawnGameOject(SceneObject gOTaget, SceneObject transformSpawn, SceneObject? transformPosition = null) =>
        gO = Spawn(gOTaget, transformSpawn, transformPosition, copySize: false);

    public void DestroyGameOject() => SceneObject.Destroy(gO);

    public void SpawnUIGameOject(SceneObject gOTaget, SceneObject transformSpawn, SceneObject? rectTransformPosition = null) =>
        Spawn(gOTaget, transformSpawn, rectTransformPosition, copySize: true);

    /// <summary>
    /// Without an object to copy from, the new one keeps the position and size Instantiate gave it,
    /// even when copySize is true.
    /// </summary>
    private static SceneObject Spawn(SceneObject template, SceneObject parent, SceneObject? at, bool copySize)
    {
        var made = SceneObject.Instantiate(template, parent);
        if (at == null) return made;
        made.Transform.Position = at.Transform.Position;
        if (copySize) made.Transform.Size = at.Transform.Size;
        return made;
    }

    private static IEnumerator<object?> ChangeSkeletonNextFrame(SkeletonAnimation target, string? animationName, float timeScale)
    {
        yield return null;
        // Only −1 keeps the present speed; 0 is a real value and is applied.
        if (timeScale != -1) target.timeScale = timeScale;
        // A null or empty name restarts the current clip; when there is none either, only the time
        // scale can change.
        var clip = string.IsNullOrEmpty(animationName) ? target.CurrentClip : animationName;
        if (clip != null) target.SetAnimation(clip, target.Loop);
    }
}
