namespace Tolvar.Engine.Widgets;

/// <summary>A button that is on or off.</summary>
public sealed class Toggle : Button
{
    /// <summary>Raised whenever IsOn changes, by a click or in code.</summary>
    public event Action<Toggle>? ValueChanged;

    /// <summary>Shown while it is on.</summary>
    public SceneObject? Mark { get; set; }

    /// <summary>It is one of a set of tabs: a click only ever switches it on, and its sibling toggles off.</summary>
    public bool IsExclusive { get; set; }

    /// <summary>Whether it is on; switching an exclusive one on switches its siblings off.</summary>
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Mark?.IsActive = value;
            if (value && IsExclusive)
                SwitchOffSiblings();
            ValueChanged?.Invoke(this);
        }
    }

    protected internal override void OnCreate() => Mark?.IsActive = IsOn;

    protected internal override void Click()
    {
        IsOn = IsExclusive || !IsOn;
        base.Click();
    }

    private void SwitchOffSiblings()
    {
        foreach (var sibling in SceneObject?.Parent?.Children ?? [])
        {
            if (sibling != SceneObject)
                sibling.Get<Toggle>()?.IsOn = false;
        }
    }
}
