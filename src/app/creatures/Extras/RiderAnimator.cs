/// <summary>A figure on a creature's back. It follows its mount's parameters, varies its idling, and gestures on the way.</summary>
public sealed class RiderAnimator : Component, IAnimationEventReceiver
{
    private const string IdleClip = "Idle";
    private const string LeftHand = "HandL";
    private const string RightHand = "HandR";
    private const float GestureTime = 3;
    private const float FadeTime = 0.5f;

    /// <summary>A gesture is a number up to 11: the low ones raise the left hand and the high ones the right.</summary>
    private const float Gestures = 11;
    private const float LastLeftGesture = 3;
    private const float FirstRightGesture = 7;
    private const int GestureSeed = 19;

    public AnimationController? animator;
    public AnimationClip[] idleAnimationClip = [];

    /// <summary>The controller whose idle clip has been exchanged.</summary>
    private AnimationController? overrideController;

    private AnimationController Controller => animator ??= SceneObject.Require<AnimationController>();

    /// <summary>With "Idle", picks the idle clip to play next.</summary>
    public void RiderEvent(string? ID)
    {
        overrideController ??= Controller;
        if (ID == IdleClip && idleAnimationClip.Length > 0)
            overrideController.OverrideClip(IdleClip, idleAnimationClip[Rng.Range(0, idleAnimationClip.Length)]);
    }

    public void OnAnimationEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(RiderEvent))
            RiderEvent(clipEvent.Text);
    }

    protected override void OnEnable() => SceneObject.GetInParents<PeakPointAnimation>()?.rider = Controller;

    protected override void OnUpdate()
    {
        var turn = (int)(Time.RealTime / GestureTime) + GestureSeed;
        var gesture = Scalar.Repeat(unchecked(turn * turn * turn), Gestures);
        var isUnderWay = Controller.GetCurrentState().IsAnyOf("Start Walking Blend Tree", "Walking Blend Tree");
        Fade(LeftHand, isUnderWay && gesture <= LastLeftGesture);
        Fade(RightHand, isUnderWay && gesture >= FirstRightGesture);
    }

    protected override void OnDestroy()
    {
        animator?.SetLayerWeight(animator.GetLayerIndex(LeftHand), 0);
        animator?.SetLayerWeight(animator.GetLayerIndex(RightHand), 0);
        if (idleAnimationClip is [var first, ..])
            overrideController?.OverrideClip(IdleClip, first);
    }

    private void Fade(string hand, bool isRaised)
    {
        var layer = Controller.GetLayerIndex(hand);
        Controller.SetLayerWeight(layer, Scalar.MoveTowards(Controller.GetLayerWeight(layer), isRaised ? 1 : 0, Time.Delta / FadeTime));
    }
}
