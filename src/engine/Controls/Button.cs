namespace Gloamtide.Engine;

/// <summary>Makes its node's box answer clicks. It has no look or sound of its own.</summary>
public class Button : Component, IClickHandler
{
    public Button()
    {
    }

    /// <param name="onClick">A template's handler; see <see cref="SignalBase{THandler}.Bind"/>.</param>
    public Button(Action? onClick) => Clicked.Bind(onClick);

    public Signal Clicked { get; protected set; } = new();

    /// <summary>When false it still stops the pointer, but does not answer.</summary>
    public virtual bool Interactable { get; set; } = true;

    /// <summary>Replaces the listeners added at run time. Handlers bound by the template stay.</summary>
    public void SetListener(Action action)
    {
        Clicked.RemoveAllListeners();
        Clicked.AddListener(action);
    }

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            Clicked.Raise();
        }
    }
}
