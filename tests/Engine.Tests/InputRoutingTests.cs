using Engine.UI;

namespace Engine.Tests;

public class InputRoutingTests
{
    private static Button MakeButton(string name, SceneObject parent, Vec2 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Place(Vec2.Zero, at, new Vec2(200, 100), Vec2.Zero);
        o.AddComponent<Image>().raycastTarget = true;
        return o.AddComponent<Button>();
    }

    [Fact]
    public void ClickReachesTheButtonUnderThePointer()
    {
        var host = new HeadlessHost();
        var clicks = 0;
        MakeButton("b", Runtime.Canvas, new Vec2(100, 100)).onClick.AddListener(() => clicks++);
        host.Tap("Canvas/b");
        host.TapCanvas(new Vec2(600, 600));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ModalVeilSwallowsPressesUnderIt()
    {
        var host = new HeadlessHost();
        var clicks = 0;
        MakeButton("b", Runtime.Canvas, new Vec2(100, 100)).onClick.AddListener(() => clicks++);
        var veil = new SceneObject("veil", Runtime.Canvas);
        veil.Transform.Stretch();
        veil.AddComponent<Image>(i => { i.color = Color.Black.WithAlpha(0.7f); i.raycastTarget = true; });
        host.TapCanvas(new Vec2(150, 150));
        Assert.Equal(0, clicks);
        Assert.True(Input.PressedOverUI);
        veil.SetActive(false);
        host.TapCanvas(new Vec2(150, 150));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DragPastThresholdCancelsTheClick()
    {
        var host = new HeadlessHost();
        var clicks = 0;
        var area = new SceneObject("area", Runtime.Canvas);
        area.Transform.Stretch();
        var drag = area.AddComponent<DragProbe>();
        var b = MakeButton("b", area, new Vec2(100, 100));
        b.onClick.AddListener(() => clicks++);
        host.Drag(new Vec2(150, 150), new Vec2(0, 5), frames: 3);
        Assert.Equal(1, clicks);
        host.Drag(new Vec2(150, 150), new Vec2(0, 120), frames: 6);
        Assert.Equal(1, clicks);
        Assert.Equal(1, drag.begins);
        Assert.Equal(1, drag.ends);
        Assert.True(drag.total.Y > 100);
    }

    public sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int begins, ends;
        public Vec2 total;
        public void OnBeginDrag(PointerEvent e) => begins++;
        public void OnDrag(PointerEvent e) => total += e.delta;
        public void OnEndDrag(PointerEvent e) => ends++;
    }
}
