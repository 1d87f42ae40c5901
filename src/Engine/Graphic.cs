namespace Engine;

/// <summary>Something that draws itself into its object's rectangle, on the canvas or in the world.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    /// <summary>Whether presses stop here (and reach this object's handlers).</summary>
    public bool raycastTarget;
    /// <summary>Drawing order among world objects (higher draws later); unused on the canvas.</summary>
    public int sortingOrder;

    internal abstract void Emit(DrawList list, float alpha);

    /// <summary>The object's rectangle on the canvas and its rotation.</summary>
    public (Rect rect, float rotation) CanvasRect() => (transform.CanvasRect, transform.WorldRotation);
}
