namespace Vantoro.Board;

/// <summary>The index the boost bar and the coin shop use for the four boosts.</summary>
public enum BoostKind
{
    ChangeSprite = 0,
    Magic = 1,
    Shuffle = 2,
    Search = 3,
}
