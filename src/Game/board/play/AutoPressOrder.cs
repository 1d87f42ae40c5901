namespace Vantoro.Board;

/// <summary>The orders of the autoplayer's steps through the home screen: pop-ups close first, then the
/// level pop-up's Play, and the newest level's button last.</summary>
public static class AutoPressOrder
{
    public const int PopUpClose = 10;
    public const int LevelPlay = 90;
    public const int HomeLevel = 100;
}
