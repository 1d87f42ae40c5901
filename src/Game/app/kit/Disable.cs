namespace Vantoro.App;

/// <summary>Hides its object 2 s after each show.</summary>
public class Disable : Component
{
    protected override void OnEnable() => Invoke(() => gameObject.SetActive(false), 2f);
}
