namespace Platform;

/// <summary>How the test adverts behave, from the setting "advertMode".</summary>
public enum AdvertMode
{
    /// <summary>Adverts load and show.</summary>
    Normal,
    /// <summary>Nothing ever loads.</summary>
    NoFill,
    /// <summary>Adverts load, but every show fails.</summary>
    FailShow,
}
