/// <summary>One of the phone's cameras.</summary>
public sealed record CameraDevice(string Name, bool IsFrontFacing);

/// <summary>A running camera's picture. Disposing it stops the camera.</summary>
public interface ICameraFeed : IDisposable
{
    Texture Texture { get; }

    /// <summary>By how many degrees the picture must be turned clockwise to stand upright.</summary>
    int RotationAngle { get; }

    bool IsVerticallyMirrored { get; }
}

/// <summary>The phone's cameras, without any AR.</summary>
public interface ICameraDevices
{
    IReadOnlyList<CameraDevice> Devices { get; }

    /// <summary>In degrees; 0 or less when it is not known.</summary>
    float FieldOfView(string deviceName);

    /// <summary>Starts a camera, as near to the wished size and rate as it can do.</summary>
    ICameraFeed Open(string deviceName, int width, int height, int framesPerSecond);

    /// <summary>The first back camera, else the first of any; null when there is none.</summary>
    CameraDevice? Preferred() => Devices.FirstOrDefault(device => !device.IsFrontFacing) ?? (Devices.Count > 0 ? Devices[0] : null);
}
