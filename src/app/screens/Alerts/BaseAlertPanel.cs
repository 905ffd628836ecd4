using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>A message with one or two buttons, over a screen that keeps running. Alerts of one type take turns.</summary>
public abstract class BaseAlertPanel<T> : SimplePanel<T>
    where T : BaseAlertPanel<T>
{
    protected Label message = null!;
    protected Label okTitle = null!;
    protected OnAlertCompletion? completion;

    private readonly Queue<Action> waiting = new();
    private Label title = null!;
    private Label cancelTitle = null!;
    private Button okButton = null!;
    private Button cancelButton = null!;

    /// <summary>Takes the answer at the tap, and gives what is to run once the alert has hidden.</summary>
    public delegate Action? OnAlertCompletion(AlertResult result);

    public enum AlertResult
    {
        Cancel,
        Ok,
    }

    /// <summary>The title and the message are shown as they are; the caption is a key.</summary>
    public static void ShowOk(string? title, string message, OnAlertCompletion? completion, string okTitle) =>
        ShowOkCancel(title, message, completion, okTitle, null);

    /// <summary>The title and the message are shown as they are; the captions are keys.</summary>
    public static void ShowOkCancel(string? title, string message, OnAlertCompletion? completion, string okTitle, string? cancelTitle) =>
        WhenFree(() =>
        {
            Audio.PlayOneOfCategory("ShowAlert");
            Open().Init(title, message, completion, okTitle, cancelTitle);
        });

    public void OnOKClick() => OnButtonClick(AlertResult.Ok);

    public void OnCancelClick() => OnButtonClick(AlertResult.Cancel);

    public override void OnBackPressed()
    {
        if (!IsAnimating)
            OnButtonClick(cancelButton.SceneObject.IsActive ? AlertResult.Cancel : AlertResult.Ok);
    }

    /// <summary>An alert stands in the middle, clear of every edge.</summary>
    public override void ApplySafeZone(Insets insets)
    {
    }

    public override void OnHideAnimationCompleted()
    {
        base.OnHideAnimationCompleted();
        while (waiting.TryDequeue(out var open))
            WhenFree(open);
    }

    /// <summary>Opens an alert now, or after the one that is up.</summary>
    protected static void WhenFree(Action open)
    {
        if (Instance is { } shown)
            shown.waiting.Enqueue(open);
        else
            open();
    }

    protected virtual void Init(string? title, string message, OnAlertCompletion? completion, string okTitle, string? cancelTitle)
    {
        this.title.Text = title ?? "";
        this.title.SceneObject.IsActive = !string.IsNullOrEmpty(title);
        this.message.Text = message;
        this.okTitle.Text = Localization.Localize(okTitle);
        cancelButton.SceneObject.IsActive = !string.IsNullOrEmpty(cancelTitle);
        if (!string.IsNullOrEmpty(cancelTitle))
            this.cancelTitle.Text = Localization.Localize(cancelTitle);
        this.completion = completion;
        ShowAnimation();
    }

    protected internal override SceneObject Describe()
    {
        const float Seconds = PanelMotion.ShowSeconds;
        DisablePanelUnderneath = false;
        var show = new AnimationClip(
            "Show",
            Seconds,
            Clips.Fade(Backdrop.FadingName, (0, 0), (Seconds, 1)),
            Clips.Fade(ContentName, (0, 0), (Seconds / 2, 1)),
            Clips.Pop(ContentName, (0, 0.86f), (Seconds, 1)));
        var buttons = Row(
            "Buttons",
            14,
            Pill("CancelButton", ButtonLook.Quiet, null, out cancelTitle, OnCancelClick).Take(out cancelButton).Flex(),
            Pill("OkButton", ButtonLook.Primary, null, out okTitle, OnOKClick).Take(out okButton).Flex());
        var card = Column(
            ContentName,
            12,
            Text("Title", Theme.Title, Theme.Ink, out title).AtMost(float.PositiveInfinity, 110),
            Text("Message", Theme.Body, Theme.Ink, out message).AtMost(float.PositiveInfinity, 400),
            buttons.Padded(new(Top: 14)));
        return Root(
            PanelMotion.Graph(show),
            Node(Backdrop.FadingName).With(new Box { Color = Theme.Shade }).Solid(),
            card.Padded(new(32, 32, 32, 28)).OnPaper().Across(0.5f, margin: Theme.Margin, maxWidth: 500));
    }

    private void OnButtonClick(AlertResult result)
    {
        Audio.PlayClick();
        Hide(completion?.Invoke(result));
    }
}
