using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// Stands in for the gameplay screens until the board is on main: it shows the level being played and a
/// Home button that switches the home screen back on, as the board's home step does.
/// </summary>
public class BoardStandIn : Component
{
    public SceneObject? SubCanvas;
    public SceneObject? Controller;
    public SceneObject? LoadCanvas;
    public SceneObject? home;
    public Label? title;

    protected override void OnEnable()
    {
        var level = DataController.Instance?.gameData.currentLevel ?? 0;
        if (title != null) title.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "LEVEL {0}", level + 1);
    }

    public void OnHomeClick() => home?.SetActive(true);

    /// <summary>The gameplay group, switched off until a level starts.</summary>
    public static BoardStandIn Build(SceneObject canvas)
    {
        var main = Ui.Fill(canvas, "BoardStandIn", active: false);
        Ui.Picture(main, Ui.LevelBackground(), raycast: true);
        var sub = Ui.Fill(canvas, "BoardStandInSub", active: false);
        var controller = new SceneObject("BoardStandInController", canvas, active: false);
        var titleNode = Ui.Node(main, "Title", new Vec2(0.5f, 1), new Vec2(0, -200), new Vec2(900, 100));
        var title = Ui.Text(titleNode, "LEVEL 1", Ui.Title);
        var note = Ui.Node(main, "Note", Vec2.Half, new Vec2(0, 80), new Vec2(900, 60));
        Ui.Text(note, "The board is on its way", Ui.Body);
        var standIn = main.AddComponent<BoardStandIn>(b =>
        {
            b.SubCanvas = sub;
            b.Controller = controller;
            b.title = title;
        });
        Ui.WideButton(main, "Home", new Vec2(0.5f, 0), new Vec2(0, 360), new Vec2(480, 140), Ui.Secondary, Ui.SecondaryEdge, "HOME", Icons.House, standIn.OnHomeClick);
        var load = new SceneObject("LoadCanvas", canvas, active: false);
        load.AddComponent<LoadCanvasControll>(l =>
        {
            l.Controll = controller;
            l.mainCanvas = main;
            l.SubCanvas = sub;
        });
        standIn.LoadCanvas = load;
        return standIn;
    }
}
