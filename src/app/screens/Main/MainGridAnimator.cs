using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>
/// Lays the menu's buttons out as a honeycomb in the corner, and rolls them out and in one after another. What they
/// do and whether they take part, it asks its screen.
/// </summary>
public sealed class MainGridAnimator : Component
{
    public const int MaxButtonCount = 12;

    /// <summary>The gap between buttons.</summary>
    public const float Border = 10;

    /// <summary>Told when the menu starts and stops moving. This and the three questions must be set before it wakes.</summary>
    public Action<bool>? IsAnimating;

    public Func<MenuSwitch, bool>? IsSwitchOn;
    public Func<MenuButton, bool>? IsActive;

    /// <summary>The key of a button's caption.</summary>
    public Func<MenuButton, string?>? ButtonTag;

    /// <summary>Stands alone while the menu is closed.</summary>
    public MenuButton openButton = null!;

    /// <summary>The first of <see cref="buttons"/>: it hides last, and so ends a roll-in.</summary>
    public MenuButton closeButton = null!;

    public MenuButton[] buttons = [];

    private const int Columns = MaxButtonCount / 2;
    private const float Tan30 = 0.57735026f;

    private MenuButton[] activeButtons = [];
    private bool isMenuOpenning;
    private Action? closeCompletion;
    private bool isSwitching;
    private bool hideAll;
    private Vector2 _gridSize;
    private Vector2 _originIconSize;

    /// <summary>The menu is rolling out, or open.</summary>
    public bool IsMenuOpenned => isMenuOpenning;

    private Widget Area => SceneObject.Find("Content/Grid")!.Widget;

    /// <summary>The size, in the designed shape, at which six buttons fit along an area's shorter side.</summary>
    public static Vector2 IconSize(Vector2 contentSize, Vector2 originIconSize)
    {
        var width = (MathF.Min(contentSize.X, contentSize.Y) - (Columns - 1) * Border) / Columns;
        return new(width, originIconSize.Y * width / originIconSize.X);
    }

    /// <summary>Hides the open button; the roll-out follows.</summary>
    public void OpenMenu()
    {
        BeginMoving();
        openButton.Hide();
    }

    public void RollOutMenu()
    {
        BeginMoving();
        isMenuOpenning = true;
        NextButton(null)?.Show();
    }

    /// <summary>With a completion the menu still counts as moving afterwards: the completion leads on.</summary>
    public void RollInMenu(Action? completion)
    {
        BeginMoving();
        (isMenuOpenning, isSwitching) = (false, false);
        closeCompletion = completion ?? (() => IsAnimating?.Invoke(false));
        NextButton(null)?.Hide();
    }

    /// <summary>An open menu has no open button: it stays as it is.</summary>
    public void ShowOpenButton()
    {
        if (IsMenuOpenned)
            return;

        BeginMoving();
        openButton.Show();
    }

    /// <summary>Leaves nothing of the menu on screen. The open button cannot be pressed on its way out.</summary>
    public void HideAll()
    {
        if (IsMenuOpenned)
        {
            RollInMenu(null);
            return;
        }

        IsAnimating?.Invoke(true);
        hideAll = true;
        openButton.Hide();
    }

    /// <summary>Hides a switch, and shows it again with its new look and caption.</summary>
    public void Switch(MenuButton? button)
    {
        if (button is null)
            return;

        IsAnimating?.Invoke(true);
        isSwitching = true;
        button.Hide();
    }

    /// <summary>Asks all the questions again. Buttons that join an open menu pop in.</summary>
    public void Reset()
    {
        var joining = Array.FindAll(buttons, button => !button.SceneObject.IsActive && IsActive!(button));
        UpdateButtons();
        CalculateGridSizes();
        if (!IsMenuOpenned)
            return;

        foreach (var button in joining)
        {
            isSwitching = true;
            button.Show();
        }
    }

    public MenuButton? ButtonByName(string name) =>
        openButton.Name == name ? openButton : Array.Find(activeButtons, button => button.Name == name);

    public void ResetAnimation() => (hideAll, isMenuOpenning) = (false, false);

    protected override void OnCreate()
    {
        InitButtons();
        _originIconSize = openButton.SceneObject.Widget.SizeDelta;
        CalculateGridSizes();
        Area.Resized += CalculateGridSizes;
    }

    private void BeginMoving()
    {
        hideAll = false;
        IsAnimating?.Invoke(true);
    }

    private void InitButtons()
    {
        foreach (var button in buttons.Append(openButton))
        {
            button.SceneObject.Widget.Scale = 0;
            (button.OnShowAnimationCompleted, button.OnHideAnimationCompleted) = (OnButtonShown, OnButtonHidden);
            button.OnStartNext = button == openButton ? null : OnStartNext;
        }

        UpdateButtons();
    }

    private void UpdateButtons()
    {
        foreach (var button in buttons.OfType<MenuSwitch>())
            button.IsOn = IsSwitchOn!(button);
        ActivateButtons();
        Array.ForEach(activeButtons, LocalizeButton);
    }

    private void ActivateButtons()
    {
        foreach (var button in buttons)
            button.SceneObject.IsActive = IsActive!(button);
        activeButtons = Array.FindAll(buttons, button => button.SceneObject.IsActive);
    }

    private void LocalizeButton(MenuButton button)
    {
        if (ButtonTag!(button) is { Length: > 0 } key)
            button.Title = Localization.Localize(key);
    }

    private void CalculateGridSizes()
    {
        _gridSize = Area.Size;
        var size = IconSize(_gridSize, _originIconSize);
        var corner = new Vector2(-size.X, size.Y) / 2;
        var nextColumn = new Vector2(-size.X - Border, 0);
        var upperRow = new Vector2(nextColumn.X / 2, size.Y - (size.X / 2 - Border) * Tan30);

        Place(openButton, corner);
        foreach (var (index, button) in activeButtons.Index())
            Place(button, corner + index / 2 * nextColumn + index % 2 * upperRow);

        void Place(MenuButton button, Vector2 position) =>
            (button.SceneObject.Widget.SizeDelta, button.SceneObject.Widget.Position) = (size, position);
    }

    /// <summary>The one after a button in the direction of travel, or the first in that direction.</summary>
    private MenuButton? NextButton(MenuButton? button)
    {
        if (button is null)
            return isMenuOpenning ? activeButtons.FirstOrDefault() : activeButtons.LastOrDefault();

        var index = Array.IndexOf(activeButtons, button);
        return index < 0 ? null : activeButtons.ElementAtOrDefault(index + (isMenuOpenning ? 1 : -1));
    }

    private void OnStartNext(MenuButton button)
    {
        if (isSwitching)
            return;

        if (isMenuOpenning)
            NextButton(button)?.Show();
        else
            NextButton(button)?.Hide();
    }

    private void OnButtonShown(MenuButton button)
    {
        var isLast = isSwitching || button == (isMenuOpenning ? activeButtons.LastOrDefault() : openButton);
        isSwitching = false;
        if (isLast)
            IsAnimating?.Invoke(false);
    }

    private void OnButtonHidden(MenuButton button)
    {
        if (button == openButton)
        {
            if (hideAll)
                IsAnimating?.Invoke(false);
            else
                RollOutMenu();
        }

        if (button == closeButton && closeCompletion is { } completion)
        {
            closeCompletion = null;
            completion();
        }

        if (isSwitching)
            UpdateSwitch(button);
    }

    private void UpdateSwitch(MenuButton button)
    {
        if (button is not MenuSwitch toggle)
            return;

        LocalizeButton(toggle);
        toggle.IsOn = IsSwitchOn!(toggle);
        toggle.Show();
    }
}
