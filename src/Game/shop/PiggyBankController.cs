namespace Vantoro.Shop;

/// <summary>The piggy-bank manager; owns the tiers of the piggy bank.</summary>
public class PiggyBankController : Manager<PiggyBankController>
{
    public PiggyDetail piggyDetail = new();
}
