using Tolvar.Engine.Widgets;
using Tolvar.Service.Apps;

/// <summary>The button for one of the maker's apps.</summary>
public sealed class AppIcon : Component
{
    public Label? title;
    public Image? image;

    /// <summary>The known icons: each has an icon's name, and an <see cref="Image"/> of it.</summary>
    public Template[] iconPrefabs = [];

    private AppInfo? app;

    public event Action<AppInfo>? OnButtonClick;

    public void SetApp(AppInfo app)
    {
        this.app = app;
        title?.Text = app.Title ?? "";
        LoadImage(app.IconName);
    }

    /// <summary>Shows a known icon; any other name leaves the picture as it was.</summary>
    public void LoadImage(string? name)
    {
        if (image != null && Array.Find(iconPrefabs, icon => icon.Name == name)?.Prototype.Get<Image>() is { } picture)
            (image.Texture, image.Icon) = (picture.Texture, picture.Icon);
    }

    public void OnClick()
    {
        if (app != null)
            OnButtonClick.Raise(app);
    }
}
