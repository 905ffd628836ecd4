/// <summary>A component on the AR camera that draws its picture through renderers, where the service has one.</summary>
public interface IArVideo
{
    IReadOnlyList<MeshRenderer?> Renderers { get; }
}
