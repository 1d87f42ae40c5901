using Engine;

namespace Engine.Tests;

public class PrefsFileTests
{
    [Theory]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":")]
    public void PrefsThatAreNoObjectStartEmptyAndAreWrittenAnew(string content)
    {
        var dir = Directory.CreateTempSubdirectory("vantoro-prefs-").FullName;
        var before = Application.PersistentDataPath;
        try
        {
            Application.PersistentDataPath = dir;
            File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
            PlayerPrefs.Reload();
            Assert.Equal(7, PlayerPrefs.GetInt("count_play", 7));
            Assert.True(Debug.Contains("prefs.json"));
            PlayerPrefs.SetInt("count_play", 1);
            Assert.Equal("{\"count_play\":1}", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        finally
        {
            Application.PersistentDataPath = before;
            PlayerPrefs.Reload();
            Directory.Delete(dir, recursive: true);
        }
    }
}
