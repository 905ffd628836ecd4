public sealed partial class SceneCore
{
    /// <summary>A flyer whose correlation with the view is above this is being watched.</summary>
    private const float WatchedCorrelation = 0.8f;

    /// <summary>Seconds of being watched after which a bird attacks.</summary>
    private const float ProvokingTime = 1;

    /// <summary>Birds pass the door at this share of its height.</summary>
    private const float BirdDoorHeight = 0.9f;

    public readonly List<BirdScript> birds = [];

    /// <summary>The resource of the bird, and the name of its body.</summary>
    public string birdName = CreatureKinds.Pteranodon;

    public int birdCount = 7;

    /// <summary>What the birds fly in: the world's own space, or over an island that space shrunk about its middle.</summary>
    private SceneObject? flock;

    private int attackBirdIndex = -1;
    private int goodBirdIndex = -1;
    private float goodBirdIndexTime;

    public event Action? OnBirdTracked;

    public event Action? OnDragonTracked;

    public bool IsBirdsVisible
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (value)
                RandomizeBirds();
            AppearBirds();
            Player.ShareServerSceneParameters();
        }
    } = true;

    /// <summary>Replaces the flock.</summary>
    public void CreateBirds()
    {
        BirdScript.door = portalPosition + Vector3.Up * (FullDoorHeight * BirdDoorHeight);
        BirdScript.doorDir = portalDirection;
        DestroyBirds();
        if (Resources.Load<Template>(birdName) is { } template && template.Prototype.Get<BirdScript>() is { } prototype)
        {
            var (range, size) = LandMode == LandModeType.Arena ? (prototype.arenaRange, prototype.arenaScale) : (1, 1);
            flock = flock.Exists() ? flock : new SceneObject("Flock").Spawn();
            flock.LocalScale = Vector3.One * range;
            for (var i = 0; i < birdCount; i++)
                AddBird(template.Instantiate(flock), i, size);
        }

        RandomizeBirds();
        AppearBirds();
    }

    public void RandomizeBirds() => birds.ForEach(static bird => bird.SetRandom());

    /// <summary>Brings the birds in, one a second, or hides them all.</summary>
    public void AppearBirds()
    {
        var areShown = IsBirdsVisible && !IsBurrowing;
        for (var i = 0; i < birds.Count; i++)
            birds[i].StartAppearing(areShown ? i : 0, areShown);
    }

    /// <param name="size">Its size in the world, as a share of its own.</param>
    private void AddBird(SceneObject root, int index, float size)
    {
        var bird = root.Require<BirdScript>();
        root.Name = FormattableString.Invariant($"bird{index}");
        root.IsActive = false;
        bird.portalObject = AddRecord(root, root.Find(birdName), bird.headOffset * bird.Scaling.defaultScale * size);
        bird.Scaling.defaultScale *= size / root.Parent!.LocalScale.X;
        birds.Add(bird);
    }

    private void DestroyBirds()
    {
        foreach (var bird in birds)
        {
            RemoveRecord(bird.portalObject);
            bird.SceneObject.Destroy();
        }

        birds.Clear();
        attackBirdIndex = -1;
    }

    private void TrackBirds()
    {
        if (attackBirdIndex < 0)
            ProvokeWatchedBird();
        if (attackBirdIndex >= 0 && !birds[attackBirdIndex].IsAttack)
            (attackBirdIndex, goodBirdIndex, goodBirdIndexTime) = (-1, -1, -1);
    }

    private void ProvokeWatchedBird()
    {
        var index = BestAlignedBird();
        var isWatched = index >= 0 && birds[index].correlation > WatchedCorrelation;
        goodBirdIndexTime = isWatched && index == goodBirdIndex ? goodBirdIndexTime + Time.Delta : 0;
        goodBirdIndex = index;
        if (!isWatched || goodBirdIndexTime <= ProvokingTime)
            return;

        attackBirdIndex = index;
        birds[index].portalObject!.realMember = IsRealMember;
        birds[index].Attack();
        OnBirdTracked?.Invoke();
    }

    private int BestAlignedBird()
    {
        var (best, greatest) = (-1, -1f);
        for (var i = 0; i < birds.Count; i++)
        {
            if (birds[i] is { IsActiveAndEnabled: true, IsKilled: false, portalObject: { } record } bird
                && (!LandExistsAndVisible || record.realMember == IsRealMember)
                && bird.correlation > greatest)
            {
                (best, greatest) = (i, bird.correlation);
            }
        }

        return best;
    }

    private void TrackDragon()
    {
        if (snake.Exists() && !IsLandAnimal && LandMode == LandModeType.Portal && snake.correlation > WatchedCorrelation)
            OnDragonTracked?.Invoke();
    }
}
