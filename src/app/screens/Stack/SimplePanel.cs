using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>A screen with a show and a hide animation.</summary>
public abstract class SimplePanel<T> : UIPanel<T>
    where T : SimplePanel<T>
{
    protected AnimationController animator = null!;

    private Action? completeAction;
    private bool isAnimating;

    /// <summary>While it is set, neither the screen's buttons nor the back key do anything.</summary>
    public override bool IsAnimating
    {
        get => isAnimating;
        set
        {
            isAnimating = value;
            foreach (var button in SceneObject.GetAllInTree<Button>())
                button.Enabled = !value;
        }
    }

    public static void Show() => Open().ShowAnimation();

    /// <summary>Starts the hide animation. The completion runs after the screen has closed.</summary>
    public static void Hide(Action? completion)
    {
        if (Instance is not { } panel)
            return;

        panel.WillClose();
        panel.IsAnimating = true;
        panel.completeAction = completion;
        panel.ToggleHide();
    }

    public void ShowAnimation()
    {
        IsAnimating = true;
        WillOpen(() => IsAnimating = false);
    }

    public void ToggleHide() => animator?.SetBool(PanelMotion.HideParameter, true);

    public override void OnHideAnimationCompleted()
    {
        IsAnimating = false;
        var completion = completeAction;
        completeAction = null;
        IsLeftBehind = Manager.Top != this;
        if (IsLeftBehind && DestroyWhenClosed)
            Retire();
        Manager.Close(this);
        completion?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Get<AnimationController>()!;
    }
}
