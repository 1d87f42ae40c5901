namespace Vantoro.Shop;

/// <summary>The theme shop page: backgrounds and tile effects, three to a row.</summary>
public class ChangeButtonControl : Manager<ChangeButtonControl>
{
    public const int PerRow = 3;

    /// <summary>The two lists (hung from the top of their views) and their row height; set on the scene.</summary>
    public Transform? BGRoller;
    public Transform? EffectRoller;
    public float rowHeight;
    /// <summary>The background items in id order, and their pictures; set on the scene.</summary>
    public List<SceneObject> BGNode = new();
    public List<Sprite> BGSprite = new();
    /// <summary>The background chosen for <see cref="OnUseThemeClick"/>.</summary>
    public int index;

    /// <summary>Puts the chosen background on.</summary>
    public void OnUseThemeClick()
    {
        if (DataController.Instance?.gameData is { } data) data.BGID = index;
    }

    /// <summary>An advert-unlockable background not yet owned, or 0 when there is none (no background is offered for an advert yet).</summary>
    public int GetNewTheme() => 0;

    /// <summary>Scrolls the background list to the row of the background in use.</summary>
    public void UpdateShopBGRoller() => RollToRow(BGRoller, DataController.Instance?.gameData.BGID ?? 0);

    /// <summary>Scrolls the tile-effect list to the row of the effect in use.</summary>
    public void UpdateShopEffectRoller() => RollToRow(EffectRoller, DataController.Instance?.gameData.EffectID ?? 0);

    private void RollToRow(Transform? list, int item)
    {
        if (list == null) return;
        var row = Math.Max(0, item) / PerRow;
        list.AnchoredPosition = list.AnchoredPosition with { Y = -0.5f * list.Size.Y + row * rowHeight };
    }
}
