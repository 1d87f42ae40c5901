namespace Vantoro.App;

/// <summary>The menu's sub-canvases as the states of one machine.</summary>
public class MenuSubCanvasController : StateMachine
{
}
