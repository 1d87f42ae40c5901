namespace Vantoro.App;

/// <summary>On show, fades the bomb-explosion panel out after 2 s; <see cref="_dis"/> hides its own object.</summary>
public class disapear : Component
{
    /// <summary>Where the bomb-explosion panel comes from; the board wires it to its own panel.</summary>
    public static Func<SceneObject?>? BombBlowPanel;

    protected override void OnEnable() => Invoke(FadeBombPanel, 2f);

    public void _dis() => gameObject.SetActive(false);

    private static void FadeBombPanel() => BombBlowPanel?.Invoke()?.GetComponent<Animator>()?.SetTrigger("FadeOut");
}
