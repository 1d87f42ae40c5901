namespace Vantoro.Board;

/// <summary>One cell of the level editor grid: 0 or 1, flipped by each tap.</summary>
public class node : Component
{
    public int num;

    /// <summary>The text the label on child 0 shows.</summary>
    public string shown = "0";

    protected override void Start()
    {
        num = 0;
        Show();
    }

    public void OnClick()
    {
        num = (num + 1) % 2;
        Show();
    }

    private void Show() => shown = num.ToString();
}
