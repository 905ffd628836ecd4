using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Network;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>What the stack needs of a screen.</summary>
public abstract class UIPanel : Component, IAnimationEventReceiver
{
    /// <summary>The child that holds everything that must stay inside the safe zone.</summary>
    public const string ContentName = "Content";

    /// <summary>Otherwise it is kept, deactivated, for the next opening.</summary>
    public bool DestroyWhenClosed = true;

    public bool DisablePanelUnderneath = true;

    /// <summary>Offered to the rate prompt and the server alerts after the screen has closed.</summary>
    public string NotificationTag = "";

    public abstract bool IsAnimating { get; set; }

    /// <summary>The camera's picture shows through it, under no more than a shade.</summary>
    public virtual bool ShowsPicture => false;

    /// <summary>It has hidden while another screen lay over it, and closes as soon as it is in front.</summary>
    internal bool IsLeftBehind { get; private protected set; }

    // A screen wakes before its pieces, which call back into it.
    protected override int Order => -5;

    /// <summary>The AR scene, for the screens that open only once it is bound.</summary>
    protected static ISceneCore Core => Manager.Core!;

    /// <summary>The multiplayer session, for the screens that open only once the scene is bound.</summary>
    protected static INetwork Network => Manager.Network!;

    protected static UIPanelManager Manager => UIPanelManager.Instance!;

    public abstract void OnBackPressed();

    public abstract void ApplySafeZone(Insets insets);

    public abstract void WillOpen(Action? completion);

    public abstract void WillClose();

    public abstract void OnShowAnimationCompleted();

    public abstract void OnHideAnimationCompleted();

    public virtual void OnAnimationEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(OnShowAnimationCompleted))
            OnShowAnimationCompleted();
        else if (clipEvent.Name == nameof(OnHideAnimationCompleted))
            OnHideAnimationCompleted();
    }

    /// <summary>The screen's template: a detached tree with this component on its root.</summary>
    protected internal abstract SceneObject Describe();

    /// <summary>Stops being the live screen of its type.</summary>
    internal abstract void Retire();

    /// <summary>The root of a template: the canvas, the controller and this screen.</summary>
    protected SceneObject Root(AnimationGraph motion, params ReadOnlySpan<SceneObject> children) =>
        Ui.Node(GetType().Name, children).With(new Canvas(), new AnimationController { Graph = motion }, this);
}
