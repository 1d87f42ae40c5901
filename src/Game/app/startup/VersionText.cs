using Engine.UI;

namespace Vantoro.App;

/// <summary>Its own label shows the app version when it first runs.</summary>
public class VersionText : Component
{
    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label != null) label.text = "Ver " + Application.Version;
    }
}
