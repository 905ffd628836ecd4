namespace Tolvar.Zorvane.UI.Panels;

/// <summary>How the screens of one type are made.</summary>
public sealed record PanelTemplate(Type Type, Template Template)
{
    public static PanelTemplate Of<T>()
        where T : UIPanel, new() => new(typeof(T), new Template(typeof(T).Name, static () => new T().Describe()));
}
