/*
 * Checks how PlayerPrefs reads a damaged or unusual prefs.json and what it writes back. WithPrefs
 * points the static data path at a temporary directory, writes the given text, reloads, runs the
 * check and then restores the earlier path.
 */
using Engine;

namespace Engine.Tests;

public class PrefsFileTests
{
    [Theory]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":")]
    public void PrefsThatAreNoObjectStartEmptyAndAreWrittenAnew(string content) => WithPrefs(content, dir =>
    {
        Assert.Equal(7, PlayerPrefs.GetInt("count_play", 7));
        Assert.True(Debug.Contains("prefs.json"));
        PlayerPrefs.SetInt("count_play", 1);
        // Setting a value writes the file at once, and nothing of the unreadable content is kept.
        Assert.Equal("{\"count_play\":1}", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    });

    [Theory]
    [InlineData("{\"count_play\":1,\"count_play\":4}", 4)]
    [InlineData("{\"count_play\":4,\"x\":{\"y\":1,\"y\":2},\"x\":[]}", 4)]
    [InlineData("{\"count_play\":\"4\"}", 4)]
    [InlineData("{\"count_play\":\"-4\"}", -4)]
    [InlineData("{\"count_play\":\"4x\"}", 7)]
    [InlineData("{\"count_play\":\" 4\"}", 7)]
    [InlineData("{\"count_play\":\"4.5\"}", 7)]
    public void AKeyGivenTwiceTakesItsLastValueAndANumberWrittenAsTextReads(string content, int expected) => WithPrefs(content, dir =>
    {
        // The key counts as present even where its text is no whole number and GetInt falls back
        // to 7.
        Assert.True(PlayerPrefs.HasKey("count_play"));
        Assert.Equal(expected, PlayerPrefs.GetInt("count_play", 7));
        PlayerPrefs.SetString("other", "o");
        Assert.Contains("\"other\":\"o\"", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    });

    [Fact]
    public void AFloatWrittenAsTextReads() => WithPrefs("{\"f\":\"0.25\",\"g\":\"NaN\",\"h\":\"1e99\"}", _ =>
    {
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("f", 1));
        // NaN and 1e99, which is beyond the range of a float, both give the default.
        Assert.Equal(1, PlayerPrefs.GetFloat("g", 1));
        Assert.Equal(1, PlayerPrefs.GetFloat("h", 1));
    });

    private static void WithPrefs(string content, Action<string> check)
    {
        var dir = Directory.CreateTempSubdirectory("vantoro-prefs-").FullName;
        var before = Application.PersistentDataPath;
        try
        {
            Application.PersistentDataPath = dir;
            File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
            PlayerPrefs.Reload();
            check(dir);
        }
        finally
        {
            // The path goes back before the reload, or the values of the temporary file would stay
            // loaded for later tests.
            Application.PersistentDataPath = before;
            PlayerPrefs.Reload();
            Directory.Delete(dir, recursive: true);
        }
    }
}
