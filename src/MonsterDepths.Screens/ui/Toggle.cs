namespace MonsterDepths.Screens.UI;

/// <summary>A button that flips IsOn; its check mark (img_check) shows while on.</summary>
public class Toggle : Button
{
    public Toggle(string name = "", string? address = null, string? checkAddress = null) : base(name, address)
    {
        Check = add(new Picture("img_check", checkAddress) { Tint = checkAddress == null ? new Color(90, 200, 110) : Color.White });
        Check.stretch(6, 6, 6, 6);
        Check.Visible = false;
    }

    public Picture Check { get; }
    public Action<bool>? func_changed;

    private bool isOn;
    public bool IsOn
    {
        get => isOn;
        set { isOn = value; Check.Visible = value; }
    }

    /// <summary>Sets the state without calling func_changed (showing a stored setting).</summary>
    public void set_without_notify(bool on) => IsOn = on;

    public override void click()
    {
        if (!Enabled) return;
        IsOn = !IsOn;
        base.click();
        func_changed?.Invoke(IsOn);
    }
}
