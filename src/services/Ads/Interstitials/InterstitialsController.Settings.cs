namespace Tolvar.Service;

public sealed partial class InterstitialsController
{
    /// <summary>How a host wants its ads shown.</summary>
    public sealed class Settings
    {
        public Func<bool> IsSupported = static () => false;
        public Action? OnBeforeAdShow;
        public Action? OnAfterAdShow;

        /// <summary>Seconds.</summary>
        public float TimeoutBeforeAd = 1;

        /// <summary>Seconds.</summary>
        public float TimeoutAfterAd;

        /// <summary>Runs the routine of a delayed show. Without it, nothing is delayed.</summary>
        public Component? Caller;

        /// <summary>Takes the controller, the placement and the unit, for units that are shown through a panel.</summary>
        public Action<InterstitialsController, string, string>? OpenAdPanel;

        public Settings()
        {
        }

        public Settings(Func<bool> isSupported, Action<InterstitialsController, string, string>? openAdsPanel = null) =>
            (IsSupported, OpenAdPanel) = (isSupported, openAdsPanel);

        public Settings(Func<bool> isSupported, Action? onBeforeAdShow, float timeoutBeforeAd, Component? caller)
            : this(isSupported) => (OnBeforeAdShow, TimeoutBeforeAd, Caller) = (onBeforeAdShow, timeoutBeforeAd, caller);

        public Settings(
            Func<bool> isSupported, Action? onBeforeAdShow, float timeoutBeforeAd, Action? onAfterAdShow, float timeoutAfterAd,
            Component? caller)
            : this(isSupported, onBeforeAdShow, timeoutBeforeAd, caller) =>
            (OnAfterAdShow, TimeoutAfterAd) = (onAfterAdShow, timeoutAfterAd);
    }
}
