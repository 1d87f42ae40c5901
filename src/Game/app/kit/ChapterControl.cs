/*
 * Start writes a fixed sample record to the persistent data folder, while LoadChapterData parses a
 * numbered text from the resources into chapterConfig. The two paths do not meet: what is saved is
 * not what a load reads.
 */
using System.Globalization;
using System.Text.Json;

namespace Vantoro.App;

/// <summary>Development component: writes a sample chapter file, and reads a chapter record from the resources.</summary>
public class ChapterControl : Component
{
    private const string SampleFile = "chapter_1.json";
    /// <summary>
    /// ChapterConfig holds its data in public fields, which the serializer skips unless
    /// IncludeFields is set.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public ChapterConfig? chapterConfig;

    protected override void Start() => SaveChapterData();

    public void SaveChapterData()
    {
        var config = new ChapterConfig { ChapterID = 1, levelsWith150AdsRuby = { 5 }, TileTypeID = { 0, 1, 2 } };
        SafeFile.WriteAllText(Path.Combine(Application.PersistentDataPath, SampleFile), JsonSerializer.Serialize(config, Json));
    }

    public void LoadChapterData(int x)
    {
        var name = "chapter_" + x.ToString(CultureInfo.InvariantCulture);
        var text = Resources.LoadText(name);
        if (text == null)
        {
            Debug.Log("Chapter resource " + name + " is missing");
            return;
        }
        try
        {
            // A text of JSON null keeps the previous record, and so does malformed JSON, which
            // throws before the assignment.
            chapterConfig = JsonSerializer.Deserialize<ChapterConfig>(text, Json) ?? chapterConfig;
        }
        catch (JsonException e)
        {
            Debug.Log("Chapter resource " + name + " cannot be read: " + e.Message);
        }
    }
}
