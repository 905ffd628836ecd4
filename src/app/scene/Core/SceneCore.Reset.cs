public sealed partial class SceneCore
{
    public bool IsWorldPlaced => portalDefined && pendingReset is null;

    public void ResetScene(bool animated)
    {
        waitForRelocationFinished = false;
        if (IsClientActive)
            Disconnect();
        Reset(animated, restart: true);
    }

    /// <summary>Takes the world away. With <paramref name="restart"/> its place is forgotten and the floor is searched anew.</summary>
    public void Reset(bool animated, bool restart)
    {
        resetTime = Time.RealTime;
        if (animated && appearanceAnimation.Current > 0)
        {
            pendingReset = restart;
            AnimateAppearance(from: 1, to: 0, then: null);
            HideDinosaurs();
            birds.ForEach(static bird => bird.StartAppearing(0, false));
            FadeVolume(0, AppearanceDuration);
            return;
        }

        pendingReset = null;
        RemoveWorld();
        if (restart)
            RestartSearch();
    }

    /// <summary>
    /// Ends a reset once the world has stopped moving. The land shown or hidden meanwhile starts an animation of its own,
    /// and the world must still go, or the screens would wait for it on a scan that finds no floor.
    /// </summary>
    private void FinishPendingReset()
    {
        if (pendingReset is { } restart && !appearanceAnimation.Processing)
            Reset(animated: false, restart);
    }

    private void RemoveWorld()
    {
        portalDefined = false;
        DestroyLand();
        hitProbe.SceneObject.IsActive = false;
        shadowPlane.IsActive = false;
        occlusionPlane.SceneObject.IsActive = false;
        holes?.TurnHoles(0, on: false);
        ClearFootprints();
        RemoveDinosaursExceptOne(-1);
        DestroyBirds();
        DestroySerpent();
        portalObjects.Clear();
    }

    private void RestartSearch()
    {
        (zeroWorldPosition, zeroWorldRotation) = (Vector3.Zero, Quaternion.Identity);
        (portalDistanceScale, userScale, targetUserScale) = (1, 1, 1);
        IsPlaneFound = false;
        IsPlaneReady = false;
        arManager.Restart();
        arManager.arkitPlanes?.IsDisplayed = false;
    }
}
