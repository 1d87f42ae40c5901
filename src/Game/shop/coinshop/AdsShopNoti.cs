namespace Vantoro.Shop;

/// <summary>Red dots elsewhere that show exactly while this object (a free-coin row) shows.</summary>
public class AdsShopNoti : Component
{
    public List<SceneObject> NotiRedot = new();

    protected override void OnEnable()
    {
        foreach (var dot in NotiRedot) dot.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var dot in NotiRedot) dot.SetActive(false);
    }
}
