/// <summary>The shaders that the AR scene needs of a device, beyond the standard ones.</summary>
public static class SceneShaders
{
    /// <summary>"_MainTex" over the whole view, by the corners in "_UvTopLeftRight" and "_UvBottomLeftRight".</summary>
    public const string CameraImage = "CameraImage";

    /// <summary>The door's rim, which bends the camera image and glows; "_Width" is its width.</summary>
    public const string PortalEdge = "PortalEdge";

    /// <summary>Writes the fixed depth "_Depth", −1 for the near plane and 1 for the far one, wherever the mesh is.</summary>
    public const string FixedDepth = "FixedDepth";

    /// <summary>Faint dots on a detected plane, laid out along "_Right" and fading with height above "_Floor".</summary>
    public const string DetectedPlane = "DetectedPlane";

    /// <summary>The ripple of a tap.</summary>
    public const string TapMarker = "TapMarker";

    /// <summary>The passes of <see cref="BlurManager"/>.</summary>
    public const string Blur = "Blur";
}
