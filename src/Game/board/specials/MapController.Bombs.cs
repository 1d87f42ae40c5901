namespace Vantoro.Board;

// A blown bomb: the crack and smoke fade, the blast overlay shows, the bombs leave the board and the
// continue offer takes over.
public partial class MapController
{
    public const float CrackSeconds = 5f;
    public const float BlastAfter = 1.5f;
    public const float OfferAfterBlast = 2.5f;
    /// <summary>The tile's crack: its fifth child.</summary>
    public const int CrackChild = 4;

    /// <summary>Hides the crack and the smoke of the blown bomb after a while.</summary>
    public IEnumerator<object?> HideCrack()
    {
        yield return Wait.Seconds(CrackSeconds);
        var tile = hasBoomList.FirstOrDefault(v => v != null && !v.IsDestroyed && v.gameObject.ActiveSelf);
        if (tile != null && tile.gameObject.ChildCount > CrackChild) tile.gameObject.GetChild(CrackChild).SetActive(false);
        SmokeFX?.SetActive(false);
    }

    /// <summary>From the blow to the continue offer: the blast overlay, then every bomb off the board.</summary>
    public IEnumerator<object?> WaitForContinuePanel()
    {
        yield return Wait.Seconds(BlastAfter);
        ShowBlast();
        UnSelectFocus();
        yield return Wait.Seconds(OfferAfterBlast);
        boomBlow?.SetActive(false);
        _RevmoveBomb();
        if (hasHint) Unhint();
        if (losePanel is { ActiveSelf: true }) yield break;
        if (ContinuePanel != null) ContinuePanel.SetActive(true);
        else
        {
            Debug.LogWarning("No continue offer in the scene; the level is lost");
            losePanel?.SetActive(true);
        }
    }

    /// <summary>Takes every armed bomb off the board.</summary>
    public void _RevmoveBomb()
    {
        foreach (var cell in ArmedBombCells()) ViewAt(cell)!.RemoveBomb();
    }

    // The overlay fades itself out once shown; a later blow shows it afresh.
    private void ShowBlast()
    {
        if (bombblowpanel == null) return;
        bombblowpanel.SetActive(false);
        Tweens.KillTarget(bombblowpanel);
        if (bombblowpanel.GetComponent<Engine.UI.CanvasGroup>() is { } group) group.alpha = 1;
        bombblowpanel.SetActive(true);
        bombblowpanel.GetComponentInChildren<ParticleEmitter>()?.Burst(24);
    }
}
