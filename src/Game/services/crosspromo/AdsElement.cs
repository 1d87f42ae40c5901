namespace Vantoro.Services;

/// <summary>
/// One creative of a campaign: its type ("1" icon, "4"/"5" vertical/landscape picture, "6"/"7"
/// vertical/landscape video), where it is downloaded from, and its file name in the data folder.
/// </summary>
[Serializable]
public class AdsElement
{
    public const string Icon = "1", PictureVertical = "4", PictureLandscape = "5", VideoVertical = "6", VideoLandscape = "7";

    public string type = "";
    public string url = "";
    public string name = "";
    /// <summary>Set from the campaign when the creative is offered.</summary>
    public string targetUrl = "";
    /// <summary>Set from the campaign when the creative is offered.</summary>
    public string id = "";

    /// <summary>The creative's file, which exists once it is downloaded.</summary>
    public string GetAdsPath() => Path.Combine(Application.PersistentDataPath, name);

    /// <summary>Whether the creative can be offered: its name is a plain file name and its file exists.</summary>
    public bool IsAdsAvaiable() => IsPlainName(name) && File.Exists(GetAdsPath());

    /// <summary>The creative type as a number for the reports; 0 when it is not one.</summary>
    public int TypeNumber => int.TryParse(type, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// A name from the server becomes a file name only when it stays inside the data folder: no folder
    /// separator, no "..", not absolute, no character a file name cannot hold.
    /// </summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && !name.Contains("..") && !name.Contains('/') && !name.Contains('\\')
        && !Path.IsPathRooted(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOf(':') < 0;
}
