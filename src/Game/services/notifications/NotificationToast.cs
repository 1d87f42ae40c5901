using System.Text;
using Engine.UI;
using Platform;

namespace Vantoro.Services;

/// <summary>
/// Shows a notification that comes due while the game runs as a toast at the top of the screen, the way a
/// phone shows it over the app: the stand-in is asked once a second for due notifications.
/// </summary>
public class NotificationToast : Component
{
    public const float ShowSeconds = 4f;
    public const float SlideSeconds = 0.3f;
    private const float Height = 220, Top = 60;
    /// <summary>About the characters of small print that fit the toast's width.</summary>
    private const int LineChars = 40;

    private float sinceCheck;
    private SceneObject? toast;
    private Label? title, text;
    private Tween? slide;

    private static ILocalNotifications Service => PlatformServices.Notifications;

    protected override void OnEnable() => Service.Received += Show;

    protected override void OnDisable() => Service.Received -= Show;

    protected override void Update()
    {
        sinceCheck += Time.unscaledDeltaTime;
        if (sinceCheck < 1f) return;
        sinceCheck = 0;
        Service.DeliverDue(Clock.Now);
    }

    public void Show(LocalNotification n)
    {
        var o = toast ??= Build();
        title!.text = Printable(n.Title);
        text!.text = Wrap(Printable(n.Text), LineChars);
        o.SetActive(true);
        o.Transform.SetAsLastSibling();
        slide?.Kill();
        o.Transform.AnchoredPosition = new Vec2(0, Height);
        slide = o.Transform.LocalMoveYTo(-Top, SlideSeconds).SetUpdate(true).SetEase(Ease.OutBack);
        Invoke(Hide, ShowSeconds);
    }

    private void Hide()
    {
        if (toast == null) return;
        slide?.Kill();
        slide = toast.Transform.LocalMoveYTo(Height, SlideSeconds).SetUpdate(true).OnComplete(() => toast.SetActive(false));
    }

    private SceneObject Build()
    {
        var o = Ui.Node(Runtime.Canvas, "NotificationToast", new Vec2(0.5f, 1), new Vec2(0, Height), new Vec2(984, Height), new Vec2(0.5f, 1));
        Ui.Picture(o, Ui.PanelSprite(new Vec2(984, Height)));
        Look.Icon(o, "Bell", "\uF0F3", 72, new Vec2(0, 0.5f), new Vec2(100, 0), Look.TitleBand);
        title = Look.Text(o, "Title", "", Look.BodySize, new Vec2(0, 0.5f), new Vec2(560, 44), new Vec2(760, 64), Look.TextOnLight);
        text = Look.Text(o, "Text", "", Look.SmallSize, new Vec2(0, 0.5f), new Vec2(560, -34), new Vec2(760, 96), Look.TextOnLight);
        return o;
    }

    /// <summary>Breaks a text at spaces into lines of at most about <paramref name="width"/> characters.</summary>
    public static string Wrap(string s, int width)
    {
        var b = new StringBuilder(s.Length + 4);
        var line = 0;
        foreach (var word in s.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > width)
            {
                b.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                b.Append(' ');
                line++;
            }
            b.Append(word);
            line += word.Length;
        }
        return b.ToString();
    }

    // The text fonts have no colour emoji: pictures outside the basic plane, and the joiners and selectors
    // that shape them, are left out of the toast (the scheduled text keeps them).
    public static string Printable(string s)
    {
        var b = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (char.IsSurrogate(c) || c is '\uFE0F' or '\u200D') continue;
            b.Append(c is '\t' or '\n' ? ' ' : c);
        }
        return b.ToString().Trim();
    }
}
