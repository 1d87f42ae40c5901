/*
 * Lays out the editor in canvas pixels and wires it to CreateLevel, which does the work. Build
 * makes the fields, the scaled grid and a hidden cell template, passes them to the component, then
 * ties the Create button to it. A press makes CreateLevel read the fields and copy the template
 * into the grid, where each cell handles its own taps.
 */
using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// The level editor screen: three number fields (level, rows, columns), a Create button and the grid of
/// cells it builds. A host shows it instead of the game.
/// </summary>
public static class LevelEditorBuilder
{
    /// <summary>Canvas pixels per grid unit; a cell is 0.92 of a unit, so cells stand 8 px apart.</summary>
    public const float PixelsPerUnit = 80f;

    private static readonly Color dark = Color.Hex("#2B2B3A");
    private static readonly Color outline = Color.Hex("#1B2244");

    public static CreateLevel Build(SceneObject canvas)
    {
        var root = new SceneObject("LevelEditor", canvas);
        root.Transform.Stretch();
        root.AddComponent<Image>(i => i.sprite = new Sprite { Name = "levels_bg", Fill = Color.Hex("#17304F"), GradientBottom = Color.Hex("#2E6A8E") });
        Text(root, "Title", "Level editor", 72, new Vec2(0.5f, 1f), new Vec2(0, -150), new Vec2(984, 100), Color.White);

        var level = Field(root, "Level", "1", -360);
        var rows = Field(root, "Rows", "12", -120);
        var cols = Field(root, "Columns", "7", 120);
        var create = Box(root, "Create", new Vec2(0.5f, 1f), new Vec2(384, -340), new Vec2(216, 110),
            Sprite.Rounded(Color.Hex("#4CC35A"), 0.3f, Color.Hex("#2E8F3C"), 0.1f));
        Text(create, "Label", "Create", 40, Vec2.Half, Vec2.Zero, new Vec2(216, 110), Color.White);
        var button = create.AddComponent<Button>();

        var grid = new SceneObject("Grid", root);
        grid.Transform.Place(new Vec2(0.5f, 0.45f), Vec2.Zero, Vec2.Zero);
        grid.Transform.LocalScale = new Vec2(PixelsPerUnit, PixelsPerUnit);
        var start = new SceneObject("Start", grid);
        // Cell (0, 0) lands here, which centres the default 12 x 7 grid: rows run right from -5.5
        // to 5.5 and columns down from 3 to -3. Other sizes grow from the same corner, so 20 rows
        // would reach 13.5.
        start.Transform.Place(Vec2.Half, new Vec2(-5.5f, 3f), Vec2.Zero);

        var editor = root.AddComponent<CreateLevel>(c =>
        {
            c.pos = start.Transform;
            c.cellTemplate = CellTemplate(root);
            c.parent = grid;
            c.txtlevel = level;
            c.txtrow = rows;
            c.txtcol = cols;
        });
        button.onClick.AddListener(editor.onCreateClick);
        return editor;
    }

    private static SceneObject CellTemplate(SceneObject root)
    {
        var cell = new SceneObject("Node", root, active: false);
        // CreateLevel scales each copy by 0.01, so 92 becomes 0.92 of a grid unit, or 73.6 canvas
        // pixels at 80 per unit.
        cell.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(92, 92));
        cell.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Rounded(Color.Hex("#FFFDF7"), 0.18f, Color.Hex("#E6E3DE"), 0.1f, "tile");
            i.raycastTarget = true;
        });
        // This must stay the cell's first child, because node writes its number to the label on
        // child 0.
        Text(cell, "Label", "0", 40, Vec2.Half, Vec2.Zero, new Vec2(92, 92), dark);
        // The cell takes its own taps: a copied button would still call the template's cell.
        cell.AddComponent<node>();
        return cell;
    }

    /// <summary>
    /// The caption also names the objects. The start value goes to both the label and the field, so
    /// they agree before any typing. Three characters allow 999, but CreateLevel refuses rows or
    /// columns above 30.
    /// </summary>
    private static TextField Field(SceneObject root, string caption, string value, float x)
    {
        Text(root, caption + "Caption", caption, 40, new Vec2(0.5f, 1f), new Vec2(x, -270), new Vec2(216, 60), Color.White);
        var box = Box(root, caption, new Vec2(0.5f, 1f), new Vec2(x, -360), new Vec2(216, 100),
            Sprite.Rounded(Color.Hex("#FFF7E8"), 0.3f, Color.Hex("#E6D3B3"), 0.1f));
        var label = Text(box, "Text", value, 48, Vec2.Half, Vec2.Zero, new Vec2(216, 100), dark);
        return box.AddComponent<TextField>(f =>
        {
            f.text = value;
            f.characterLimit = 3;
            f.label = label;
        });
    }

    private static SceneObject Box(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size, Sprite sprite)
    {
        var box = new SceneObject(name, parent);
        box.Transform.Place(anchor, position, size);
        box.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.raycastTarget = true;
        });
        return box;
    }

    /// <summary>
    /// The colour also picks the style: white text gets a dark outline, while dark text on light
    /// boxes stays plain.
    /// </summary>
    private static Label Text(SceneObject parent, string name, string text, float size, Vec2 anchor, Vec2 position, Vec2 box, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Place(anchor, position, box);
        return o.AddComponent<Label>(l =>
        {
            l.text = text;
            l.fontSize = size;
            l.color = color;
            if (color == Color.White)
            {
                l.outlineColor = outline;
                l.outlineWidth = 4;
            }
        });
    }
}
