namespace Tolvar;

/// <summary>Asks for permissions, and delivers the answers on the main thread.</summary>
public static class AndroidPermissions
{
    public static readonly string[] CONTACT = ["android.permission.READ_CONTACTS", "android.permission.WRITE_CONTACTS"];
    public static readonly string[] CAMERA = ["android.permission.CAMERA"];
    public static readonly string[] PHONE = ["android.permission.READ_PHONE_STATE"];
    public static readonly string[] LOCATION_COARSE = ["android.permission.ACCESS_COARSE_LOCATION"];
    public static readonly string[] LOCATION_FINE = ["android.permission.ACCESS_FINE_LOCATION"];
    public static readonly string[] READ_STORAGE = ["android.permission.READ_EXTERNAL_STORAGE"];
    public static readonly string[] WRITE_STORAGE = ["android.permission.WRITE_EXTERNAL_STORAGE"];
    public static readonly string[] STORAGE = [.. READ_STORAGE, .. WRITE_STORAGE];
    public static readonly string[] RECORD_AUDIO = ["android.permission.RECORD_AUDIO"];

    static AndroidPermissions() => Runtime.ResetAtStop(() => OnPermissionResult = null);

    public delegate void PermissionResult(RequestCode permissionCode, Result resultCode);

    /// <summary>Raised once for every answer, whoever asked.</summary>
    public static event PermissionResult? OnPermissionResult;

    public enum RequestCode
    {
        CONTACT = 0,
        CAMERA = 1,
        PHONE = 2,
        LOCATION_COARSE = 5,
        LOCATION_FINE = 6,
        STORAGE = 10,
        RECORD_AUDIO = 11,
    }

    public enum Result
    {
        Granted = 0,
        UserCancelled = 1,
        Denied = 2,
    }

    private static IPermissionPlugin? Plugin => Runtime.Host.Find<IPermissionPlugin>();

    /// <summary>Whether every permission of a group is granted; false on a host that cannot tell.</summary>
    public static bool HasPermissions(string[] permissionsIDs) => Plugin?.HasPermissions(permissionsIDs) ?? false;

    /// <summary>
    /// Asks for a group. The answer comes through <see cref="OnPermissionResult"/>, in a later dispatcher pass.
    /// </summary>
    public static void RequestPermissions(string[] permissionsIDs, RequestCode code) =>
        Plugin?.RequestPermissions(
            permissionsIDs, result => Dispatcher.Add(() => OnPermissionResult?.Invoke(code, result)));
}
