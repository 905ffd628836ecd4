namespace Tolvar;

/// <summary>Where a downloadable item stands, and so what its button offers.</summary>
public enum StoreActionButtonState
{
    Undefined = 0,

    /// <summary>Something is pending. For a creature: its last download failed.</summary>
    Wait = 2,

    /// <summary>A download runs.</summary>
    Download = 3,

    /// <summary>Nothing runs, and the item is not complete.</summary>
    Pause = 4,

    /// <summary>The item is here, ready for use.</summary>
    Open = 5,
}
