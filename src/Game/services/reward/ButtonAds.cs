using Engine.UI;
using Platform;

namespace Vantoro.Services;

/// <summary>A watch-an-advert button: pressable only while the device is online, checked each time it is shown.</summary>
public class ButtonAds : Component
{
    private Button? btn;

    protected override void Awake() => btn = GetComponent<Button>();

    protected override void OnEnable()
    {
        if (btn != null) btn.interactable = PlatformServices.IsOnline;
    }
}
