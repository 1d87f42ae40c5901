namespace Platform;

/// <summary>Opens links (store page, mail) outside the game.</summary>
public interface ILinks
{
    void Open(string url);
}
