/*
 * Writes the app version and user-type code into a label on each enable, again 0.1 s after Start,
 * and whenever UpdateVerText is called.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>The version label with the user-type code: "Ver 1.2.0_f2".</summary>
public class txtVerson : Manager<txtVerson>
{
    private readonly string[] IDname = { "f1", "f2", "P5", "P30", "P100", "P999" };
    public Label? txtVersion;

    protected override void OnEnable() => SetText();

    protected override void Start() => Invoke(SetText, 0.1f);

    public void UpdateVerText()
    {
        SetText();
        Debug.Log("Update ver tetx");
    }

    private void SetText()
    {
        if (txtVersion == null) return;
        var type = DataController.Instance?.gameData.UserTypeID ?? 0;
        // The type is an index into IDname: 2 gives "P5", while 7 is out of range and shows as
        // "7".
        var code = type >= 0 && type < IDname.Length ? IDname[type] : type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtVersion.text = "Ver " + Application.Version + "_" + code;
    }
}
