using Engine.UI;

namespace Vantoro.Board;

/// <summary>One cell of the level editor grid: 0 or 1, shown by the label on child 0 and flipped by each tap.</summary>
public class node : Component, IPointerClickHandler
{
    public int num;

    protected override void Start()
    {
        num = 0;
        Show();
    }

    public void OnPointerClick(PointerEvent e) => OnClick();

    public void OnClick()
    {
        num = (num + 1) % 2;
        Show();
    }

    private void Show()
    {
        var label = gameObject.ChildCount > 0 ? gameObject.GetChild(0).GetComponent<Label>() : null;
        if (label != null) label.text = num.ToString();
    }
}
