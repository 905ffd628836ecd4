/// <summary>The components and state behaviours that shells and packs may name.</summary>
public static class CreatureTypes
{
    public static void Register()
    {
        KnownTypes.Add<ScaleAnimation>();
        // Optional for a creature, unlike ScaleAnimation, which is fetched through Require:
        // without it, PeakPointAnimation.AnimatedRemove takes the body out at once instead of
        // sinking it.
        KnownTypes.Add<SinkAnimation>();
        KnownTypes.Add<AlphaAnimation>();
        KnownTypes.Add<DinosaurSounds>();
        KnownTypes.Add<AudioSourceDistanceMultiplier>();
        KnownTypes.Add<RiderAnimator>();
        // Shares KeyboardSteering with animationLeftRight, but its wanted speed drops to 0 when
        // the up arrow is released, where the other keeps its speed.
        KnownTypes.Add<LeftRightSpeed>();
        KnownTypes.Add<animationLeftRight>();

        KnownTypes.Add<TRexAnimation>();
        KnownTypes.Add<TRexBaseStateMachine>();
        KnownTypes.Add<RaptorAnimation>();
        KnownTypes.Add<RaptorBaseStateMachine>();
        KnownTypes.Add<WeeperAnimation>();

        KnownTypes.Add<WalkAnimation>();
        KnownTypes.Add<WalkBaseStateMachine>();
        KnownTypes.Add<IceGiantAnimation>();
        KnownTypes.Add<SpiderAnimation>();
        KnownTypes.Add<StegosaurusAnimation>();
        KnownTypes.Add<BrachiosaurusAnimation>();
        KnownTypes.Add<WalkTrotAnimation>();
        KnownTypes.Add<FastTrotAnimation>();
        KnownTypes.Add<WerewolfAnimation>();

        KnownTypes.Add<ScolopendraScript>();
        KnownTypes.Add<DragonScript>();
        KnownTypes.Add<BirdScript>();
        // Found through the bird's controller, not its scene object. BirdScript tells it each
        // frame whether the bird is diving, and it then draws 0 to 4 for flapping or 5 to 9 for
        // gliding.
        KnownTypes.Add<BirdStateMachine>();
        KnownTypes.Add<BirdSounds>();
    }
}
