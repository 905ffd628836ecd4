using System.Collections;
using Tolvar.MathLib;
using static PathMaths;

public sealed partial class ScolopendraScript
{
    private const string DeathTrigger = "IsDead";

    /// <summary>The name of the layer and of its state.</summary>
    private const string Death = "Death";

    /// <summary>Each flinch is a pair of hit numbers, one for either side; these are the first of each pair.</summary>
    private const int HeadHit = 0;
    private const int RearedHeadHit = 2;
    private const int BodyHit = 4;
    private const int TailHit = 6;

    private const float FlinchTime = 1;
    private const float SinkTime = 1;

    /// <summary>Seconds after a hit within which the next adds to it.</summary>
    public float hitInterval = 2;

    public int hitCountToDeath = 7;

    /// <summary>Seconds from its death until it sinks, and from then until it comes back.</summary>
    public float removeDelay = 4;
    public float resurrectionDelay = 2;

    /// <summary>Shown under the corpse, to hide what has sunk.</summary>
    public SceneObject? coffin;

    private readonly AnimatedFloat sinkAnimation = new();

    /// <summary>The corpse is to be laid flat, which it cannot be while part of it is beyond its plane.</summary>
    private bool needDeathToPatch;

    /// <summary>The real time of the last hit; 0 once the flinch is over.</summary>
    private float hitTime;

    /// <summary>
    /// The real time of the last hit, kept after the flinch is over: the count runs on from it, so that a hit a second and a
    /// half after the last still adds to the count, which it would not if it ran from the flinch's time.
    /// </summary>
    private float lastHitTime;

    /// <summary>How much of the flinch shows, 0 … 1.</summary>
    private float hitWeight;

    public int hitCount { get; private set; }

    /// <summary>The hit number of the last flinch.</summary>
    public int hitIndex { get; private set; }

    private float DeathProgress => StateOf(Death) is { Name: Death } state ? Scalar.Clamp01(state.NormalizedTime) : 0;

    public bool IsDead() => Controller.GetBool(DeathTrigger) || StateOf(Death).IsName(Death);

    public override bool ProcessHit(RaycastHit hit)
    {
        if (!hit.SceneObject.IsWithin(SceneObject) || IsDead())
            return false;

        if (Time.RealTime > lastHitTime + hitInterval)
            hitCount = 0;
        lastHitTime = Time.RealTime;
        if (++hitCount >= hitCountToDeath && Kill())
            return true;

        (hitIndex, hitTime) = (HitIndexOf(hit.SceneObject, hit.Point), Time.RealTime);
        Controller.SetInteger("HitNumber", hitIndex);
        Controller.SetTrigger("IsHit");
        return true;
    }

    /// <summary>Answers whether it dies. It cannot on its way into or out of a burrow.</summary>
    public bool Kill()
    {
        if (IsDead() || points is not [{ state: SplinePoint.State.Usual } first, ..])
            return false;

        needDeathToPatch = bones.TrueForAll(bone => HeightOver(first.plane, bone.Position) >= 0);
        StartRoutine(Sink());
        Controller.SetTrigger(DeathTrigger);
        return true;
    }

    /// <summary>Lets the corpse lie, then sink, and then starts a new life in the burrow.</summary>
    public IEnumerator Sink()
    {
        yield return Wait.Seconds(removeDelay);
        sinkAnimation.OnFinish = () => SetAndStart(resurrectionDelay, Core.portalPoint);
        sinkAnimation.StartAnimation(1, 0, Curve.NonLinear, SinkTime);
    }

    private int HitIndexOf(SceneObject part, Vector3 point)
    {
        var side = Vector3.Dot(point - part.Position, part.Right) > 0 ? 1 : 0;
        var bone = Math.Max(0, bones.IndexOf(part));
        if (bone > (bones.Count + zeroBoneIndex) / 2)
            return TailHit + side;
        if (bone >= zeroBoneIndex)
            return BodyHit + side;

        return (headState == HeadStanding ? RearedHeadHit : HeadHit) + 1 - side;
    }

    private void WeighHit()
    {
        hitWeight = Scalar.Clamp01(hitWeight + (hitTime > 0 ? Step / LayerFadeTime : -Step));
        if (Time.RealTime > hitTime + FlinchTime)
            hitTime = 0;
    }

    private void SinkIntoPlane()
    {
        coffin?.IsActive = true;
        var sunk = sinkAnimation.Update(Step);
        var plane = (points is [var first, ..] ? first.plane.OrNull() : null) ?? Core.portalPoint.plane;
        var normal = NormalOf(plane);
        SceneObject.Position -= normal * ((HeightOver(plane, SceneObject.Position) + BodyRadius) * sunk);
        coffin?.Position -= normal * HeightOver(plane, coffin.Position);
    }
}
