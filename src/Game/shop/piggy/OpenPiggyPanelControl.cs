using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The breaking panel: the piggy appears, cracks open and shows the coins it paid. The coins were paid when the
/// store confirmed the purchase; this only shows them. It cannot be closed until the value has grown in.
/// </summary>
public class OpenPiggyPanelControl : Component
{
    public const float OpenAt = 0.5f, ValueGrow = 0.3f;

    // Set on the scene.
    public SkeletonAnimation? piggy;
    public string apear = "apear", open = "open", loop = "loop";
    public Label? valueTxt;
    /// <summary>Coins out of the bank: a burst as it opens.</summary>
    public ParticleEmitter? coins;
    /// <summary>"Tap anywhere", shown once the panel can be closed.</summary>
    public SceneObject? closeHint;

    /// <summary>The coins the purchase paid out, set before the panel shows.</summary>
    public int paidOut;
    public bool loading;
    /// <summary>The sale panel closed behind this one: its queue goes on when this closes.</summary>
    public bool queueWaits;

    protected override void OnEnable()
    {
        loading = true;
        closeHint?.SetActive(false);
        StartCoroutine(PlayAnim());
    }

    public IEnumerator<object?> PlayAnim()
    {
        if (valueTxt != null)
        {
            valueTxt.text = paidOut.ToString(System.Globalization.CultureInfo.InvariantCulture);
            valueTxt.transform.LocalScale = Vec2.Zero;
            valueTxt.gameObject.SetActive(false);
        }
        piggy?.ClearTracks();
        PlaySound();
        piggy?.SetAnimation(apear, loop: false);
        yield return Wait.Seconds(OpenAt);
        piggy?.SetAnimation(open, loop: false);
        yield return Wait.Seconds(piggy?.Length(open) ?? 1f);
        piggy?.SetAnimation(loop, loop: true);
        coins?.Burst(40);
        if (valueTxt != null)
        {
            valueTxt.gameObject.SetActive(true);
            valueTxt.transform.ScaleTo(1, ValueGrow).OnComplete(Opened);
        }
        else Opened();
    }

    private void Opened()
    {
        loading = false;
        closeHint?.SetActive(true);
    }

    public void OnAnywhereClick()
    {
        if (!loading) gameObject.SetActive(false);
    }

    public void PlaySound() => StartCoroutine(IEPlaySound());

    private static IEnumerator<object?> IEPlaySound()
    {
        yield return Wait.Seconds(1.25f);
        AudioController.Instance?.PlayPiggyBreaking();
        yield return Wait.Seconds(0.5f);
        AudioController.Instance?.PlayPiggyBreaking();
        yield return Wait.Seconds(0.5f);
        AudioController.Instance?.PlayPiggyBreaking();
        yield return Wait.Seconds(0.75f);
        AudioController.Instance?.PlayPiggyBroken();
    }

    protected override void OnDisable()
    {
        valueTxt?.gameObject.SetActive(false);
        piggy?.SetAnimation(apear, loop: false);
        piggy?.ClearTracks();
        PiggyProccess.Instance?.UpdatePiggy();
        MainController.Instance?.UpdateGemsTxt();
        if (!queueWaits) return;
        queueWaits = false;
        PiggyPanelControl.HandOver();
    }
}
