using System.Collections;

/// <summary>Leaves a print under a creature's foot shortly after each step.</summary>
public sealed class Footprints : Component, IAnimationEventReceiver
{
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

    public static Vector3 Horizontal(Vector3 v) => AnimalUtils.Horizontal(v);

    public void Put(int index) => StartRoutine(ExecuteAfterTime(index));

    public IEnumerator ExecuteAfterTime(int index)
    {
        yield return Wait.Seconds(delayBeforePut);
        if (index < 0 || index >= foots.Count || !foots[index].Exists() || footNames.Count == 0 || !folder.Exists())
            yield break;

        var foot = foots[index];
        var spot = (TerrainPos ?? Horizontal)(foot.Position);
        FadePrintsAround(spot, folder);
        if (Resources.Load<Template>(footNames[index % footNames.Count]) is { } template)
            Stamp(template.Instantiate(folder), foot, spot);
    }

    public void OnAnimationEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(Put))
            Put(clipEvent.Number);
    }

    private void FadePrintsAround(Vector3 spot, SceneObject prints)
    {
        for (var i = 0; i < prints.Children.Count; i++)
        {
            if (Vector3.Distance(prints.Children[i].Position, spot) < radius)
                prints.Children[i].Get<Footprint>()?.Disppear();
        }
    }

    private void Stamp(SceneObject print, SceneObject foot, Vector3 spot)
    {
        print.OnLayer(SceneObject.Layer == Layer.Boundary ? Layer.Default : SceneObject.Layer);
        print.Position = spot;
        print.Forward = Horizontal(foot.Forward);
        print.LocalScale = foot.WorldScale with { Y = MathF.Abs(foot.WorldScale.Y) };
        print.Add<Footprint>();
    }
}
