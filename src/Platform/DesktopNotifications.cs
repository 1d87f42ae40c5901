/*
 * Holds notifications in memory until the game passes the current time to DeliverDue, which takes
 * out the due ones and raises Received for each. Scheduling, cancelling and delivery all end in
 * Changed, which writes the whole list again through ToJson. Direct and manager calls share one
 * pending list but keep separate channel lists.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Platform;

/// <summary>
/// Local notifications on a desktop: the pending list lives in memory and in notifications.json in the data
/// folder (a JSON array, one object a notification with its local due time, title and text, replaced whole
/// at each change), and due ones are delivered to the running game, which shows them as a toast.
/// </summary>
public class DesktopNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly List<LocalNotification> pending = new();
    private readonly List<NotificationChannel> channels = new();
    private readonly List<NotificationChannel> managerChannels = new();
    private readonly List<LocalNotification> due = new();

    public event Action<LocalNotification>? Received;

    public IReadOnlyList<LocalNotification> Pending => pending;
    public IReadOnlyList<NotificationChannel> Channels => channels;
    public IReadOnlyList<NotificationChannel> ManagerChannels => managerChannels;

    public void RegisterChannel(NotificationChannel channel)
    {
        // Registering an identifier again replaces the old channel instead of adding a second.
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
    }

    public void Schedule(LocalNotification notification, string channelId)
    {
        notification.Group = channelId;
        pending.Add(notification);
        Changed();
    }

    public void CancelAllScheduled()
    {
        pending.Clear();
        Changed();
    }

    public void InitializeManager(params NotificationChannel[] set)
    {
        managerChannels.Clear();
        managerChannels.AddRange(set);
    }

    public virtual LocalNotification? CreateNotification() => new();

    public void ScheduleThroughManager(LocalNotification notification, bool reschedule)
    {
        notification.Reschedule = reschedule;
        // A notification with an identifier takes the place of pending ones with the same
        // identifier; those without one simply add up.
        if (notification.Id is { } id) pending.RemoveAll(p => p.Id == id);
        pending.Add(notification);
        Changed();
    }

    public void CancelAllThroughManager() => CancelAllScheduled();

    public void DismissAllShown() { }

    public void DeliverDue(DateTime now)
    {
        if (pending.Count == 0) return;
        // Due ones are gathered in a list of their own because pending cannot be changed while it
        // is enumerated. The comparison includes the exact moment: at 10:00:00 one set for
        // 10:00:00 goes out and one for 10:00:01 waits.
        due.Clear();
        foreach (var p in pending)
            if (p.FireTime <= now) due.Add(p);
        if (due.Count == 0) return;
        foreach (var d in due)
        {
            pending.Remove(d);
            if (d.Reschedule) pending.Add(d);
        }
        // Saved before the events, so the file is already up to date when a handler runs, and a
        // handler may schedule more without disturbing this loop over due.
        Changed();
        foreach (var d in due) Received?.Invoke(d);
    }

    /// <summary>The file's text for the list as it stands.</summary>
    public string ToJson()
    {
        // Times keep whole seconds and carry no offset, so 18:05:30.7 is written as 18:05:30.
        // Channel, identifier and badge are left out when null, and an empty list gives an empty
        // array.
        var list = new JsonArray();
        foreach (var p in pending)
        {
            var o = new JsonObject
            {
                ["due"] = p.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
                ["title"] = p.Title,
                ["text"] = p.Text,
            };
            if (p.Group != null) o["channel"] = p.Group;
            if (p.Id is { } id) o["id"] = id;
            if (p.BadgeNumber is { } badge) o["badge"] = badge;
            list.Add(o);
        }
        return list.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    protected virtual void Changed()
    {
        // A failed write only logs a warning; the list in memory stays valid and the next change
        // writes it whole again.
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        if (!SafeFile.WriteAllText(path, ToJson())) Debug.LogWarning("Pending notifications could not be written to " + path);
    }
}
