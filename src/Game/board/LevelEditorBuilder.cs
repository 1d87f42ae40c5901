/*
 * Assembles the level editor's objects and hands CreateLevel its start point, cell template,
 * parent and default entries.
 */
namespace Vantoro.Board;

/// <summary>Builds the level editor grid's objects; a host starts it instead of the game.</summary>
public static class LevelEditorBuilder
{
    public static CreateLevel Build(SceneObject world)
    {
        using var batch = Lifecycle.Batch();
        var editor = new SceneObject("LevelEditor", world);
        var grid = new SceneObject("Grid", editor);
        var start = new SceneObject("Start", editor);
        // With the default 12 x 7 grid, x runs from -5.5 to 5.5 and y from 3 down to -3, centring
        // the cells.
        start.Transform.LocalPosition = new Vec2(-5.5f, 3f);
        var template = new SceneObject("Node", editor, active: false);
        _ = new SceneObject("Label", template);
        template.AddComponent<node>();
        return editor.AddComponent<CreateLevel>(c =>
        {
            c.pos = start.Transform;
            c.cellTemplate = template;
            c.parent = grid;
            c.txtlevel = "1";
            c.txtrow = "12";
            c.txtcol = "7";
        });
    }
}
