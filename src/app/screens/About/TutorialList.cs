using Tolvar.Zorvane.UI;

/// <summary>Fills the tutorial with one bubble for each hint.</summary>
public sealed class TutorialList : Component
{
    /// <summary>The parent of the bubbles.</summary>
    public SceneObject list = null!;

    public Template itemPrefab = null!;
    public HintType[] hintsOrder = [];

    protected override void OnStart()
    {
        foreach (var type in hintsOrder)
            itemPrefab.Instantiate(list).Require<TutorialHintControl>().Init(type);
    }
}
