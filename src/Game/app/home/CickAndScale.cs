/*
 * Answers presses on the two icons with the click sound, then decides from the progress in
 * GameData. Start records each icon's resting scale, which Bump grows from and returns to, so it
 * must run before a press.
 */
namespace Vantoro.App;

/// <summary>The home star-chest and piggy-bank icons: a press bumps the icon, or opens the piggy bank when it can be opened.</summary>
public class CickAndScale : Component
{
    private const int ChestFull = 20;

    public SceneObject? chest, piggy, piggyPanel;
    public float piggyscale, chestscale;

    protected override void Start()
    {
        if (chest != null) chestscale = chest.Transform.LocalScale.X;
        if (piggy != null) piggyscale = piggy.Transform.LocalScale.X;
    }

    public void OnChestClick()
    {
        AudioController.Instance?.PlayButtonClick();
        var data = DataController.Instance?.gameData;
        // A chest at 20 or more gives the sound alone, with no bump.
        if (data == null || data.starPackProgress >= ChestFull) return;
        Bump(chest, chestscale);
    }

    public void OnpiggyClick()
    {
        AudioController.Instance?.PlayButtonClick();
        if (PiggyCanOpen()) piggyPanel?.SetActive(true);
        else Bump(piggy, piggyscale);
    }

    private static bool PiggyCanOpen()
    {
        var data = DataController.Instance?.gameData;
        var minimum = PiggyBankController.Instance?.piggyDetail.MinValue;
        if (data == null || minimum == null) return false;
        // With three tiers, IDs 0 to 2 pass, while -1 or 3 counts as not openable.
        if (data.piggyID < 0 || data.piggyID >= minimum.Length)
        {
            Debug.Log("No piggy-bank tier " + data.piggyID);
            return false;
        }
        return data.piggyProgress >= minimum[data.piggyID];
    }

    private static void Bump(SceneObject? icon, float rest)
    {
        if (icon == null) return;
        // A rest scale of 1 goes to 1.1 and back; using the recorded scale, not the current one,
        // keeps quick presses from adding up.
        ScaleSteps.Run(icon.Transform, null, (new Vec2(rest + 0.1f, rest + 0.1f), 0.1f), (new Vec2(rest, rest), 0.1f));
    }
}
