namespace Vantoro.LevelScreens;

/// <summary>The notice that the daily challenge is still locked; closing it brings the menu back to the home tab.</summary>
public class UnlockLevel3Panel : Component
{
    protected override void OnDisable() => ControlTest.Instance?.OnBlock3Click();
}
