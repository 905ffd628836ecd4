/// <summary>Replaces one model by another when an animation state with a <see cref="TwoModelsBehaviour"/> is entered.</summary>
public sealed class TwoModels : Component
{
    public SceneObject? model1;
    public SceneObject? model2;

    public void ChangeModel()
    {
        model1?.IsActive = false;
        model2?.IsActive = true;
    }

    protected override void OnEnable()
    {
        for (var node = SceneObject; node != null; node = node.Parent)
        {
            if (node.Get<AnimationController>()?.GetBehaviour<TwoModelsBehaviour>() is { } behaviour)
            {
                behaviour.ChangeModel = ChangeModel;
                return;
            }
        }
    }
}
