namespace Vantoro.Shop;

/// <summary>The starter-pack offer pop-up; closing it on the home screen takes the home queue on.</summary>
public class StarterPackPopUpControl : Component
{
    protected override void OnDisable() => MainController.ContinueQueueIfHomeShown();
}
