namespace Tolvar.Interface;

/// <summary>Turns the phone's own keys, and those of remotes, into events.</summary>
public static class HardwareInputManager
{
    static HardwareInputManager() => Runtime.ResetAtStop(() =>
        (BackPressed, MenuPressed, ClickPressed, PlayPressed, DPadPressed) = (null, null, null, null, null));

    public static event Action? BackPressed;

    public static event Action? MenuPressed;

    public static event Action? ClickPressed;

    public static event Action? PlayPressed;

    public static event Action<DPad>? DPadPressed;

    public enum DPad
    {
        Up,
        Down,
        Left,
        Right,
    }

    public enum HardwareButton
    {
        Back,
        Menu,
        Play,
        Click,
    }

    /// <summary>Polls the keys, once a frame. A back key that nobody listens to quits.</summary>
    public static void Update()
    {
        if (Input.WentUp(Key.Escape))
            (BackPressed ?? ApplicationExtensions.Quit)();
        if (Input.WentUp(Key.Menu))
            MenuPressed.Raise();
    }

    /// <summary>A key reported from outside the engine.</summary>
    public static void ExternalClick(HardwareButton b) => (b switch
    {
        HardwareButton.Back => BackPressed,
        HardwareButton.Menu => MenuPressed,
        HardwareButton.Play => PlayPressed,
        _ => ClickPressed,
    }).Raise();

    public static void ExternalDPadPress(DPad dpad) => DPadPressed.Raise(dpad);
}
