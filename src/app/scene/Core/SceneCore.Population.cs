using Tolvar.MathLib;
using Tolvar.Zorvane.Network;

public sealed partial class SceneCore
{
    /// <summary>Creatures start this far behind the door and walk this far towards the user.</summary>
    private const float EntryDistance = 15;
    private const float EntryWalk = 18;

    /// <summary>Half the threshold of a door of radius 1: √(1 − 0.7²).</summary>
    private const float HalfThreshold = 0.71414286f;

    private const float LeastHerdScale = 0.8f;
    private const float GreatestHerdScale = 1.2f;

    /// <summary>Half the side of the square in which the creatures of a shared scene are spread.</summary>
    private const float SpawnExtent = 20;
    private const float SpawnMargin = 1.1f;
    private const int SpawnAttempts = 10;

    public readonly List<PeakPointAnimation> dinosaurs = [];

    /// <summary>How many creatures make a herd.</summary>
    public int raptorCount = 5;

    /// <summary>The centipede or the dragon, when that is the chosen kind.</summary>
    public Snake? snake;

    public string ActiveDinosaur
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ChangeKind();
            ActiveDinosaurChanged.Raise();
        }
    } = CreatureKinds.TRex;

    public event Action? ActiveDinosaurChanged;

    public bool IsLandAnimal => ActiveDinosaur != CreatureKinds.Long;

    /// <summary>The chosen kind has burrows in place of a land.</summary>
    public bool IsBurrowing => ActiveDinosaur == CreatureKinds.Scolopendra;

    public bool HasCoveyMode => ActiveDinosaur == CreatureKinds.Raptor && !IsClientActive;

    public bool IsCovey
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            CheckDinosaurCount();
        }
    } = true;

    public bool IsDinosaurVisible
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            CheckShadowPlane();
            SetHorizontalOcclusionPlane();
            holes?.TurnHoles(0, portalDefined && IsBurrowing);
            if (!value)
                HideDinosaurs();
            else if (portalDefined)
                ShowDinosaurs();
        }
    } = true;

    public bool IsDinosaurInUse(string? id) =>
        id == ActiveDinosaur || (id != null && (snake.OrNull()?.Kind == id || dinosaurs.Exists(dinosaur => dinosaur.Kind == id)));

    public Texture? GetDinosaurOriginalTexture(int textureIndex) => dinosaurs.FirstOrDefault()?.GetOriginalTexture(textureIndex);

    public void SetDinosaurTexture(Texture? texture, int textureIndex) =>
        dinosaurs.ForEach(dinosaur => dinosaur.SetTexture(texture, textureIndex));

    /// <summary>Assembles a creature from its shell and its pack; null when either is missing.</summary>
    public SceneObject? LoadDinosaur(string ID) => AnimalUtils.Load(ID, DinosaurPack, footprintsFolder);

    /// <summary>Destroys all creatures and creates those of the chosen kind.</summary>
    public void CreateDinosaurs()
    {
        if (string.IsNullOrEmpty(ActiveDinosaur) || !portalDefined)
            return;

        DestroyDinosaurs();
        if (LocalPlayer is { } player)
        {
            player.NetworkPutDinosaurs();
        }
        else
        {
            var count = HasCoveyMode && IsCovey ? raptorCount : 1;
            AddOneByOne(count, RandomList(count, count));
        }

        SetShadowBias();
    }

    /// <summary>Adds one creature of the chosen kind.</summary>
    public PeakPointAnimation? AddDinosaur(float delay, List<int>? randomList, bool initialize) =>
        AddDinosaur(ActiveDinosaur, delay, randomList, initialize);

    /// <summary>Loads a creature and lets it appear after a delay. A serpent is added too, but not answered.</summary>
    /// <param name="kind">Its id.</param>
    /// <param name="delay">Seconds until it appears.</param>
    /// <param name="randomList">The herd's places, from <see cref="RandomList"/>.</param>
    /// <param name="initialize">Put it at the entrance and send it towards the user.</param>
    public PeakPointAnimation? AddDinosaur(string? kind, float delay, List<int>? randomList, bool initialize)
    {
        if (string.IsNullOrEmpty(kind) || !portalDefined || LoadDinosaur(kind) is not { } loaded)
            return null;

        if (loaded.Get<PeakPointAnimation>() is not { } dinosaur)
        {
            AddSerpent(loaded, kind, delay);
            return null;
        }

        var index = dinosaurs.Count;
        JoinHerd(dinosaur, index);
        if (IsDinosaurVisible)
            dinosaur.StartAppearing(delay, true);
        if (initialize)
            PutAtEntrance(dinosaur, randomList is { Count: > 0 } ? randomList[index % randomList.Count] : 0);
        dinosaur.portalObject = AddRecord(loaded, dinosaur.body, RadiusOf(dinosaur));
        return dinosaur;
    }

    /// <summary>The places of a herd: the first <paramref name="maxRandom"/> shuffled, the rest in order. One creature needs none.</summary>
    public static List<int>? RandomList(int maxRandom, int count)
    {
        if (count < 2)
            return null;

        var places = Enumerable.Range(0, maxRandom).ToList();
        ListExtension.Shuffle(places);
        places.AddRange(Enumerable.Range(maxRandom, Math.Max(0, count - maxRandom)));
        return places;
    }

    /// <summary>Fills the herd up, or thins it to one.</summary>
    public void CheckDinosaurCount()
    {
        if (!HasCoveyMode)
            return;

        var wanted = IsCovey ? raptorCount : 1;
        var missing = wanted - dinosaurs.Count(dinosaur => !dinosaur.IsDead());
        if (missing > 0)
            AddOneByOne(missing, RandomList(missing, wanted));
        else if (missing < 0)
            RemoveDinosaursExceptOne(dinosaurs.Count - 1);
    }

    /// <summary>Lets all creatures but one die and sink; with −1, removes them all at once.</summary>
    public void RemoveDinosaursExceptOne(int coveyOne)
    {
        for (var i = dinosaurs.Count - 1; i >= 0; i--)
        {
            if (i != coveyOne)
                RemoveDinosaur(i, animated: coveyOne >= 0, rightNow: false);
        }
    }

    public void RemoveDinosaur(int index, bool animated, bool rightNow) => RemoveDinosaur(dinosaurs[index], animated, rightNow);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "One of the scene's operations.")]
    public void RemoveDinosaur(PeakPointAnimation? dinosaur, bool animated, bool rightNow)
    {
        if (!dinosaur.Exists())
            return;

        Log.Info($"- {dinosaur.Name} {animated} {rightNow}");
        if (animated)
            dinosaur.AnimatedRemove(rightNow);
        else
            dinosaur.Remove();
    }

    /// <summary>Called by a creature as it leaves.</summary>
    public void RemoveDinosaurFromArrays(PeakPointAnimation dinosaur)
    {
        RemoveRecord(dinosaur.portalObject);
        dinosaurs.Remove(dinosaur);
    }

    /// <summary>A place clear of the other players' creatures: beside its present one, or anywhere on the clearing.</summary>
    public Vector3 GoodPosition(PeakPointAnimation dinosaur, bool near)
    {
        var origin = dinosaur.SceneObject.Position;
        var margin = SpawnMargin * RadiusOf(dinosaur);
        var (candidate, best, bestClearance) = (origin, origin, float.NegativeInfinity);
        for (var attempt = 1; ; attempt++)
        {
            var clearance = ClearanceAlongX(dinosaur, candidate) - margin;
            if (clearance > 0)
                return candidate;

            if (clearance > bestClearance)
                (best, bestClearance) = (candidate, clearance);
            if (attempt == SpawnAttempts)
                return best;

            var offset = near ? Rng.InsideUnitCircle * margin : DrawFarOffset(dinosaur, origin);
            candidate = origin + new Vector3(offset.X, 0, offset.Y);
        }
    }

    public void ClearFootprints()
    {
        // Out of the folder at once, where a creature that steps before the frame ends would lay a faded print again.
        for (var i = (footprintsFolder?.Children.Count ?? 0) - 1; i >= 0; i--)
        {
            var print = footprintsFolder!.Children[i];
            print.SetParent(null);
            print.Destroy();
        }
    }

    private static float RadiusOf(PeakPointAnimation dinosaur) => dinosaur.headOffset * dinosaur.Scaling.defaultScale;

    private void ChangeKind()
    {
        var needsOtherWorld = LandExists == IsBurrowing;
        if (portalDefined && needsOtherWorld)
        {
            ClearFootprints();
            UpdateLandMode(floorPosition);
            SetLand(null);
        }

        if (LocalPlayer is { } player)
        {
            player.NetworkNewDinosaur(0, animated: false, rightNow: true);
        }
        else
        {
            RemoveDinosaursExceptOne(-1);
            CreateDinosaurs();
        }

        hitProbe.RefreshModel();
        AppearBirds();
        CheckShadowPlane();
    }

    private void AddOneByOne(int count, List<int>? places)
    {
        for (var i = 0; i < count; i++)
            AddDinosaur(delay: i, places, initialize: true);
    }

    private void JoinHerd(PeakPointAnimation dinosaur, int index)
    {
        dinosaur.Name = FormattableString.Invariant($"{dinosaur.Name}{index}");
        if (index > 0 && !IsClientActive)
        {
            dinosaur.SetMaterial(index);
            dinosaur.Scaling.defaultScale *= Rng.Range(LeastHerdScale, GreatestHerdScale);
        }

        dinosaurs.Add(dinosaur);
        if (dinosaurs.Count > dinosaur.maximalCountInScene && !IsClientActive
            && dinosaurs.Find(other => other != dinosaur && other.hitCount >= other.hitCountToDeath) is { } corpse)
        {
            dinosaur.Name = corpse.Name;
            RemoveDinosaur(corpse, animated: true, rightNow: false);
        }
    }

    private void PutAtEntrance(PeakPointAnimation dinosaur, int place)
    {
        var body = dinosaur.SceneObject;
        var walksIn = IsDinosaurVisible && LandExistsAndVisible;
        if (walksIn)
            body.Position = Vector3.Forward * EntryDistance;

        // The places lie on a ring that just fits through the door, to the right and the left in turn.
        var angle = place * 0.5f * (2 * (place % 2) - 1) * 360 / dinosaurs.Count;
        body.Position += (Quaternion.AngleAxis(angle, Vector3.Up) * Vector3.Back + Vector3.Forward) * (FullDoorRadius * HalfThreshold);
        body.Rotation = Quaternion.AngleAxis(dinosaur.StartAngle, Vector3.Up);
        if (walksIn)
            dinosaur.GoTo(body.Position - Vector3.Forward * EntryWalk);
        body.Rotate(Vector3.Up, dinosaur.StartDeviation);
    }

    private void AddSerpent(SceneObject loaded, string kind, float delay)
    {
        if (loaded.Get<Snake>() is not { } serpent)
        {
            Log.Error($"'{kind}' is no creature.");
            loaded.Destroy();
            return;
        }

        snake = serpent;
        if (IsDinosaurVisible)
            serpent.SetAndStart(delay, portalPoint);
        serpent.portalObject = AddRecord(loaded, loaded.Find(kind), serpent.HeadOffset());
    }

    private PortalObject AddRecord(SceneObject root, SceneObject? body, float radius)
    {
        var record = new PortalObject(root, body, radius, realMember: !LandExistsAndVisible);
        portalObjects.Add(record);
        return record;
    }

    private void RemoveRecord(PortalObject? record)
    {
        if (record != null)
            portalObjects.Remove(record);
    }

    private void DestroyDinosaurs()
    {
        foreach (var dinosaur in dinosaurs)
        {
            RemoveRecord(dinosaur.portalObject);
            dinosaur.SceneObject.Destroy();
        }

        DestroySerpent();
        foreach (var player in ZorvaneNetworkManager.players)
            player.dinosaur = null;
        dinosaurs.Clear();
    }

    private void DestroySerpent()
    {
        RemoveRecord(snake?.portalObject);
        snake?.SceneObject.Destroy();
        snake = null;
    }

    private void ShowDinosaurs()
    {
        dinosaurs.ForEach(static dinosaur => dinosaur.StartAppearing(0, true));
        snake.OrNull()?.SetAndStart(0, portalPoint);
    }

    private void HideDinosaurs()
    {
        dinosaurs.ForEach(static dinosaur => dinosaur.StartAppearing(0, false));
        snake.OrNull()?.StartAppearing(0, false);
    }

    private float ClearanceAlongX(PeakPointAnimation dinosaur, Vector3 candidate) => dinosaurs
        .Where(other => other.player.OrNull() != dinosaur.player.OrNull())
        .Select(other => MathF.Abs(other.SceneObject.Position.X - candidate.X) - RadiusOf(other))
        .DefaultIfEmpty(float.MaxValue)
        .Min();

    private Vector2 DrawFarOffset(PeakPointAnimation dinosaur, Vector3 origin)
    {
        var isPortal = LandMode == LandModeType.Portal;
        if (isPortal && IsRealMember && IsClientActive && dinosaur.portalObject is { realMember: false } record)
            record.Join(realWorld: true);

        var spot = Rng.InsideUnitCircle;
        if (isPortal && IsDinosaurVisible)
            spot.Y = (spot.Y + 1) / 2;
        return spot * new Vector2(SpawnExtent - MathF.Abs(origin.X), SpawnExtent - MathF.Abs(origin.Z));
    }
}
