using Tolvar.MathLib;
using static PathMaths;

public sealed partial class ScolopendraScript
{
    /// <summary>The values of <see cref="headState"/>.</summary>
    private const int HeadAtEase = 0;
    private const int HeadSeeking = 1;
    private const int HeadStanding = 2;

    private const float SeekingTime = 10;
    private const float StandingTime = 5;

    /// <summary>Seconds in which a layer fades fully in or out.</summary>
    private const float LayerFadeTime = 0.3f;

    /// <summary>The bones' local rotations as the controller left them, and then the rotations that flatten the corpse.</summary>
    private Quaternion[] pose = [];

    /// <summary>How much of the resting head's movement shows, 0 … 1.</summary>
    private float idleWeight;

    /// <summary>What its head does while it rests.</summary>
    public int headState { get; private set; }

    /// <summary>Moves a layer's weight towards a value, or towards nothing.</summary>
    public void SmoothSetLayerWeight(string layer, float value, bool zero, float step)
    {
        var index = Controller.GetLayerIndex(layer);
        var weight = Controller.GetLayerWeight(index);
        MathEx.go_to(ref weight, zero ? 0 : value, step / LayerFadeTime);
        Controller.SetLayerWeight(index, weight);
    }

    private AnimationStateInfo StateOf(string layer) => Controller.GetCurrentState(Controller.GetLayerIndex(layer));

    private void CaptureAnimatedPose()
    {
        if (pose.Length != bones.Count)
            pose = new Quaternion[bones.Count];
        for (var i = 0; i < pose.Length; i++)
            pose[i] = bones[i].LocalRotation;
    }

    private void AnimateHead()
    {
        if (points is [.., { state: SplinePoint.State.Usual, vertical: false }] && splineTime >= FinishTime)
        {
            if (headState == HeadAtEase)
                headState = Rng.Range(HeadSeeking, HeadStanding + 1);
            idleWeight = MathF.Min(1, idleWeight + Step);
            if (idleWeight == 1)
                AlternateHead(StateOf("Head"));
        }
        else
        {
            idleWeight = MathF.Max(0, idleWeight - Step);
            if (idleWeight == 0 && points is not [.., { vertical: true }])
                headState = HeadAtEase;
        }

        Controller.SetInteger(nameof(headState), headState);
    }

    private void AlternateHead(AnimationStateInfo head) => headState = (head.Name, head.NormalizedTime * head.Length, headState) switch
    {
        ("Head Seeking", > SeekingTime, HeadSeeking) => HeadStanding,
        ("Head Stand", > StandingTime, HeadStanding) => HeadSeeking,
        _ => headState,
    };

    /// <summary>
    /// Bends the body, as it lies on its trail, by what the clips add to the rest pose. As it dies, the dying pose replaces the
    /// trail's and shows ever more, both as far as the death has come, so that at its end the clip alone lays the body.
    /// </summary>
    /// <param name="death">How far its death has come, 0 … 1.</param>
    private void AddAnimatedPose(float death)
    {
        var weight = MathF.Max(MathF.Max(idleWeight, hitWeight), death);
        if (weight == 0)
            return;

        foreach (var i in PosingOrder)
        {
            var bend = boneDefaultLocalRotations[i].Inverted * pose[i];
            if (death > 0)
                bend = Quaternion.Slerp(bend, bones[i].LocalRotation.Inverted * pose[i], death);
            bones[i].LocalRotation *= Quaternion.Slerp(Quaternion.Identity, bend, weight);
        }
    }

    private void Flatten(Vector3 normal)
    {
        for (var i = 0; i < pose.Length; i++)
        {
            var bone = bones[i];
            pose[i] = Vector3.Dot(bone.Forward, normal) > 0
                ? Quaternion.LookRotation(Vector3.ProjectOnPlane(bone.Forward, normal), bone.Up)
                : bone.Rotation;
        }

        foreach (var i in PosingOrder)
            bones[i].Rotation = pose[i];
    }

    private void WeighLayers(float death)
    {
        var isDying = death > 0;
        SmoothSetLayerWeight("Head", hitIndex < BodyHit ? MathF.Max(idleWeight, hitWeight) : idleWeight, isDying, Step);
        SmoothSetLayerWeight("Center", hitIndex is >= BodyHit and < TailHit ? hitWeight : 0, isDying, Step);
        SmoothSetLayerWeight("Back", hitIndex >= TailHit ? hitWeight : 0, isDying, Step);
        foreach (var layer in (ReadOnlySpan<string>)["Walk", "Tail", "Horns"])
            Controller.SetLayerWeight(Controller.GetLayerIndex(layer), 1 - death);
    }
}
