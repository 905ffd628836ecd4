/// <summary>Keeps its object only if the scene says that it is Christmas.</summary>
public sealed class ChristmasChecker : Component
{
    public void SetChristmas(bool on) => SceneObject.IsActive = on;

    protected override void OnStart()
    {
        SetChristmas(false);
        foreach (var source in Scenes.Find("/" + MainScene.CoreName)?.Components.OfType<IMessageSource>() ?? [])
            source.SayIsChristmas(this);
    }
}
