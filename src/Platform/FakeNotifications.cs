namespace Platform;

/// <summary>The desktop notification list without its file, for tests; can refuse to create notifications.</summary>
public sealed class FakeNotifications : DesktopNotifications
{
    public bool CreatesNone { get; set; }
    public int Writes { get; private set; }

    public override LocalNotification? CreateNotification() => CreatesNone ? null : new LocalNotification();

    protected override void Changed() => Writes++;
}
