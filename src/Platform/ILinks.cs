namespace Platform;

/// <summary>Opens links (store page, mail) outside the game.</summary>
public interface ILinks
{
    /// <summary>Hands the link to the desktop's opener; false when there is none or it could not start.</summary>
    bool Open(string url);
}
