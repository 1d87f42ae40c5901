namespace Vantoro.Board;

// Stand-in for the board view's forwarder until it lands on this branch.
public partial class GamePlayController
{
    public void OnMergeComplete() { }
}
