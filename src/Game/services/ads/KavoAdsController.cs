using System.Text;
using Platform;

namespace Vantoro.Services;

/// <summary>
/// The in-house cross-promotion advert provider: 4 s after start it loads its cached campaigns, asks the
/// campaign server for the current ones, keeps them, downloads their creatives one after another into the
/// campaign folder inside the data folder, and serves them as rewarded videos and interstitials. Shows and
/// followed links are reported.
/// </summary>
public class KavoAdsController : SelfInstance<KavoAdsController>, IAdsInterface
{
    public const string FileName = "ads_inhouse_data.dat";
    /// <summary>The setting with the campaign server's base address; empty: nothing leaves the machine.</summary>
    public const string ServerSetting = "campaignServer";
    public const string AppKeySetting = "campaignAppKey";
    public const string DefaultAppKey = "a3f7c1d94b2e8a05c6d3f1b7";
    public const float StartDelay = 4;
    /// <summary>A creative past this size is not downloaded; it could not be read back to be shown either.</summary>
    public const long MaxCreativeBytes = SafeFile.MaxReadBytes;
    /// <summary>
    /// Past either size the campaign folder takes no new creative, and no list is taken past the count: a
    /// real set of campaigns fits well within them, and a server cannot fill the player's disk, where the
    /// saves live too (creatives are never deleted).
    /// </summary>
    public const long MaxFolderBytes = 64L * 1024 * 1024;
    public const int MaxFolderFiles = 256;

    public string appKey = Settings.Get(AppKeySetting, DefaultAppKey);
    public KavoVideoAds? landscapeVideo, verticalVideo;
    public KavoInterstitialAds? landscapeInterstitial, verticalInterstitial;
    public AdsCampaignCollection campaigns = new();
    private string dataPath = "";
    public bool canShowRewardOffline = true;

    /// <summary>True while the creatives are being downloaded.</summary>
    public bool Downloading { get; private set; }
    /// <summary>True once the start-up has run to its end: fetched and downloaded, or stopped on a failure.</summary>
    public bool Settled { get; private set; }

    public static string CampaignsUrl(string appId) =>
        WebAddress.Join(ServerSetting, "/api/camp/get") + "?appId=" + Uri.EscapeDataString(appId) + "&os=" + AdsCampaignStatus.OsNumber;

    public static string UpdateUrl => WebAddress.Join(ServerSetting, "/api/camp/update");

    protected override void Start()
    {
        if (ClaimInstance()) StartCoroutine(StartUpAndSettle());
    }

    private IEnumerator<object?> StartUpAndSettle()
    {
        var steps = StartUp();
        while (steps.MoveNext()) yield return steps.Current;
        Settled = true;
    }

    public bool IsVideoRewardAdsReady() => Videos().Count > 0 && (PlatformServices.IsOnline || canShowRewardOffline);

