namespace Vantoro.App;

/// <summary>Removes every child its object has whenever the object is hidden.</summary>
public class DestroyChildWhenDisable : Component
{
    protected override void OnDisable()
    {
        foreach (var child in gameObject.Children.ToArray()) SceneObject.Destroy(child);
    }
}
