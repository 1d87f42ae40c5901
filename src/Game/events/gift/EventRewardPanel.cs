namespace Vantoro.Events;

/// <summary>
/// The gift-box pop-up that the event tiers, the mission chests and the monthly chests pay through: it
/// holds up to five amounts (coins, hints, shuffles, magic hammers, change boosts) and grants them on claim.
/// </summary>
public class EventRewardPanel : Component
{
    /// <summary>Coins, hint, shuffle, wand, change.</summary>
    public int[] amount = new int[5];
    public bool watched;
    public Sprite? giftOpen, giftClose;
    public Sprite? giftOpenDefault, giftCloseDefault;

    public void Init(int coinNum, int hintNum, int shuffleNum, int wandNum, int changeNum, Sprite? GiftClose = null, Sprite? GiftOpen = null)
    {
        watched = false;
        amount = new[] { coinNum, hintNum, shuffleNum, wandNum, changeNum };
        giftOpen = GiftOpen ?? giftOpenDefault;
        giftClose = GiftClose ?? giftCloseDefault;
    }

    public void Init(int coinNum, int hintNum, int shuffleNum, int wandNum, int changeNum, Vec2 customPos, Sprite? GiftClose = null, Sprite? GiftOpen = null)
    {
        Debug.Log("Init2");
        Init(coinNum, hintNum, shuffleNum, wandNum, changeNum, GiftClose, GiftOpen);
    }

    /// <summary>Grants the amounts and closes.</summary>
    public void OnClaimClick()
    {
        if (DataController.Instance is { } owner)
        {
            owner.Gems += amount[0];
            owner.Search += amount[1];
            owner.Shuffle += amount[2];
            owner.gameData.Hammer += amount[3];
            owner.gameData.ChangeSprite += amount[4];
        }
        amount = new int[5];
        gameObject.SetActive(false);
    }
}
