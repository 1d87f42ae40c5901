/*
 * Acts out a match of two hammer tiles in an endless loop of about 5.2 s. OnEnable closes the
 * board's input and starts Animate, which moves the hand, tiles, effects and hammers step by step
 * through the small helpers below it. The waits are matched by hand to the lengths of the tweens
 * and clips, so changing one usually means changing the other. OnOkClick reopens the input and
 * ends the scene.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The hammer-tile tutorial of level 7: a hand pairs two hammer tiles, their hammers smash another pair, and
/// the scene plays again until OK reopens the board's input.
/// </summary>
public class TUT_Hammer : Component
{
    /// <summary>
    /// Clip names passed to SetAnimation; TutorialBuilder registers the clip lengths under these
    /// same constants.
    /// </summary>
    public const string On = "on", Off = "off";

    // Set on the scene; the second child of Tile1 and of Tile2 is its selection highlight.
    public SceneObject? Tile1, Tile2, Tile3, Tile4;
    public SceneObject? Hand;
    public SceneObject? Effect1, Effect2, Effect3, Effect4;
    public SkeletonAnimation? Hammer1, Hammer2;
    public SceneObject? Blow1, Blow2;
    public SceneObject? Line2;

    private Routine? animation;

    protected override void Awake()
    {
        Effect1?.SetActive(false);
        Effect2?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (GameController.Instance is { } game) game.CanTouchMap = false;
        PutHandOn(Tile1);
        animation = StartCoroutine(Animate());
    }

    protected override void OnDisable()
    {
        // The panel can be closed at any step of the loop, so effects, hammers and blows are put
        // away here rather than left showing for the next opening.
        foreach (var o in new[] { Effect1, Effect2, Effect3, Effect4, Hammer1?.gameObject, Hammer2?.gameObject, Blow1, Blow2 }) o?.SetActive(false);
        if (Hand != null) Tweens.KillTarget(Hand);
    }

    public void OnOkClick()
    {
        BoardCover.ReopenGate(gameObject);
        gameObject.SetActive(false);
        if (animation != null) StopCoroutine(animation);
    }

    private IEnumerator<object?> Animate()
    {
        while (true)
        {
            // Stops what is left of the last round's hand tweens before the hand is faded in and
            // put back on the first tile.
            if (Hand != null) Tweens.KillTarget(Hand);
            HandImage?.FadeTo(1, 0.6f);
            Effect1?.SetActive(false);
            Effect2?.SetActive(false);
            foreach (var tile in new[] { Tile1, Tile2, Tile3, Tile4 }) tile?.SetActive(true);
            Highlight(Tile1, false);
            Highlight(Tile2, false);
            PutHandOn(Tile1);
            Hand?.SetActive(true);
            yield return Wait.Seconds(0.5f);
            Pulse();
            yield return Wait.Seconds(0.6f);
            Highlight(Tile1, true);
            // The glide takes 0.3 s, as long as the wait after it, so the second press starts when
            // the hand arrives.
            if (Hand != null && Tile2 != null) Hand.Transform.MoveTo(Tile2.Transform.Position, 0.3f);
            yield return Wait.Seconds(0.3f);
            // The second tile lights up when the pulse ends, 0.6 s on; without a hand there is no
            // tween and no highlight.
            Pulse()?.OnComplete(() => Highlight(Tile2, true));
            yield return Wait.Seconds(0.6f);
            Place(Effect1, Tile1);
            Place(Effect2, Tile2);
            Line2?.SetActive(true);
            Effect1?.SetActive(true);
            Effect2?.SetActive(true);
            HandImage?.FadeTo(0, 0.6f);
            Tile1?.SetActive(false);
            Tile2?.SetActive(false);
            yield return Wait.Seconds(0.6f);
            Swing(Hammer1, On);
            Swing(Hammer2, On);
            Line2?.SetActive(false);
            yield return Wait.Seconds(0.6f);
            // The on clip lasts 0.5 s and the wait was 0.6 s, so the blows land just after the
            // swing has finished.
            foreach (var o in new[] { Effect3, Effect4, Blow1, Blow2 }) o?.SetActive(true);
            Tile3?.SetActive(false);
            Tile4?.SetActive(false);
            yield return Wait.Seconds(2f);
            Swing(Hammer1, Off);
            Swing(Hammer2, Off);
            Blow1?.SetActive(false);
            Blow2?.SetActive(false);
        }
    }

    private Image? HandImage => Hand?.GetComponent<Image>();

    // Down to 0.9 and back, 0.3 s each way; the returned tween ends with the pulse.
    private Tween? Pulse() => Hand?.Transform.ScaleTo(0.9f, 0.3f).SetLoops(2, LoopType.Yoyo);

    private void PutHandOn(SceneObject? tile)
    {
        if (Hand == null || tile == null) return;
        Hand.Transform.LocalScale = Vec2.One;
        // Uses the world position, so hand and tile need not share a parent.
        Hand.Transform.Position = tile.Transform.Position;
    }

    private static void Highlight(SceneObject? tile, bool on)
    {
        // Does nothing for a tile with fewer than two children, since the highlight is found by
        // index.
        if (tile is { ChildCount: > 1 }) tile.GetChild(1).SetActive(on);
    }

    private static void Place(SceneObject? effect, SceneObject? tile)
    {
        if (effect != null && tile != null) effect.Transform.Position = tile.Transform.Position;
    }

    private static void Swing(SkeletonAnimation? hammer, string clip)
    {
        if (hammer == null) return;
        hammer.gameObject.SetActive(true);
        hammer.SetAnimation(clip, false);
    }
}
