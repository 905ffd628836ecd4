using Tolvar.Zorvane.UI.Panels;

namespace Tolvar.Zorvane.UI;

/// <summary>What several screens say about other devices.</summary>
internal static class PeerTexts
{
    /// <summary>A text with a peer's name in it. The name is a stranger's: show the result on a plain label only.</summary>
    public static string Localize(string key, string? deviceName) => Localization.Localize(key).Replace("%device_name%", deviceName);

    /// <summary>Says that the chosen creature cannot be shared, and offers to choose another.</summary>
    public static void OfferAnotherCreature(Action accepted) => AlertPanel.ShowOkCancel(
        null,
        $"{Localization.Localize("MonsterNotSupportedInMultiplayerText")}\n{Localization.Localize("MonsterNotSupportedInMultiplayerText2")}",
        result => result == AlertPanel.AlertResult.Ok ? accepted : null,
        "OK",
        "Cancel");
}
