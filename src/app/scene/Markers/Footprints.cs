/// <summary>Leaves a print under a creature's foot shortly after each step. Prints that have faded are laid again.</summary>
public sealed class Footprints : Component, IAnimationEventReceiver
{
    /// <summary>Steps whose prints are still to come: no creature puts down more feet than this within the delay.</summary>
    private const int MostPending = 16;

    /// <summary>Seconds by which a sum of frame times may miss the moment it was meant to reach.</summary>
    private const double Rounding = 1e-6;

    /// <summary>The feet, by step index. A foot's world scale is the size of its print.</summary>
    public List<SceneObject> foots = [];

    /// <summary>The resources of the prints, taken in turn by foot.</summary>
    public List<string> footNames = [];

    public float delayBeforePut = 0.1f;

    /// <summary>Older prints within this distance of a new one fade quickly.</summary>
    public float radius;

    /// <summary>The parent of all prints. Without it there are none.</summary>
    public SceneObject? folder;

    /// <summary>Drops a position onto the ground; without it the ground is at height 0.</summary>
    public Func<Vector3, Vector3>? TerrainPos;

    /// <summary>By the time that they are due, which is the order in which they came.</summary>
    private readonly (int Foot, double Due)[] pending = new (int, double)[MostPending];
    private int pendingCount;

    public static Vector3 Horizontal(Vector3 v) => AnimalUtils.Horizontal(v);

    /// <summary>A print under that foot, after the delay. A walking herd steps all the time, so this allocates nothing.</summary>
    public void Put(int index)
    {
        if (pendingCount < pending.Length)
            pending[pendingCount++] = (index, Time.PreciseNow + delayBeforePut);
    }

    public void OnAnimationEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(Put))
            Put(clipEvent.Number);
    }

    protected override void OnUpdate()
    {
        while (pendingCount > 0 && pending[0].Due <= Time.PreciseNow + Rounding)
        {
            var foot = pending[0].Foot;
            Array.Copy(pending, 1, pending, 0, --pendingCount);
            PutNow(foot);
        }
    }

    /// <summary>A step that is waiting for its print is forgotten, as the creature is hidden or removed.</summary>
    protected override void OnDisable() => pendingCount = 0;

    private void PutNow(int index)
    {
        if (index < 0 || index >= foots.Count || !foots[index].Exists() || footNames.Count == 0 || !folder.Exists())
            return;

        var (foot, resource) = (foots[index], footNames[index % footNames.Count]);
        var spot = (TerrainPos ?? Horizontal)(foot.Position);
        FadePrintsAround(spot, folder);
        if (FadedPrint(folder, resource) is { } print)
        {
            Stamp(print, foot, spot);
            print.IsActive = true;
        }
        else if (Resources.Load<Template>(resource) is { } template)
        {
            print = template.Instantiate(folder);
            Stamp(print, foot, spot);
            print.Add<Footprint>().resource = resource;
        }
    }

    private void FadePrintsAround(Vector3 spot, SceneObject prints)
    {
        for (var i = 0; i < prints.Children.Count; i++)
        {
            if (prints.Children[i].IsActive && Vector3.Distance(prints.Children[i].Position, spot) < radius)
                prints.Children[i].Get<Footprint>()?.Disppear();
        }
    }

    /// <summary>A print of that resource that has faded away, to be laid again.</summary>
    private static SceneObject? FadedPrint(SceneObject prints, string resource)
    {
        for (var i = 0; i < prints.Children.Count; i++)
        {
            var print = prints.Children[i];
            if (!print.IsActive && print.Get<Footprint>() is { } faded && faded.resource == resource)
                return print;
        }

        return null;
    }

    private void Stamp(SceneObject print, SceneObject foot, Vector3 spot)
    {
        print.OnLayer(SceneObject.Layer == Layer.Boundary ? Layer.Default : SceneObject.Layer);
        print.Position = spot;
        print.Forward = Horizontal(foot.Forward);
        print.LocalScale = foot.WorldScale with { Y = MathF.Abs(foot.WorldScale.Y) };
    }
}
