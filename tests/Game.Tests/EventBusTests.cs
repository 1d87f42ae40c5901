/*
 * Checks the event dispatcher and the small pieces around it: the sorted list, the scene
 * components that listen to events or show their values, and the key/value option map. The
 * dispatcher is reached through one static instance, so tests that use it first call Bus to clear
 * what earlier ones left there. Handlers are local functions that write to a list or a counter,
 * and the assertions read the order and number of calls from it.
 */
using Engine;
using Engine.UI;
using Gorvix;
using Ulvat.Core;
using Vantoro.App;

namespace Game.Tests;

public class EventBusTests
{
    private sealed class Item(int p, string tag) : IComparable<Item>
    {
        public readonly int P = p;
        public readonly string Tag = tag;
        public int CompareTo(Item? o) => P.CompareTo(o!.P);
    }

    /// <summary>
    /// The starred item is the one inserted, and its place among equals depends on the ends of the
    /// list. A tie with the first item puts it in front, even when the last ties too; a tie with
    /// the last item alone puts it at the end; with 1 and 9 on either side it goes before the equal
    /// items.
    /// </summary>
    public static TheoryData<int[], string> Inserts => new()
    {
        { new[] { 1, 5, 5, 9 }, "1 5* 5 5 9" },
        { new[] { 1, 5, 5 }, "1 5 5 5*" },
        { new[] { 5, 5 }, "5* 5 5" },
        { new int[0], "5*" },
    };

    [Theory]
    [MemberData(nameof(Inserts))]
    public void SortedInsertPlacesTiesAsTheRuleSays(int[] existing, string expected)
    {
        var list = new PriorityList<Item>();
        foreach (var p in existing) list.Add(new Item(p, ""));
        list.Add(new Item(5, "*"));
        Assert.Equal(expected, string.Join(" ", list.Select(i => i.P + i.Tag)));
        Assert.True(list.CheckConsistent());
    }

    /// <summary>
    /// Listeners and the pause flag live on the shared instance, so without this reset a handler
    /// from an earlier test would be called too, or a leftover pause would silence the bus.
    /// </summary>
    private static EventDispatcher Bus()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveAllListeners();
        bus.Paused = false;
        return bus;
    }

    [Fact]
    public void DispatchCallsLowestPriorityFirstAndRefusesDuplicates()
    {
        var bus = Bus();
        var calls = new List<string>();
        void High(EventType k, object? d) => calls.Add("5");
        void Low(EventType k, object? d) => calls.Add("1");
        bus.AddListener(EventType.TIME_CHANGE, High, 5);
        bus.AddListener(EventType.TIME_CHANGE, Low, 1);
        // The second registration of High for this event is refused, not merged: had its priority
        // become 0, High would run before Low and the calls would read 5, 1.
        bus.AddListener(EventType.TIME_CHANGE, High, 0);
        // Duplicates are judged per event type, so the same handler is accepted here.
        bus.AddListener(EventType.SEARCH_CHANGE, High, 0);
        bus.Dispatch(EventType.TIME_CHANGE, null);
        Assert.Equal(new[] { "1", "5" }, calls);
        Assert.True(Debug.Contains("already added"));
        calls.Clear();
        bus.Dispatch(EventType.SEARCH_CHANGE, null);
        Assert.Equal(new[] { "5" }, calls);
    }

    [Fact]
    public void RemovalDuringDispatchTakesEffectNextTimeAndPauseCallsNothing()
    {
        var bus = Bus();
        var calls = new List<string>();
        void Second(EventType k, object? d) => calls.Add("second");
        void First(EventType k, object? d)
        {
            calls.Add("first");
            // Second has yet to run in this same dispatch. It is still called, so a removal does
            // not alter a round already under way.
            bus.RemoveListener(EventType.TIME_CHANGE, Second);
        }
        bus.AddListener(EventType.TIME_CHANGE, First, 0);
        bus.AddListener(EventType.TIME_CHANGE, Second, 1);
        bus.Dispatch(EventType.TIME_CHANGE, null);
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        bus.Paused = true;
        bus.Dispatch(EventType.TIME_CHANGE, null);
        Assert.Empty(calls);
        // Only one call follows the unpausing, which shows that the event sent during the pause
        // was dropped and not queued.
        bus.Paused = false;
        bus.Dispatch(EventType.TIME_CHANGE, null);
        Assert.Equal(new[] { "first" }, calls);
    }

    /// <summary>
    /// Only the exact, case-sensitive name resolves. The "13" case matters because the standard
    /// enum parsing accepts numeric text, which must give NONE here.
    /// </summary>
    [Theory]
    [InlineData("SEARCH_CHANGE", EventType.SEARCH_CHANGE)]
    [InlineData("search_change", EventType.NONE)]
    [InlineData("NOT_AN_EVENT", EventType.NONE)]
    [InlineData("NONE", EventType.NONE)]
    [InlineData("13", EventType.NONE)]
    public void ListenerResolvesItsEventNameExactly(string name, EventType expected)
    {
        _ = new HeadlessHost();
        Bus();
        var calls = 0;
        // The object starts inactive so that the name and the handler are in place before
        // activation.
        var listener = new SceneObject("l", Runtime.Canvas, active: false).AddComponent<EventListener>(l =>
        {
            l.eventName = name;
            l.handler.Add(() => calls++);
        });
        listener.gameObject.SetActive(true);
        Assert.Equal(expected, listener.EventType);
        EventDispatcher.Instance.Dispatch(EventType.SEARCH_CHANGE, null);
        Assert.Equal(expected == EventType.SEARCH_CHANGE ? 1 : 0, calls);
        // Deactivating must end the subscription; otherwise the matching case would count 2.
        listener.gameObject.SetActive(false);
        EventDispatcher.Instance.Dispatch(EventType.SEARCH_CHANGE, null);
        Assert.Equal(expected == EventType.SEARCH_CHANGE ? 1 : 0, calls);
    }

    [Fact]
    public void ViewShowsZeroConvertInBoldAndKeepsBold()
    {
        _ = new HeadlessHost();
        Bus();
        var obj = new SceneObject("v", Runtime.Canvas);
        // The label starts Regular, so the bold asserted below can only come from the view.
        var label = obj.AddComponent<Label>(l => l.font = FontFace.Regular);
        obj.AddComponent<EventView>(v => { v.eventType = EventType.SHUFFE_CHANGE; v.text = label; v.zeroConvert = "Free"; });
        EventDispatcher.Instance.Dispatch(EventType.SHUFFE_CHANGE, 0);
        Assert.Equal(("Free", FontFace.Bold), (label.text, label.font));
        EventDispatcher.Instance.Dispatch(EventType.SHUFFE_CHANGE, 7);
        Assert.Equal(("7", FontFace.Bold), (label.text, label.font));
    }

    [Fact]
    public void OptionMapNeedsPairs()
    {
        var e = Assert.Throws<ArgumentException>(() => GeneralOptions.Create("a", 1, "b"));
        Assert.Equal("Number of items not even!", e.Message);
        var map = GeneralOptions.Create("a", 1, "b", 2);
        Assert.Equal(new object?[] { 1, 2 }, new[] { map["a"], map["b"] });
    }
}
