using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI.Panels;

namespace Tolvar.Zorvane.UI;

/// <summary>The bubble for hints about playing together. It has a title, and names the other device.</summary>
public sealed class NetworkHintControl : HintControl
{
    private Label title = null!;

    /// <summary>The name of the peer that was found, or that joined, last; empty when there is none.</summary>
    public static string DeviceName(HintType type)
    {
        var network = UIPanelManager.Instance!.Network!;
        return (type == HintType.NetJoin ? network.DiscoveredPeers : network.ConnectedPeers).LastOrDefault()?.Name ?? "";
    }

    public SceneObject Describe() => Bubble(Ui.Text("Title", Theme.Strong, Theme.Ink, out title, Anchor.Left)).OnClick(OnClick);

    public override void Show(HintType type)
    {
        Audio.PlayOneOfCategory("ShowHint");
        base.Show(type);
        var name = DeviceName(type);
        title.Text = PeerTexts.Localize($"Hint{type}Title", name);
        text.Text = PeerTexts.Localize($"Hint{type}Message", name);
    }
}
