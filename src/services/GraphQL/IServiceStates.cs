namespace Tolvar.Service.Core;

/// <summary>Where a service is, and what it is told about the viewer.</summary>
public interface IServiceStates
{
    string ServerUrl { get; }

    string Language { get; }

    string ViewerId { get; }

    /// <summary>Minutes ahead of UTC.</summary>
    int TimeZoneOffset { get; }

    string[] InstalledApps { get; }

    string[] PurchasedInApps { get; }
}
