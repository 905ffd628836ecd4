namespace Tolvar;

/// <summary>The analytics service's key.</summary>
public static class FlurryIdentifier
{
    public static string FlurryID => BuildConfiguration.Text("FlurryID", "flurryID", "defaultFlurryID");
}
