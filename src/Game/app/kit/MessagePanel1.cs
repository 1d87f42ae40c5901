namespace Vantoro.App;

/// <summary>Marks a message panel of the scene.</summary>
public class MessagePanel1 : Component
{
}
