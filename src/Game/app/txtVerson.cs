/*
 * Writes the app version and user-type code into a label, only when UpdateVerText is called.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>The version label, which also shows the user-type code.</summary>
public class txtVerson : Manager<txtVerson>
{
    private readonly string[] IDname = { "f1", "f2", "P5", "P30", "P100", "P999" };
    public Label? txtVersion;

    public void UpdateVerText()
    {
        // Without a DataController the type falls back to 0, which shows as "f1".
        var type = DataController.Instance?.gameData.UserTypeID ?? 0;
        var code = type >= 0 && type < IDname.Length ? IDname[type] : type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtVersion != null) txtVersion.text = "Ver " + Application.Version + "_" + code;
        Debug.Log("Update ver tetx");
    }
}
