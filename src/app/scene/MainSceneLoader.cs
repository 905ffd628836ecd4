using System.Collections;
using Tolvar;
using Tolvar.Zorvane.UI.Panels;

/// <summary>Makes sure that the app may use the camera, and then loads the AR scene beside the screens.</summary>
public sealed class MainSceneLoader : Component
{
    public string levelToLoad = MainScene.Name;

    /// <summary>Called when the permission is still missing after a request or a new check.</summary>
    public Action? actionWithoutPermission;

    /// <summary>Called when the scene is there.</summary>
    public Action? loadLevelCompletion;

    public static bool HasAuthorization => AndroidPermissions.HasPermissions(AndroidPermissions.CAMERA);

    public void RequestPermission()
    {
        if (HasAuthorization)
        {
            CheckAuthorization();
            return;
        }

        AndroidPermissions.OnPermissionResult += OnPermissionResult;
        AndroidPermissions.RequestPermissions(AndroidPermissions.CAMERA, AndroidPermissions.RequestCode.CAMERA);
    }

    public void CheckAuthorization()
    {
        if (HasAuthorization)
            StartRoutine(LoadLevel());
        else
            actionWithoutPermission?.Invoke();
    }

    /// <summary>Says that the camera is needed, leads to the system's settings, and checks again.</summary>
    public void ShowAlert() => AlertPanel.ShowOk(
        Localization.Localize("CameraUnavailableTitle"), Localization.Localize("CameraUnavailableText"), _ => OpenSettings, "OK");

    protected override void OnDestroy() => AndroidPermissions.OnPermissionResult -= OnPermissionResult;

    /// <summary>Only the permission's present state counts, whatever the answer says.</summary>
    private void OnPermissionResult(AndroidPermissions.RequestCode code, AndroidPermissions.Result result)
    {
        AndroidPermissions.OnPermissionResult -= OnPermissionResult;
        CheckAuthorization();
    }

    private void OpenSettings()
    {
        if (OpenURLManager.Instance.CanOpenSettings())
            OpenURLManager.Instance.OpenSettings();
        StartRoutine(WaitCheckAuthorization());
    }

    private IEnumerator WaitCheckAuthorization()
    {
        yield return Wait.EndOfFrame;
        CheckAuthorization();
    }

    private IEnumerator LoadLevel()
    {
        var prevPriority = Scenes.BackgroundLoadingPriority;
        Scenes.BackgroundLoadingPriority = ThreadPriority.AboveNormal;
        var load = Scenes.LoadAsync(levelToLoad);
        yield return load;

        Scenes.BackgroundLoadingPriority = prevPriority;
        if (load.Succeeded)
            loadLevelCompletion?.Invoke();
        else
            Log.Error($"The scene '{levelToLoad}' cannot be loaded: {load.Error}");
    }
}
