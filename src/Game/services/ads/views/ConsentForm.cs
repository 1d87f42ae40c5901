using Platform;

namespace Vantoro.Services;

/// <summary>The test consent form: Accept or Refuse; it works while the game's time stands still.</summary>
public class ConsentForm : Component, IConsentScreen
{
    private Action<bool>? chosen;

    public void ShowForm(Action<bool> chosen)
    {
        this.chosen = chosen;
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    public void OnAcceptClick() => Choose(true);

    public void OnRefuseClick() => Choose(false);

    private void Choose(bool consent)
    {
        var done = chosen;
        if (done == null) return;
        chosen = null;
        AudioController.Instance?.PlayButtonClick();
        gameObject.SetActive(false);
        done(consent);
    }
}
