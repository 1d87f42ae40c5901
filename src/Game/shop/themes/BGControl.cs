using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The level backdrop's extra for the two special backgrounds: their own picture and an overlay (the second child).</summary>
public class BGControl : Component
{
    // Set on the scene.
    public Image? BG;
    public List<Sprite> SpriteList = new();
    public bool specialBG;

    public void CheckSpecial()
    {
        var id = DataController.Instance?.gameData.BGID ?? 0;
        if (id is 1 or 2 && SpriteList.Count >= id)
        {
            specialBG = true;
            if (BG != null) BG.sprite = SpriteList[id - 1];
            TurnOnSpecial();
        }
        else
        {
            specialBG = false;
            TurnOffSpecial();
        }
    }

    public void TurnOnSpecial()
    {
        if (gameObject.ChildCount > 1) gameObject.GetChild(1).SetActive(true);
    }

    public void TurnOffSpecial()
    {
        if (gameObject.ChildCount > 1) gameObject.GetChild(1).SetActive(false);
    }
}
