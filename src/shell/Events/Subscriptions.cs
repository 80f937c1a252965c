/*
 * Ties a listener to GameManager and WorldClient together; EventBehaviour calls Unsubscribe even
 * when it joined only GameManager, so removal must tolerate a listener never added.
 */
namespace Gloamtide.Shell;

/// <summary>Subscribes to, and unsubscribes from, both publishers at once.</summary>
internal static class Subscriptions
{
    public static void Subscribe(this EventListener listener)
    {
        GameManager.Get().AddListener(listener);
        WorldClient.Get().AddListener(listener);
    }

    public static void Unsubscribe(this EventListener listener)
    {
        GameManager.Get().RemoveListener(listener);
        WorldClient.Get().RemoveListener(listener);
    }
}
