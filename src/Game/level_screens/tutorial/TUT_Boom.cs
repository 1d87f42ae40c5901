/*
 * Plays a looping demonstration of a bomb going off. OnEnable closes the board's input and starts
 * Animate, which alternates 3 s of burning with 3 s of wreckage, while Update fills the fuse ring
 * during the burning half. The two share time and coundown: Animate raises the flag to freeze
 * Update and clears it to let the ring run again.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The bomb tutorial of level 13: a bomb tile whose fuse burns for 3 s, then blows, over and over. OK leads to
/// the magic hammer tutorial with the board's input still closed.
/// </summary>
public class TUT_Boom : Component
{
    public const float Fuse = 3f;

    // Set on the scene.
    public SceneObject? Bomcon;
    public Image? Mask;
    private float time;
    private bool coundown;
    public SceneObject? Tile;
    public SceneObject? explo;
    public SceneObject? ExplodedTile;
    public SceneObject? HammerTUT;

    private Routine? animation;

    protected override void OnEnable()
    {
        time = 0;
        animation = StartCoroutine(Animate());
        if (GameController.Instance is { } game) game.CanTouchMap = false;
        // With the home screen showing, the panel hides itself again at once.
        if (MainController.Instance is { } home && home.gameObject.ActiveInHierarchy) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (coundown) return;
        // Capped at Fuse so the ring never overfills; 1.5 s gives a fill of 0.5.
        time = MathF.Min(time + Time.deltaTime, Fuse);
        if (Mask != null) Mask.fillAmount = time / Fuse;
    }

    protected override void OnDisable()
    {
        ExplodedTile?.SetActive(false);
        if (Bomcon != null) Tweens.KillTarget(Bomcon);
    }

    public void OnOKClick()
    {
        gameObject.SetActive(false);
        // The hammer tutorial closes the input again in its own OnEnable, so the board stays shut
        // across the change.
        HammerTUT?.SetActive(true);
        if (animation != null) StopCoroutine(animation);
    }

    private IEnumerator<object?> Animate()
    {
        while (true)
        {
            ExplodedTile?.SetActive(false);
            Tile?.SetActive(true);
            Bomcon?.SetActive(true);
            if (Bomcon != null)
            {
                // The pulse loops without end, so the last round's tween is killed and the scale
                // reset before a new one starts.
                Tweens.KillTarget(Bomcon);
                Bomcon.Transform.LocalScale = Vec2.One;
                Bomcon.Transform.ScaleTo(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            }
            explo?.SetActive(false);
            coundown = false;
            yield return Wait.Seconds(Fuse);
            time = 0;
            if (Mask != null) Mask.fillAmount = 0;
            Bomcon?.SetActive(false);
            coundown = true;
            explo?.SetActive(true);
            ExplodedTile?.SetActive(true);
            yield return Wait.Seconds(Fuse);
        }
    }
}
