namespace Gloamtide.Engine;

/// <summary>A button that is on or off, and shows one of two nodes accordingly.</summary>
public sealed class Toggle : Button
{
    private bool _isOn;

    public Toggle() => Clicked.Bind(Flip);

    /// <summary>Raised with the new state, whether the player or <see cref="IsOn"/> changed it.</summary>
    public Signal<bool> Changed { get; } = new();

    public Node? OnLook { get; init; }

    public Node? OffLook { get; init; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                Show(value);
                Changed.Raise(value);
            }
        }
    }

    private ToggleGroup? Group => AttachedNode?.GetInParents<ToggleGroup>();

    /// <summary>Sets the state without raising this toggle's <see cref="Changed"/>.</summary>
    public void Show(bool isOn)
    {
        _isOn = isOn;
        OnLook?.Active = isOn;
        OffLook?.Active = !isOn;
        if (isOn)
        {
            Group?.SwitchOffOthers(this);
        }
    }

    protected override void OnWake() => Show(_isOn);

    private void Flip() => IsOn = !IsOn || Group != null;
}

/// <summary>Of the toggles below its node only one is on, and a click does not switch that one off.</summary>
public sealed class ToggleGroup : Component
{
    internal void SwitchOffOthers(Toggle chosen)
    {
        foreach (var other in Node.GetAllInChildren<Toggle>().Where(toggle => toggle != chosen).ToArray())
        {
            other.IsOn = false;
        }
    }
}
