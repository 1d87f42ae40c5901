namespace Vantoro.LevelScreens;

/// <summary>The timer tutorial of level 3: a tap closes it once it has been up for a second; the board closes it after 3 s.</summary>
public class TUTLV3 : Component
{
    public const float TapAfter = 1f;

    private float countting;

    protected override void OnEnable() => countting = 0;

    protected override void Update() => countting += Time.deltaTime;

    public void OnCLick()
    {
        if (countting < TapAfter) return;
        gameObject.SetActive(false);
        BoardCover.ReopenGate(gameObject);
    }
}
