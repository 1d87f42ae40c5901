namespace Engine.UI;

/// <summary>Pointer events as signals a scene can bind; subclasses override the handlers and call the base first.</summary>
public class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly Signal pointerDown = new();
    public readonly Signal pointerUp = new();
    public readonly Signal pointerClick = new();

    public virtual void OnPointerDown(PointerEvent e) => pointerDown.Invoke();
    public virtual void OnPointerUp(PointerEvent e) => pointerUp.Invoke();
    public virtual void OnPointerClick(PointerEvent e) => pointerClick.Invoke();
}
