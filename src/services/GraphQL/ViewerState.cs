namespace Tolvar.Service.Core;

/// <summary>The random id of this installation.</summary>
public static class ViewerState
{
    private const string IdKey = "ViewerState.Id";

    public static string Id
    {
        get
        {
            if (PlayerPrefsEx.GetString(IdKey).Length == 0)
            {
                PlayerPrefsEx.SetString(IdKey, Guid.NewGuid().ToString());
                PlayerPrefsEx.Save();
            }

            return PlayerPrefsEx.GetString(IdKey);
        }
    }
}
