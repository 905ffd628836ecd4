using Tolvar.Service.Core;

namespace Tolvar.Service.AdCore;

/// <summary>What the house-ad service is told about the app and its viewer.</summary>
public interface IStatesProvider : IServiceStates
{
    /// <summary>Something about the viewer has changed.</summary>
    event Action? StatesUpdated;

    string ChannelId { get; }

    string[] AdUnitIds { get; }

    /// <summary>Looks for changes. A host calls it when there may be one.</summary>
    void Update();
}
