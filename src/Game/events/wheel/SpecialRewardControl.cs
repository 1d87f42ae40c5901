/*
 * Pays the wheel's special prize exactly once per showing, provided a profile is loaded. OnEnable
 * clears the claimed flag, and then a claim, a hide or a quit, whichever comes first, sets it and
 * calls Grant. The wheel also calls Grant directly when a spin bound for slot 0 is cut short.
 */
using System.Globalization;
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The wheel's special prize: one of each boost, claimed once, the icons flying to their target. A showing that
/// hides, or a game that quits, before the claim still pays it, and saves.
/// </summary>
public class SpecialRewardControl : Component
{
    public Label? CoinTXT;
    public List<SceneObject> BoostIcon = new();
    public List<Vec2> Pos = new();
    public Transform? Target;
    private bool claimed;

    protected override void OnEnable()
    {
        claimed = false;
        if (CoinTXT != null) CoinTXT.text = (DataController.Instance?.Gems ?? 0).ToString(CultureInfo.InvariantCulture);
        // A claim leaves the icons shrunk to zero at Target, so their places and scale are reset
        // before they grow in.
        for (var i = 0; i < BoostIcon.Count; i++)
        {
            BoostIcon[i].Transform.LocalScale = Vec2.Zero;
            if (i < Pos.Count) BoostIcon[i].Transform.LocalPosition = Pos[i];
        }
        _DoScale(Vec2.One, 0.3f, 0.3f);
    }

    protected override void OnDisable() => PayUnclaimed();

    protected override void OnApplicationQuit()
    {
        // A panel that was never shown also has claimed false; without this check, quitting would
        // pay a prize nobody won.
        if (gameObject.ActiveInHierarchy) PayUnclaimed();
    }

    private void PayUnclaimed()
    {
        if (claimed || DataController.Instance is not { } profile) return;
        // Set before paying, so a hide that follows a quit pays nothing more.
        claimed = true;
        Grant(profile.gameData);
        Debug.Log("Special prize paid without its claim");
        profile.SaveData();
    }

    /// <summary>The prize: one of each boost.</summary>
    public static void Grant(GameData data)
    {
        // The wheel's "x4" label and the cards' "x1" captions are fixed text that must match these
        // counts.
        data.Shuffle += 1;
        data.Search += 1;
        data.Hammer += 1;
        data.ChangeSprite += 1;
    }

    public void OnCLaimClick()
    {
        if (claimed) return;
        claimed = true;
        if (DataController.Instance?.gameData is { } data) Grant(data);
        ShopControl.Instance?.UpDateBoostInfor();
        AudioController.Instance?.PlayReceiveGift();
        foreach (var icon in BoostIcon)
        {
            if (Target != null) icon.Transform.MoveTo(Target.Position, 0.5f);
            icon.Transform.ScaleTo(0f, 0.5f);
        }
        // Waits out the 0.5 s flight; the hide then finds claimed set and pays nothing.
        Invoke(() => gameObject.SetActive(false), 0.5f);
    }

    public void _DoScale(Vec2 scale, float duration, float delay)
    {
        foreach (var icon in BoostIcon) icon.Transform.ScaleTo(scale, duration).SetDelay(delay);
    }
}
