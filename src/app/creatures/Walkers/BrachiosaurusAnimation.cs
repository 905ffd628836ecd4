using Tolvar.MathLib;

/// <summary>The brachiosaurus, which is taller than the door and ducks under it.</summary>
public sealed class BrachiosaurusAnimation : StegosaurusAnimation
{
    /// <summary>The idle action that keeps its head low.</summary>
    private const int LowIdleAction = 5;

    /// <summary>The level distance from a point to the door's threshold; the greatest float when there is no door.</summary>
    public static float DistanceToPortalDoor(Vector3 pos)
    {
        var scene = SceneCore.Instance;
        if (!scene.IsLandVisible || scene.LandMode != LandModeType.Portal)
            return float.MaxValue;

        var middle = AnimalUtils.Horizontal(scene.portalPosition);
        var half = AnimalUtils.Horizontal(Vector3.Cross(scene.portalDirection, Vector3.Up)).Normalized * scene.DoorRadius;
        return (float)Vector3D.DistanceToSegment(AnimalUtils.Horizontal(pos), middle - half, middle + half);
    }

    public override void IdleHit(int index)
    {
        if (DistanceToPortalDoor(SceneObject.Position) < headOffset * Scaling.defaultScale)
            PlayAlone(LowIdleAction);
        else
            base.IdleHit(index);
    }

    /// <summary>
    /// "FallSide" 1 makes its death fall to the right, 0 to the left. The corpse lays its neck out ahead of it towards the
    /// side it falls to: beside the door it falls towards the opening, so that the neck does not lie through the door's
    /// plane beside the opening, where the middle of it would not be drawn.
    /// </summary>
    private const string FallSide = "FallSide";

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsDead())
            return;

        ChooseFallSide();
        if (head is null)
            return;

        var layer = animator.GetLayerIndex("Head");
        var ducking = animator.GetLayerWeight(layer);
        Steering.Ease(ref ducking, Scalar.Clamp01(1 - DistanceToPortalDoor(head.Position) / Scaling.defaultScale));
        animator.SetLayerWeight(layer, ducking);
    }

    private void ChooseFallSide()
    {
        var body = SceneObject;
        var towardsOpening = DistanceToPortalDoor(body.Position) < headOffset * Scaling.defaultScale
            && Vector3.Dot(SceneCore.Instance.portalPosition - body.Position, body.Right) > 0;
        var side = towardsOpening ? 1 : 0;
        if (animator.GetFloat(FallSide) != side)
            animator.SetFloat(FallSide, side);
    }
}
