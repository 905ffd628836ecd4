namespace Tolvar.LocationService;

/// <summary>A host's service on devices with a compass.</summary>
public interface ICompass
{
    void SwitchOn();
}
