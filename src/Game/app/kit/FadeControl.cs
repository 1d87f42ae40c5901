namespace Vantoro.App;

/// <summary>Hides its object 0.7 s after each show.</summary>
public class FadeControl : Component
{
    protected override void OnEnable() => Invoke(() => gameObject.SetActive(false), 0.7f);
}
