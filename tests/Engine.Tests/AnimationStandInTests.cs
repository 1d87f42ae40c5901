/*
 * Checks the Animator and SkeletonAnimation components by starting a state or clip and moving time
 * on with a HeadlessHost. Results are read from the CanvasGroup, the draw list, the Complete event
 * and the object's position.
 */
using Engine.UI;

namespace Engine.Tests;

public class AnimationStandInTests
{
    [Fact]
    public void AnimatorFadeOutFadesTheGroupOverHalfASecond()
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("panel", Runtime.Canvas);
        panel.Transform.Stretch();
        panel.AddComponent<Image>(i => i.color = Color.Black);
        var animator = panel.AddComponent<Animator>();
        animator.SetTrigger("FadeOut");
        // The group was not added by the test; setting the trigger put it on the panel.
        var group = panel.GetComponent<CanvasGroup>()!;
        host.RunSeconds(0.25f);
        Assert.Equal(0.5f, group.alpha, 2);
        // The image is opaque black, so its drawn alpha is the group's alpha alone. Once that
        // reaches 0, the panel leaves the draw list altogether.
        Assert.Equal(0.5f, host.DrawList.From(panel).Single().Color.A, 2);
        host.RunSeconds(0.25f);
        Assert.Equal(0, group.alpha);
        Assert.Empty(host.DrawList.From(panel));
        Assert.Equal("FadeOut", animator.LastPlayed);
    }

    [Fact]
    public void AnimatorDefinedStatePlaysInsteadOfTheBuiltIn()
    {
        _ = new HeadlessHost();
        var o = new SceneObject("o", Runtime.Canvas);
        var animator = o.AddComponent<Animator>();
        var played = 0;
        animator.Define("FadeOut", _ => { played++; return null; });
        animator.Play("FadeOut");
        Assert.Equal(1, played);
        // A missing group shows that the built-in fade did not run beside the defined state.
        Assert.Null(o.GetComponent<CanvasGroup>());
    }

    /// <summary>
    /// The clip lasts 1 second. At double speed it ends after 0.5, so 0.6 is enough; looping for
    /// 3.1 gives three completions, while without looping 3 seconds still give one.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1.1f, 1)]
    [InlineData(false, 1f, 3f, 1)]
    [InlineData(false, 2f, 0.6f, 1)]
    [InlineData(true, 1f, 3.1f, 3)]
    public void SkeletonClipCompletesAfterItsLength(bool loop, float timeScale, float seconds, int completions)
    {
        var host = new HeadlessHost();
        var skel = new SceneObject("s", Runtime.Canvas).AddComponent<SkeletonAnimation>(s => s.clipLengths["open"] = 1f);
        skel.timeScale = timeScale;
        var done = new List<string>();
        skel.Complete += done.Add;
        skel.SetAnimation("open", loop);
        host.RunSeconds(seconds);
        Assert.Equal(Enumerable.Repeat("open", completions), done);
        // A finished clip is cleared, whereas a looping one stays current.
        Assert.Equal(loop ? "open" : null, skel.CurrentClip);
    }

    [Fact]
    public void SkeletonClipStandsStillAtTimeScaleZeroAndRestsWhenDone()
    {
        var host = new HeadlessHost();
        var skel = new SceneObject("s", Runtime.Canvas).AddComponent<SkeletonAnimation>(s => s.clipLengths["idle"] = 0.5f);
        skel.transform.LocalPosition = new Vec2(7, 7);
        var done = 0;
        skel.Complete += _ => done++;
        skel.SetAnimation("idle", loop: false);
        // One step gets the clip under way before time is stopped.
        host.Step();
        Time.timeScale = 0;
        // Four clip lengths pass with time stopped, so progress that ignored Time.timeScale would
        // show as a completion.
        host.RunSeconds(2);
        Assert.Equal(0, done);
        Time.timeScale = 1;
        host.RunSeconds(0.6f);
        Assert.Equal(1, done);
        // The object must end exactly where it was placed, with no offset left over from the
        // movement.
        Assert.Equal(new Vec2(7, 7), skel.transform.LocalPosition);
    }
}
