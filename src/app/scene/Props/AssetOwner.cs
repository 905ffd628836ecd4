/// <summary>Frees the meshes and textures that were made for its object, when that goes.</summary>
public sealed class AssetOwner : Component
{
    private readonly List<GraphicsResource> owned = [];

    public T Own<T>(T asset)
        where T : GraphicsResource
    {
        owned.Add(asset);
        return asset;
    }

    protected override void OnDestroy() => owned.ForEach(static asset => asset.Destroy());
}
