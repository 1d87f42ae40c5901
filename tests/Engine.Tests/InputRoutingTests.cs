/*
 * Checks how presses and drags on the canvas find their target: by position, by stacking order,
 * through canvas groups and through clip rectangles. A test builds a HeadlessHost first, because
 * objects are hung on the static Runtime.Canvas, then adds objects, sends pointer input through
 * the host and compares counters raised by onClick listeners. MakeButton supplies the 200 x 100
 * targets, and DragProbe counts the drag events.
 */
using Engine.UI;

namespace Engine.Tests;

public class InputRoutingTests
{
    /// <summary>
    /// The anchor and pivot are both zero, so the given point is the lower-left corner inside the
    /// parent: (100, 100) covers x 100 to 300 and y 100 to 200, and a tap at (150, 150) lands on
    /// it.
    /// </summary>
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
        // Made after the button, the veil is the later sibling and so lies on top of it.
        var veil = new SceneObject("veil", Runtime.Canvas);
        veil.Transform.Stretch();
        veil.AddComponent<Image>(i => { i.color = Color.Black.WithAlpha(0.7f); i.raycastTarget = true; });
        host.TapCanvas(new Vec2(150, 150));
        Assert.Equal(0, clicks);
        // The press reached no button, yet it still counts as over the UI because the veil took
        // it.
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
        // The probe sits on the button's parent, so a drag that begins on the button has to be
        // passed up to it.
        var drag = area.AddComponent<DragProbe>();
        var b = MakeButton("b", area, new Vec2(100, 100));
        b.onClick.AddListener(() => clicks++);
        // A move of 5 stays under the drag threshold, so the release still clicks; begins being
        // only 1 after the longer drag shows that this one raised no drag.
        host.Drag(new Vec2(150, 150), new Vec2(0, 5), frames: 3);
        Assert.Equal(1, clicks);
        host.Drag(new Vec2(150, 150), new Vec2(0, 120), frames: 6);
        Assert.Equal(1, clicks);
        Assert.Equal(1, drag.begins);
        Assert.Equal(1, drag.ends);
        Assert.True(drag.total.Y > 100);
    }

    /// <summary>A full-screen layer over a button at (100, 100), with a group on the layer.</summary>
    private static (HeadlessHost host, Func<int> clicks, CanvasGroup group) ButtonUnderGroupLayer(bool layerIsVeil)
    {
        var host = new HeadlessHost();
        var clicks = 0;
        var layer = new SceneObject("layer", Runtime.Canvas);
        layer.Transform.Stretch();
        var group = layer.AddComponent<CanvasGroup>();
        if (layerIsVeil)
        {
            MakeButton("under", Runtime.Canvas, new Vec2(100, 100)).onClick.AddListener(() => clicks++);
            // The button was made after the layer, so the layer must move to the end of its
            // siblings to cover it.
            layer.SetSiblingIndex(int.MaxValue);
            layer.AddComponent<Image>(i => { i.color = Color.Black.WithAlpha(0.8f); i.raycastTarget = true; });
        }
        else MakeButton("inside", layer, new Vec2(100, 100)).onClick.AddListener(() => clicks++);
        // The count is handed out as a function because the caller taps later and has to read the
        // captured counter then; a plain int would be fixed at 0.
        return (host, () => clicks, group);
    }

    [Theory]
    [InlineData(true, 1f, true, true, true, 0)]   // a veil blocks, whatever its alpha
    [InlineData(true, 0f, true, true, true, 0)]
    [InlineData(true, 1f, false, true, true, 1)]  // a veil that lets presses through
    [InlineData(true, 1f, false, true, false, 0)] // a switched-off group does nothing: the veil blocks again
    [InlineData(false, 1f, true, false, true, 0)] // buttons inside a non-interactable group ignore clicks
    [InlineData(false, 1f, true, false, false, 1)]
    [InlineData(false, 0.5f, true, true, true, 1)]
    public void GroupDecidesWhetherItsLayerTakesInput(bool veil, float alpha, bool blocks, bool interactable, bool groupEnabled, int clicks)
    {
        var (host, count, group) = ButtonUnderGroupLayer(veil);
        group.alpha = alpha;
        group.blocksRaycasts = blocks;
        group.interactable = interactable;
        group.enabled = groupEnabled;
        host.TapCanvas(new Vec2(150, 150));
        Assert.Equal(clicks, count());
    }

    [Fact]
    public void ClipRectLimitsInputAndDrawing()
    {
        var host = new HeadlessHost();
        var clicks = 0;
        var view = new SceneObject("view", Runtime.Canvas);
        view.Transform.Place(Vec2.Zero, new Vec2(100, 100), new Vec2(300, 300), Vec2.Zero);
        view.AddComponent<RectMask>();
        // Half of the button hangs below the view.
        MakeButton("b", view, new Vec2(50, -50)).onClick.AddListener(() => clicks++);
        // In canvas units the button spans y 50 to 150 and the view starts at y 100: a tap at 120
        // is inside both, while one at 80 hits only the clipped half.
        host.TapCanvas(new Vec2(200, 120));
        Assert.Equal(1, clicks);
        host.TapCanvas(new Vec2(200, 80));
        Assert.Equal(1, clicks);
        var kinds = host.DrawList.Commands.Select(c => c.Kind).ToList();
        // The mask itself draws nothing; the one sprite is the button's image, held between the
        // clip commands.
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.Sprite, DrawKind.PopClip }, kinds);
        Assert.Equal(new Rect(100, 100, 300, 300), host.DrawList.Commands[0].Rect);
    }

    [Fact]
    public void EveryHandlerOnThePressedObjectHearsThePress()
    {
        var host = new HeadlessHost();
        var clicks = 0;
        var b = MakeButton("b", Runtime.Canvas, new Vec2(100, 100));
        b.onClick.AddListener(() => clicks++);
        var trigger = b.gameObject.AddComponent<EventTrigger>();
        var log = new List<string>();
        trigger.pointerDown.AddListener(() => log.Add("down"));
        trigger.pointerUp.AddListener(() => log.Add("up"));
        host.Tap("Canvas/b");
        Assert.Equal(new[] { "down", "up" }, log);
        Assert.Equal(1, clicks);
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
