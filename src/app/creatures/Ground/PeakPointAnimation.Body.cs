public abstract partial class PeakPointAnimation
{
    private const string HeadLabelName = "HeadLabel";

    private ScaleAnimation? scaling;
    private SinkAnimation? sinking;
    private Texture? originalTexture;

    public ScaleAnimation Scaling => scaling ??= SceneObject.Require<ScaleAnimation>();

    public SinkAnimation? Sinking => sinking ??= Get<SinkAnimation>();

    /// <summary>The place above its head, known once it has appeared.</summary>
    public SceneObject? head { get; private set; }

    /// <summary>Scales it in or out after a delay. It can bump into others only once it has its full size.</summary>
    public void StartAppearing(float delay, bool active) =>
        Scaling.StartAppearing(delay, active, animated: true, active ? ComeAlive : null);

    /// <summary>Finds the head, and makes every collider below a node report to the creature.</summary>
    public void RecoursiveSearch(SceneObject tr)
    {
        foreach (var child in tr.Children)
        {
            if (head is null && child.Name == HeadLabelName)
                (head, child.IsActive) = (child, false);

            if (child.Get<Collider>() != null && child.Get<RigidBody>() is null)
            {
                child.With(
                    new RigidBody { Mass = 0, Drag = 0, UseGravity = false, IsKinematic = true },
                    new CollisionChecker { root = SceneObject, OnCollider = OnCollider });
            }

            RecoursiveSearch(child);
        }
    }

    /// <summary>Lets it die, sink and go.</summary>
    public virtual void AnimatedRemove(bool rightNow)
    {
        if (!IsDead())
            DeadAnimation();

        if (Sinking is null)
            Remove();
        else if (!Sinking.IsProcessing)
            Sinking.StartDisappearing(rightNow ? 0 : removeDelay, Remove);
    }

    /// <summary>Takes it out of the scene at once.</summary>
    public void Remove()
    {
        SceneCore.Instance.RemoveDinosaurFromArrays(this);
        Reset(Vector3.Zero);
        SceneObject.IsActive = false;
        SceneObject.Destroy();
    }

    /// <summary>Makes it cheaper to draw.</summary>
    public virtual void Optimize() => body?.GetAllInTree<SkinnedMeshRenderer>().ForEach(static skin => skin.ReceivesShadows = false);

    /// <summary>Gives it the colours of its place in a herd.</summary>
    public virtual void SetMaterial(int materialIndex)
    {
    }

    /// <summary>Dresses it in a painted skin, or with null in its own. Index 0 is the main skin.</summary>
    public virtual void SetTexture(Texture? texture, int textureIndex)
    {
        var original = GetOriginalTexture(textureIndex);
        SkinAt(textureIndex)?.Material?.MainTexture = texture ?? original;
    }

    public virtual Texture? GetOriginalTexture(int textureIndex) =>
        SkinAt(textureIndex) is { } skin ? originalTexture ??= skin.SharedMaterial?.MainTexture : null;

    private SkinnedMeshRenderer? SkinAt(int textureIndex) => textureIndex == 0 ? body?.GetInTree<SkinnedMeshRenderer>() : null;

    private void ComeAlive()
    {
        RecoursiveSearch(SceneObject);
        sounds?.breathSource.OrNull()?.Play();
    }
}
