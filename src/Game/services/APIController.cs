using System.Text;
using Platform;

namespace Vantoro.Services;

/// <summary>The tracking-server client: posts a JSON text to an address and forgets it.</summary>
public class APIController : SelfInstance<APIController>
{
    protected override void Start() => ClaimInstance();

    /// <summary>Sends the text as the body of a POST; failures are logged as "Error : " and the record dropped.</summary>
    public void PostData(string json, string url) => StartCoroutine(Post(json, url));

    /// <summary>Posts a level record to the event path when the device is online; nothing otherwise.</summary>
    public static void PostLevel(string name, string value)
    {
        if (!PlatformServices.IsOnline) return;
        instance?.PostData(RecordJson.Serialize(new LevelTracking(name, value, "0")), Url.LevelTracking);
    }

    public void SetProperty(string name, string property) => PlatformServices.Analytics.SetUserProperty(name, property);

    private static IEnumerator<object?> Post(string json, string url)
    {
        var op = PlatformServices.Web.Post(url, Encoding.UTF8.GetBytes(json), "application/json");
        yield return Wait.Until(() => op.isDone);
        if (op.error != null) Debug.Log("Error : " + op.error);
    }
}
