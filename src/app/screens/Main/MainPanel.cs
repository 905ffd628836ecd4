/*
 * Runs the main screen from opening to leaving. Show stores its option before starting the
 * animation, because WillOpen reads it to choose between the open menu and the lone open button.
 * OnCreate hands the grid its callbacks and listens for taps and captures, and OnDestroy undoes
 * both. Ways out to another screen end in HideWithCompletion, which may have to wait until
 * IsCapturingChanged reports that a running capture has stopped.
 */
using System.Collections;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>What lies over the placed world: the menu, the shutter and the hints.</summary>
public sealed partial class MainPanel : SimplePanel<MainPanel>
{
    private const float FeedbackDelay = 0.1f;

    private MainGridAnimator grid = null!;
    private HintManager hintManager = null!;
    private CaptureManager captureManager = null!;
    private bool rollOutMenu;
    /// <summary>
    /// Only a flag, so several taps before GiveFeedback looks again make one pulse.
    /// </summary>
    private bool needFeedback;
    /// <summary>
    /// Holds the way out only while a cancelled capture is coming to its end.
    /// </summary>
    private Action? waitForCaptureCancelCompletion;
    /// <summary>
    /// Once set, it also keeps IsAnimating true after the menu has stopped, which holds back
    /// invitations and grid resets.
    /// </summary>
    private bool isLeaving;

    /// <param name="rollOutMenu">The menu opens with the screen.</param>
    public static void Show(bool rollOutMenu)
    {
        var panel = Open();
        panel.rollOutMenu = rollOutMenu;
        panel.ShowAnimation();
    }

    public override void WillOpen(Action? completion)
    {
        if (rollOutMenu)
            grid.RollOutMenu();
        else
            grid.ShowOpenButton();
        Screen.KeepAwake = true;
        States.Instance.LogHelper.MonsterPlayStart();
        StartRoutine(GiveFeedback());
        base.WillOpen(completion);
    }

    public override void WillClose()
    {
        Screen.KeepAwake = false;
        base.WillClose();
    }

    public override void OnShowAnimationCompleted()
    {
        base.OnShowAnimationCompleted();
        UpdateNetworkStates();
    }

    public override void OnBackPressed()
    {
        // Back undoes the innermost thing first: a capture, then a hint, then the open menu. Only
        // when none of these is there does it quit the app.
        if (captureManager.IsCapturing)
            captureManager.Cancel();
        else if (hintManager.OnBackPressed())
            return;
        else if (grid.IsMenuOpenned)
            grid.RollInMenu(grid.ShowOpenButton);
        else
            Runtime.Quit();
    }

    /// <summary>
    /// Needs the grid and captureManager that Describe assigns, so the panel must have been
    /// described before this runs.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        (grid.IsAnimating, grid.IsSwitchOn, grid.IsActive, grid.ButtonTag) = (OnIsAnimatingChanged, IsSwitchOn, IsActive, ButtonTag);
        Core.OnTapToDinosaur += TapMonster;
        Core.OnTapToBird += Feedback;
        captureManager.IsCapturingChanged += IsCapturingChanged;
        captureManager.OnButtonClicked += Feedback;
    }

    protected override void OnEnable()
    {
        SubscribeNetworkEvents();
        hintManager.ShouldShowHint = _ => !captureManager.IsCapturing;
    }

    protected override void OnDisable()
    {
        UnsubscribeNetworkEvents();
        hintManager.ShouldShowHint = null;
        // Drops the wait that a reset may have begun. If none is pending, removing the handler
        // does nothing.
        UIPanelManager.Instance?.Core?.IsPlaneReadyChanged -= IsPlaneReadyChanged;
    }

    protected override void OnDestroy()
    {
        (grid.IsAnimating, grid.IsSwitchOn, grid.IsActive, grid.ButtonTag) = (null, null, null, null);
        if (UIPanelManager.Instance?.Core is { } core)
        {
            core.OnTapToDinosaur -= TapMonster;
            core.OnTapToBird -= Feedback;
        }

        captureManager.IsCapturingChanged -= IsCapturingChanged;
        captureManager.OnButtonClicked -= Feedback;
        base.OnDestroy();
    }

    private void OnIsAnimatingChanged(bool isMenuMoving)
    {
        IsAnimating = isMenuMoving || isLeaving;

        // An invitation that came while the menu moved has been waiting.
        UpdateNetworkStates();
    }

    private void TapMonster()
    {
        States.Instance.LogHelper.TapMonster();
        Feedback();
    }

    private void Feedback() => needFeedback = true;

    /// <summary>
    /// Runs as an endless routine started in WillOpen. A tap is noticed at the end of a frame, and
    /// the pulse follows 0.1 seconds after Prepare.
    /// </summary>
    private IEnumerator GiveFeedback()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (!needFeedback)
                continue;

            // Cleared before the wait, so a tap during those 0.1 seconds gives a second pulse
            // instead of being lost.
            needFeedback = false;
            FeedbackEngine.Prepare();
            yield return Wait.Seconds(FeedbackDelay);
            FeedbackEngine.Feedback();
        }
    }

    /// <summary>Leaves for another screen, once no capture runs. Of two ways out, the first holds.</summary>
    private void HideWithCompletion(Action completion)
    {
        if (isLeaving)
            return;

        isLeaving = true;
        if (captureManager.IsCapturing)
        {
            // Stored before Cancel, which may raise IsCapturingChanged before it returns; that
            // handler must find the completion in place.
            waitForCaptureCancelCompletion = completion;
            captureManager.Cancel();
        }
        else
        {
            Hide(completion);
        }
    }

    private void IsCapturingChanged()
    {
        // Only a capture that is not a photo clears the menu and hints away, and brings the open
        // button back afterwards.
        if (!captureManager.IsPhotoEnable)
            ClearViewForVideo(captureManager.IsCapturing);
        if (!captureManager.IsCapturing && waitForCaptureCancelCompletion is { } completion)
        {
            // Emptied before hiding, so a further change of the capture state cannot hide the
            // panel twice.
            waitForCaptureCancelCompletion = null;
            Hide(completion);
        }
    }

    private void ClearViewForVideo(bool isRecording)
    {
        if (isRecording)
        {
            grid.HideAll();
            hintManager.Hide();
        }
        else
        {
            grid.ShowOpenButton();
        }
    }
}
