namespace Tolvar.Zorvane.Content;

/// <summary>Where an item's data lives.</summary>
public enum ResourceLocation
{
    /// <summary>Shipped with the app.</summary>
    Local,

    /// <summary>In a pack on the content server.</summary>
    Remote,
}

/// <summary>One creature of the catalogue.</summary>
/// <param name="title">Empty for the localised name.</param>
public sealed class ContentItem(
    string identifier, ResourceLocation location, int order = 0,
    StoreActionButtonState initialState = StoreActionButtonState.Download, string title = "")
{
    private string _title = title;

    /// <summary>Such as "TRex"; the names of its assets start with it.</summary>
    public string Identifier { get; } = identifier;

    public ResourceLocation Location { get; } = location;

    /// <summary>Its sort key in the creature list.</summary>
    public int Order { get; } = order;

    /// <summary>Not kept between runs.</summary>
    public StoreActionButtonState State { get; set; } = initialState;

    public string Title => _title.Length > 0
        ? _title
        : _title = Localization.Localize("MONSTER_NAME_" + Identifier.ToUpperInvariant());

    /// <summary>The model that the scene assembles the creature from.</summary>
    public string AssetName { get; } = identifier + "Pack";

    /// <summary>The model of the information screen.</summary>
    public string InfoAssetName => AdditionalAssetName("Info");

    /// <summary>The object that carries the colouring parameters.</summary>
    public string SkinAssetName => AdditionalAssetName("SkinParameters");

    /// <summary>The model of the colouring screens.</summary>
    public string PreviewAssetName => AdditionalAssetName("Preview");

    /// <summary>The folder of the files that its assets name, among the resources or in its pack.</summary>
    public string AssetFolder => $"Creatures/{Identifier}/";

    internal string BundleName { get; } = identifier.ToLowerInvariant();

    public string AdditionalAssetName(string postfix) => Identifier + postfix;
}
