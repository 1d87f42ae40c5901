namespace Vantoro.Services;

/// <summary>
/// One creative of a campaign: its type ("1" icon, "4"/"5" vertical/landscape picture, "6"/"7"
/// vertical/landscape video), where it is downloaded from, and its file name in the campaign folder.
/// </summary>
[Serializable]
public class AdsElement
{
    public const string Icon = "1", PictureVertical = "4", PictureLandscape = "5", VideoVertical = "6", VideoLandscape = "7";
    /// <summary>The folder inside the data folder that holds the downloaded creatives and nothing else.</summary>
    public const string Folder = "campaigns";
    /// <summary>Longer names are refused: every file system in use takes a name this long.</summary>
    public const int MaxNameLength = 100;

    /// <summary>The endings a creative's name may have: pictures and videos, and nothing the game keeps for itself.</summary>
    private static readonly string[] Extensions = ["png", "jpg", "jpeg", "gif", "bmp", "webp", "mp4", "m4v", "webm", "mov", "3gp"];

    public string type = "";
    public string url = "";
    public string name = "";
    /// <summary>Set from the campaign when the creative is offered.</summary>
    public string targetUrl = "";
    /// <summary>Set from the campaign when the creative is offered.</summary>
    public string id = "";

    public static string FolderPath => Path.Combine(Application.PersistentDataPath, Folder);

    /// <summary>The creative's file, which exists once it is downloaded.</summary>
    public string GetAdsPath() => Path.Combine(FolderPath, name);

    /// <summary>Whether the creative can be offered: its name is a plain creative name and its file exists.</summary>
    public bool IsAdsAvaiable() => IsPlainName(name) && File.Exists(GetAdsPath());

    /// <summary>The creative type as a number for the reports; 0 when it is not one.</summary>
    public int TypeNumber => int.TryParse(type, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// A name from the server becomes a file name only when it is plain: ASCII letters, digits, '-' and '_',
    /// then one '.' and a picture or video ending. Such a name cannot leave the campaign folder, and cannot
    /// be the name of a file the game keeps (its saves, settings and temporary files end otherwise).
    /// </summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        var dot = name.IndexOf('.');
        if (dot <= 0 || dot != name.LastIndexOf('.')) return false;
        for (var i = 0; i < dot; i++)
            if (!(char.IsAsciiLetterOrDigit(name[i]) || name[i] is '-' or '_')) return false;
        var ending = name.AsSpan(dot + 1);
        foreach (var e in Extensions)
            if (ending.Equals(e, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
