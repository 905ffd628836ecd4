namespace Tolvar.LocationService;

/// <summary>The provider of a device that cannot tell where it is.</summary>
public sealed class EmptyLocationService : BaseLocationService
{
    public override bool IsLocationServiceAllowed => false;

    public override bool IsLocationServiceEnabledByUser => false;

    public override void Init()
    {
    }

    public override bool RequestLocation(bool userRequest) => true;

    public override bool Update() => true;
}
