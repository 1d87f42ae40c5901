namespace Vantoro.Board;

/// <summary>A simpler loader: the shipped level file named by the number itself, no stored file, no generator.</summary>
public class LavelDataControl : Manager<LavelDataControl>
{
    public DataConfig dataConfig = new();
    public int[,] matrix1 = new int[5, 5];
    public int[,] matrix2 = new int[5, 5];
    public int[,] matrix3 = new int[5, 5];

    /// <summary>False, with everything left as it was, when the file is missing or cannot be used.</summary>
    public bool LoadLevel(int chapter, int level)
    {
        var name = chapter + "_" + level;
        var text = Resources.LoadText(name);
        if (text == null)
        {
            Debug.LogWarning("Level file " + name + " is missing");
            return false;
        }
        var config = DataConfig.Parse(text, out var fault);
        if (config == null)
        {
            Debug.LogWarning("Level file " + name + " rejected: " + fault);
            return false;
        }
        dataConfig = config;
        if (config.layoutNum >= 1) LoadMatrix1();
        if (config.layoutNum >= 2) LoadMatrix2();
        if (config.layoutNum >= 3) LoadMatrix3();
        return true;
    }

    private void LoadMatrix1() => matrix1 = dataConfig.ShapeMatrix(0);

    private void LoadMatrix2() => matrix2 = dataConfig.ShapeMatrix(1);

    private void LoadMatrix3() => matrix3 = dataConfig.ShapeMatrix(2);
}
