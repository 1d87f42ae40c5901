/*
 * Pairs a pack name with a number for GameData's IAPs list.
 */
namespace Vantoro.App;

[Serializable]
public class IAPData
{
    public string PackName = "";
    public int No;
}
