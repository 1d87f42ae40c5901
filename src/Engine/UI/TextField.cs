/*
 * Gains focus through a pointer click, then edits its text from Input in Update and mirrors it
 * into the label.
 */
namespace Engine.UI;

/// <summary>A one-line text entry: a click focuses it, typed characters append, Backspace deletes, Enter submits.</summary>
public class TextField : Component, IPointerClickHandler
{
    public string text = "";
    public string placeholder = "";
    public int characterLimit = 64;
    public Label? label;
    public readonly Signal onSubmit = new();

    public bool focused { get; private set; }

    public void OnPointerClick(PointerEvent e) => focused = true;

    public void Blur() => focused = false;

    protected internal override void Update()
    {
        if (focused)
        {
            // Control characters are dropped, since Backspace and Enter are handled as keys below;
            // characters past the limit are ignored.
            foreach (var ch in Input.inputString)
                if (!char.IsControl(ch) && text.Length < characterLimit) text += ch;
            if (Input.GetKeyDown(Key.Backspace) && text.Length > 0) text = text[..^1];
            if (Input.GetKeyDown(Key.Enter))
            {
                focused = false;
                onSubmit.Invoke();
            }
            // A press outside drops focus without submitting.
            if (Input.GetMouseButtonDown(0) && !transform.WorldRect.Contains(Input.CanvasPosition)) focused = false;
        }
        // The caret exists only in the label, never in text; an empty focused field shows it
        // instead of the placeholder.
        if (label != null) label.text = text.Length > 0 ? text + (focused ? "|" : "") : focused ? "|" : placeholder;
    }
}
