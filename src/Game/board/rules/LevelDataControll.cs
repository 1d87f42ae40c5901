namespace Vantoro.Board;

/// <summary>An empty score record.</summary>
[Serializable]
public class LevelDataControll
{
    public int star;
    public int point;
}
