namespace Vantoro.Shop;

/// <summary>The value-pack offer pop-up; closing it on the home screen takes the home queue on.</summary>
public class ValuePackControl : Component
{
    protected override void OnDisable() => MainController.ContinueQueueIfHomeShown();
}
