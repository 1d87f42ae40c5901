namespace Engine.UI;

/// <summary>Fades a subtree and decides whether it takes input.</summary>
public class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
