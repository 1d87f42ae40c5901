/*
 * Tests two parts behind the level list: the object pool that hands out cells by template name,
 * and the control that scrolls a content to the player's row. The pool tests need only a bare
 * HeadlessHost, which must be created first because Pool hangs its objects on Runtime.Canvas. The
 * scrolling test launches a full HomeRig, since the player's level comes from the saved record.
 */
using Engine;
using Engine.UI;
using Vantoro.App;

namespace Game.Tests;

public class LevelListPartsTests
{
    private static ObjectPoolManager Pool(params string[] names)
    {
        var root = new SceneObject("Pool", Runtime.Canvas);
        var templates = names.Select(n =>
        {
            // Templates are inactive, so an active object from GetObject shows that the pool
            // switched it on. They carry an Image and no Label, which the missing-part case relies
            // on.
            var t = new SceneObject(n, root, active: false);
            t.AddComponent<Image>();
            return (SceneObject?)t;
        }).ToArray();
        return root.AddComponent<ObjectPoolManager>(p => p.objects = templates);
    }

    [Fact]
    public void AReleasedObjectIsHandedOutAgainWhereItWasAndNewOnesGoUnderTheGivenParent()
    {
        _ = new HeadlessHost();
        var pool = Pool("cell");
        var first = new SceneObject("First", Runtime.Canvas);
        var second = new SceneObject("Second", Runtime.Canvas);
        var a = pool.GetObject("cell", first.Transform)!;
        // The first cell is still out, so the pool has to make another one.
        var b = pool.GetObject("cell", first.Transform)!;
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf);
        Assert.Same(first, a.Parent);
        pool.Release(a);
        Assert.False(a.ActiveSelf);
        // A reused object ignores the parent asked for: it was made under First and stays there,
        // although Second is passed.
        var again = pool.GetObject("cell", second.Transform);
        Assert.Same(a, again);
        Assert.Same(first, a.Parent);
        var made = pool.GetObject<Transform>("cell", null)!;
        Assert.Same(Runtime.Canvas, made.Owner.Parent);
    }

    [Fact]
    public void UnknownNamesAndMissingPartsGiveNothingWithAnErrorLine()
    {
        _ = new HeadlessHost();
        // The repeated "cell" matters: "late" comes after it and cannot be found below, while
        // "cell" itself still works. A duplicate name therefore costs the templates listed behind
        // it.
        var pool = Pool("cell", "cell", "late");
        Debug.ClearRecent();
        Assert.Null(pool.GetObject("nothing", null));
        Assert.True(Debug.Contains("No has item : nothing"));
        Assert.Null(pool.GetObject<Label>("cell", null));
        Assert.True(Debug.Contains("cell Component is NULL!"));
        Assert.Null(pool.GetObject("late", null));
        Assert.True(Debug.Contains("No has item : late"));
        Assert.NotNull(pool.GetObject<Image>("cell", null));
    }

    /// <summary>
    /// Levels count from 0 and sit four to a row, and each row lowers y by 100 from 600. Level 11
    /// is in row 11 / 4 = 2, giving 400; level 12 begins row 3, giving 300.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(3, 600)]
    [InlineData(8, 400)]
    [InlineData(11, 400)]
    [InlineData(12, 300)]
    [InlineData(15, 300)]
    public void AFollowingContentPlacesThePlayersRowOfFour(int level, float y)
    {
        using var rig = new HomeRig(level);
        // Stays inactive until its eight rows and the control are in place, so the control first
        // becomes active with its children present.
        var rows = new SceneObject("Rows", Runtime.Canvas, active: false);
        rows.Transform.Place(Vec2.Half, new Vec2(5, 0), new Vec2(400, 800));
        for (var i = 0; i < 8; i++) new SceneObject("Row" + i, rows);
        rows.AddComponent<ScrollFollowControl>();
        rows.SetActive(true);
        Assert.Equal(new Vec2(5, y), rows.Transform.LocalPosition);
    }
}
