using System.Globalization;
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// A coin label that follows the balance while it is shown: it listens to the balance's change event, so no screen
/// has to remember to refresh it, and it writes its text only when the balance changes.
/// </summary>
public class CoinTxt : Component
{
    private DataController? profile;

    protected override void OnEnable()
    {
        profile = DataController.Instance;
        UpdateTxt();
        if (profile != null) profile.onGemsChange += UpdateTxt;
    }

    protected override void OnDisable()
    {
        if (profile != null) profile.onGemsChange -= UpdateTxt;
        profile = null;
    }

    public void UpdateTxt()
    {
        if (GetComponent<Label>() is { } label && DataController.Instance is { } owner)
            label.text = owner.Gems.ToString(CultureInfo.InvariantCulture);
    }
}
