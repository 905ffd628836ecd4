namespace Tolvar.Zorvane.UI;

/// <summary>A bubble as an item of the tutorial.</summary>
public sealed class TutorialHintControl : HintControl
{
    private HintType toShow;

    public static Template Template => new(nameof(TutorialHintControl), static () => new TutorialHintControl().Bubble());

    public void Init(HintType type) => toShow = type;

    protected override void OnStart() => Show(toShow);
}
