using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>Fires <see cref="onClick"/> on a click or its key.</summary>
public sealed class Button : Selectable
{
    public SceneEvent onClick = new();

    protected internal override void Activate()
    {
        App.Ui.Clicked?.Invoke(this);
        onClick.Fire();
    }
}

/// <summary>An on/off switch; <see cref="Checkmark"/> shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    bool on;

    public SceneEvent<bool> onValueChanged = new();

    public SceneObject? Checkmark { get; set; }

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            Checkmark?.SetActive(on);
            onValueChanged.Fire(on);
        }
    }

    /// <summary>Sets the state without telling anyone, as when a screen shows what is stored.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        Checkmark?.SetActive(on);
    }

    protected internal override void OnStart() => Checkmark?.SetActive(on);

    protected internal override void Activate()
    {
        App.Ui.Clicked?.Invoke(this);
        isOn = !isOn;
    }
}
