using Tolvar;

namespace Zorvane.Testing;

/// <summary>A system that answers every request with a grant, whether or not it then holds.</summary>
public sealed class ScriptedPermissions : IPermissionPlugin
{
    public bool AreHeld { get; set; } = true;

    public bool HasPermissions(string[] permissions) => AreHeld;

    public void RequestPermissions(string[] permissions, Action<AndroidPermissions.Result> answer) => answer(AndroidPermissions.Result.Granted);
}
