namespace Tolvar;

/// <summary>The domain under which the app's content is indexed.</summary>
public static class AppIndexingDomainIdentifier
{
    public static string AppIndexingDomain =>
        BuildConfiguration.Text("AppIndexingDomain", "appIndexingDomain", "defaultAppIndexingDomain");
}
