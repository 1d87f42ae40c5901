namespace Vantoro.App;

/// <summary>A sample chapter record written and read by the development chapter component.</summary>
[Serializable]
public class ChapterConfig
{
    public int ChapterID;
    public List<int> levelsWith150AdsRuby = new();
    public List<int> TileTypeID = new();
}
