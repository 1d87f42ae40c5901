namespace Vantoro.Services;

/// <summary>The app-open advert manager: its gate says whether an app-open advert may show now.</summary>
public class AppOpen : Manager<AppOpen>
{
    public bool canShowOpenAds = true;

    /// <summary>Closes the gate now and opens it again after the given seconds.</summary>
    public void resetOpenAds(float x)
    {
        canShowOpenAds = false;
        Invoke(() => canShowOpenAds = true, x);
    }
}
