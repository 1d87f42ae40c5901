/*
 * Gives the board manager its hint, draw-order, line-piece and score operations; line drawing
 * takes its pieces from the two spawners.
 */
namespace Vantoro.Board;

// Stand-ins for the board view's operations until it lands on this branch.
public partial class MapController
{
    public void UnSelectFocus() { }

    public void Unhint() => hasHint = false;

    public void Sortlayer()
    {
        // Skips the outer ring. Row 2, column 3 gets -99 + 1 + 4 = -94.
        for (var r = 1; r <= row - 2; r++)
            for (var c = 1; c <= column - 2; c++)
                if (cells.TryGetValue(CellId(r, c), out var view) && view.gameObject.ActiveSelf)
                    view.SetSortingInOrder(-99 + (r - 1) + r * (c - 1));
    }

    public void SetActive2Taget(bool active) { }

    public void SetActiveHandTutorial(bool active) { }

    public IEnumerator<object?> waitForLoadLayer()
    {
        yield return Wait.Seconds(1f);
    }

    /// <summary>
    /// Null when every piece is in use. The piece is not activated here, so the caller must do that
    /// before asking again or it gets the same one.
    /// </summary>
    public SceneObject? SpawnLineCol() => LineColList.FirstOrDefault(p => !p.ActiveSelf);

    public SceneObject? SpawnLineRow() => LineRowList.FirstOrDefault(p => !p.ActiveSelf);

    public void UpDatePointTxt()
    {
        if (pointTxt != null) pointTxt.text = "Score: " + point;
    }
}
