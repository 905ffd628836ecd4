/// <summary>The root of a creature's model for the information screen.</summary>
public sealed class InfoSample : Component
{
    public Camera? infoCamera;
}
