namespace Vantoro.Shop;

/// <summary>A pack's price and contents, as a record.</summary>
[Serializable]
public class Pack
{
#pragma warning disable CS0169, CS0414 // Kept with the record; nothing reads them.
    private string id = "";
    private float cost;
#pragma warning restore CS0169, CS0414
    public int Gems;
    public int Shuffle;
    public int Search;
    public int ChangeSprite;
    public int Hammer;
}
