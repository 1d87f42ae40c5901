namespace Vantoro.Events;

/// <summary>
/// The home gift chest, made from its template on its own canvas each time. Closing it removes its canvas;
/// it never takes the home queue on.
/// </summary>
public class HomeGiftController : Component
{
}
