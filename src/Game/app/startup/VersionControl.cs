using Engine.UI;

namespace Vantoro.App;

/// <summary>A label that shows the app version a moment after it first runs.</summary>
public class VersionControl : Component
{
    public Label? txtVersion;

    protected override void Start() => Invoke(() =>
    {
        if (txtVersion != null) txtVersion.text = "Ver " + Application.Version;
    }, 0.1f);
}
