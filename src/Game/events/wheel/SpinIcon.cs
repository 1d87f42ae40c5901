namespace Vantoro.Events;

/// <summary>A button that opens the lucky wheel.</summary>
public class SpinIcon : Component
{
    public SceneObject? SpinPanel;

    public void OnSpinCLick() => SpinPanel?.SetActive(true);
}
