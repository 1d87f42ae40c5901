using Engine.UI;

namespace Vantoro.App;

/// <summary>A second version label that copies the main one's text each time it is shown.</summary>
public class Ver2text : Component
{
    protected override void OnEnable()
    {
        var own = GetComponent<Label>();
        var source = txtVerson.Instance?.GetComponent<Label>();
        if (own != null && source != null) own.text = source.text;
    }
}