    public void LoadRewardedVideo() { }

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        if (!PlatformServices.IsOnline)
        {
            if (!canShowRewardOffline) return;
            canShowRewardOffline = false;
        }
        var candidates = Videos();
        if (candidates.Count == 0) return;
        var element = candidates[Rng.Range(0, candidates.Count)];
        var template = element.type == AdsElement.VideoLandscape ? landscapeVideo : verticalVideo;
        if (template == null) return;
        template.Spawn(element, onUserEarnedReward, onAdClosed);
        UpdateAdsCampaign(element.id, AdsCampaignStatus.Shown, element.TypeNumber);
    }

    public bool IsInterstitialAdsReady() => Pictures().Count > 0;

    public void LoadInterstitial() { }

    public void ShowInterstitial()
    {
        var candidates = Pictures();
        if (candidates.Count == 0) return;
        var element = candidates[Rng.Range(0, candidates.Count)];
        var template = element.type == AdsElement.PictureLandscape ? landscapeInterstitial : verticalInterstitial;
        if (template == null) return;
        template.Spawn(element, null);
        UpdateAdsCampaign(element.id, AdsCampaignStatus.Shown, element.TypeNumber);
    }

    public void ShowBanner() { }

    public void HideBanner() { }

    public bool IsBannerShowed() => false;

    /// <summary>The offered creatives of one type: downloaded, with their campaign's link and id.</summary>
    public List<AdsElement> GetAdsElementWithType(string type)
    {
        var found = new List<AdsElement>();
        if (campaigns.result is not { Count: > 0 } list) return found;
        foreach (var campaign in list)
        {
            if (campaign == null) continue;
            foreach (var element in campaign.Elements)
            {
                if (element.type != type || !element.IsAdsAvaiable()) continue;
                element.targetUrl = campaign.targetUrl;
                element.id = campaign.id;
                found.Add(element);
            }
        }
        return found;
    }

    /// <summary>A downloaded picture of a campaign, shown by a video view in place of the video.</summary>
    public AdsElement? PictureOfCampaign(string campaignId) =>
        GetAdsElementWithType(AdsElement.PictureVertical).Concat(GetAdsElementWithType(AdsElement.PictureLandscape))
            .FirstOrDefault(e => e.id == campaignId);

    /// <summary>Reports a creative shown (act 1) or its link followed (act 2); only the status code is logged.</summary>
    public void UpdateAdsCampaign(string campId, int act, int type) => StartCoroutine(Report(new AdsCampaignStatus(appKey, campId, act, type)));

    private List<AdsElement> Videos() => Concat(AdsElement.VideoLandscape, AdsElement.VideoVertical);

    private List<AdsElement> Pictures() => Concat(AdsElement.PictureLandscape, AdsElement.PictureVertical);

    private List<AdsElement> Concat(string first, string second)
    {
        var list = GetAdsElementWithType(first);
        list.AddRange(GetAdsElementWithType(second));
        return list;
    }

    private IEnumerator<object?> StartUp()
    {
        yield return Wait.Seconds(StartDelay);
        dataPath = Path.Combine(Application.PersistentDataPath, FileName);
        // Downloads an earlier run left half-done; the data folder's own are removed by the host at start.
        SafeFile.CleanLeftovers(AdsElement.FolderPath);
        LoadCache();
        if (Settings.Get(ServerSetting).Trim().Length == 0)
        {
            Debug.Log("No campaign server set (setting \"" + ServerSetting + "\"): campaigns are not fetched");
            yield break;
        }
        var op = PlatformServices.Web.Get(CampaignsUrl(appKey));
        yield return Wait.Until(() => op.isDone);
        if (op.error != null || op.dropped)
        {
            Debug.Log("Error : " + (op.error ?? "campaign request dropped"));
            yield break;
        }
        if (Parse(op.body) is not { result: not null } answer) yield break;
        var toDownload = answer.result.Where(c => c != null && (campaigns.IsCampaignNew(c) || !c.IsCampaignCached())).ToList();
        campaigns = answer;
        SaveCache();
        Downloading = true;
        var downloads = DownloadAll(toDownload);
        while (downloads.MoveNext()) yield return downloads.Current;
        Downloading = false;
    }

    /// <summary>
    /// Downloads the campaigns' creatives in order until the folder is full. A campaign left short stays
    /// incomplete: its missing creatives are not offered, and it is fetched again in a later run only when
    /// the folder has room, so a full folder costs the server no request.
    /// </summary>
    private static IEnumerator<object?> DownloadAll(List<AdsCampaign> toDownload)
    {
        var taken = 0;
        foreach (var element in toDownload.SelectMany(c => c.Elements))
        {
            if (AdsElement.IsPlainName(element.name))
            {
                if (NoRoom(taken) is { } why)
                {
                    Debug.Log("Campaign creatives not downloaded further: " + why + "; the creatives already there stay in use");
                    yield break;
                }
                taken++;
            }
            var download = Download(element);
            while (download.MoveNext()) yield return download.Current;
        }
    }

    /// <summary>Why no further creative is taken after <paramref name="taken"/> of this list, or null.</summary>
    private static string? NoRoom(int taken) =>
        FolderFull() ?? (taken < MaxFolderFiles ? null : "the campaign list names more than " + MaxFolderFiles + " creatives");

    private static string? FolderFull()
    {
        long bytes = 0;
        var files = 0;
        try
        {
            if (Directory.Exists(AdsElement.FolderPath))
                foreach (var file in new DirectoryInfo(AdsElement.FolderPath).EnumerateFiles())
                {
                    files++;
                    bytes += file.Length;
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the folder " + AdsElement.FolderPath + " cannot be measured: " + e.Message;
        }
        if (files < MaxFolderFiles && bytes < MaxFolderBytes) return null;
        return "the folder " + AdsElement.FolderPath + " holds " + files + " files of " + bytes + " bytes (at most "
               + MaxFolderFiles + " files or " + MaxFolderBytes + " bytes)";
    }

    private static AdsCampaignCollection? Parse(byte[] body)
    {
        try
        {
            return RecordJson.Deserialize<AdsCampaignCollection>(Encoding.UTF8.GetString(body));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            Debug.Log("Campaign answer is not a campaign list: " + e.Message);
            return null;
        }
    }

    private static IEnumerator<object?> Download(AdsElement element)
    {
        if (!AdsElement.IsPlainName(element.name))
        {
            Debug.Log("Campaign creative skipped: \"" + Printable(element.name) + "\" is not a plain picture or video file name");
            yield break;
        }
        var op = PlatformServices.Web.Download(element.url, element.GetAdsPath(), MaxCreativeBytes);
        yield return Wait.Until(() => op.isDone);
        if (op.saveFailed) Debug.Log("Fail to cache ads " + element.name + ": " + op.error);
        else if (op.error != null || op.dropped) Debug.Log("Error : " + (op.error ?? "creative request dropped: " + element.url));
    }

    /// <summary>A server's text as one log line can show it: control characters escaped, a long one cut.</summary>
    private static string Printable(string? text)
    {
        text ??= "";
        var shown = new System.Text.StringBuilder();
        foreach (var c in text.Length <= AdsElement.MaxNameLength ? text : text[..AdsElement.MaxNameLength])
        {
            if (c == '\n') shown.Append("\\n");
            else if (c == '\r') shown.Append("\\r");
            else if (char.IsControl(c)) shown.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else shown.Append(c);
        }
        if (text.Length > AdsElement.MaxNameLength) shown.Append("... (" + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters)");
        return shown.ToString();
    }

    private void LoadCache()
    {
        if (!File.Exists(dataPath))
        {
            campaigns = new AdsCampaignCollection();
            return;
        }
        try
        {
            campaigns = RecordJson.Deserialize<AdsCampaignCollection>(BinaryStringFile.Read(dataPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
                                      or System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            Debug.LogError("Campaign cache " + dataPath + " unreadable: " + e.Message);
            campaigns = new AdsCampaignCollection();
        }
    }

    private void SaveCache()
    {
        if (!BinaryStringFile.Write(dataPath, RecordJson.Serialize(campaigns))) Debug.Log("Campaign cache could not be written to " + dataPath);
    }

    private static IEnumerator<object?> Report(AdsCampaignStatus status)
    {
        var op = PlatformServices.Web.Post(UpdateUrl, Encoding.UTF8.GetBytes(RecordJson.Serialize(status)), "application/json");
        yield return Wait.Until(() => op.isDone);
        if (!op.dropped) Debug.Log("Status Code: " + op.responseCode);
    }
}
