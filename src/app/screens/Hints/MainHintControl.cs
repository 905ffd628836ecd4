namespace Tolvar.Zorvane.UI;

/// <summary>The bubble for hints about the scene.</summary>
public sealed class MainHintControl : HintControl
{
    public SceneObject Describe() => Bubble().OnClick(OnClick);

    public override void Show(HintType type)
    {
        Audio.PlayOneOfCategory("ShowHint");
        base.Show(type);
    }
}
