namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The app's ordinary alert.</summary>
public sealed class AlertPanel : BaseAlertPanel<AlertPanel>;
