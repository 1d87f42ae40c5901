namespace Vantoro.Services;

/// <summary>The user-type table: one row per user type, chosen by <c>GameData.UserTypeID</c>.</summary>
[Serializable]
public class UserTypeConfigData
{
    public General? general;
    public TypeUser typeUserf1 = new();
    public TypeUser typeUserf2 = new();
    public TypeUser typeUserp5 = new();
    public TypeUser typeUserp30 = new();
    public TypeUser typeUserp100 = new();
    public TypeUser typeUserp999 = new();

    /// <summary>The row of a user type 0 to 5; null for any other value.</summary>
    public TypeUser? Row(int userTypeId) => userTypeId switch
    {
        0 => typeUserf1,
        1 => typeUserf2,
        2 => typeUserp5,
        3 => typeUserp30,
        4 => typeUserp100,
        5 => typeUserp999,
        _ => null,
    };
}
