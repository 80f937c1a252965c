namespace Gloamtide.Shell;

/// <summary>
/// A component, such as a tab or a cell, that hears the game's events from its start to its destruction.
/// </summary>
public abstract class EventBehaviour : Component, EventListener
{
    /// <summary>It also hears the socket events, and so every packet.</summary>
    public virtual bool listenWorldEvents => false;

    public virtual void HandleEvent(GameEvent e)
    {
    }

    /// <summary>Redraws from the current state.</summary>
    public virtual void Refresh()
    {
    }

    protected override void OnStart()
    {
        GameManager.Get().AddListener(this);
        if (listenWorldEvents)
        {
            WorldClient.Get().AddListener(this);
        }

        Refresh();
    }

    protected override void OnDestroy() => this.Unsubscribe();
}
