using Engine.UI;

namespace Vantoro.App;

/// <summary>Keeps its button disabled for the whole seconds of <see cref="delay"/> after it first shows.</summary>
public class DelayClickBtn : Component
{
    public float delay;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        button.interactable = false;
        EnableAfter(button, (int)delay * 1000);
    }

    private static async void EnableAfter(Button button, int milliseconds)
    {
        await MainThread.Delay(milliseconds);
        button.interactable = true;
    }
}
