namespace Vantoro.Shop;

/// <summary>Per tier of the piggy bank: the progress from which it can be opened, and at which it is full.</summary>
[Serializable]
public class PiggyDetail
{
    public int[] MinValue = Array.Empty<int>();
    public int[] MaxValue = Array.Empty<int>();
}
