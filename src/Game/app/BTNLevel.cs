namespace Vantoro.App;

/// <summary>One cell of the level list.</summary>
public class BTNLevel : Component
{
}
