/*
 * Checks two components placed on an advert button: ButtonAds, which decides whether it can be
 * pressed, and VideoAnim, which makes it pulse. Both react to the object being hidden and shown,
 * so the tests toggle SetActive and compare the state before and after.
 */
using Engine;
using Engine.UI;
using Vantoro.Services;

namespace Game.Tests.Ads;

public class AdvertButtonTests
{
    [Fact]
    public void AnAdvertButtonIsPressableOnlyWhenShownOnline()
    {
        using var rig = new ProfileRig();
        SceneObject watch = null!;
        rig.Reachability.Offline = true;
        var host = rig.Launch(() =>
        {
            watch = new SceneObject("Watch", Runtime.Canvas);
            watch.AddComponent<Button>();
            watch.AddComponent<ButtonAds>();
        });
        host.Step();
        var button = watch.GetComponent<Button>()!;
        Assert.False(button.interactable);

        rig.Reachability.Offline = false;
        // Coming back online is not noticed while the button stays visible, however many steps
        // pass here; the connection is looked at again when the object is reactivated.
        host.Step(5);
        Assert.False(button.interactable);
        watch.SetActive(false);
        watch.SetActive(true);
        Assert.True(button.interactable);
    }

    [Fact]
    public void ThePulseStopsWhenHiddenAndStartsAgainFromTheRestSize()
    {
        using var rig = new ProfileRig();
        SceneObject watch = null!;
        var host = rig.Launch(() =>
        {
            watch = new SceneObject("Watch", Runtime.Canvas);
            // A rest size other than 1 shows that the pulse returns to the object's own scale, not
            // to a fixed one.
            watch.Transform.LocalScale = new Vec2(0.8f, 0.8f);
            watch.AddComponent<VideoAnim>();
        });
        host.RunSeconds(0.5f);
        Assert.True(watch.Transform.LocalScale.X > 1.05f);
        // Two seconds after the launch the scale and rotation are back at rest, so the object is
        // hidden at its rest pose.
        host.RunSeconds(1.5f);
        Assert.Equal(0.8f, watch.Transform.LocalScale.X, 3);
        Assert.Equal(0f, watch.Transform.LocalRotation, 3);

        watch.SetActive(false);
        host.RunSeconds(5);
        Assert.Equal(0.8f, watch.Transform.LocalScale.X, 3);
        watch.SetActive(true);
        // Checked before any time runs: showing the object again must not make it jump, and the
        // pulse then grows as it did the first time.
        Assert.Equal(0.8f, watch.Transform.LocalScale.X, 3);
        host.RunSeconds(0.5f);
        Assert.True(watch.Transform.LocalScale.X > 1.05f);
    }
}
