namespace Gloamtide.Shell;

public partial class Client
{
    private const float ReplyTimeoutSeconds = 15;

    private readonly Dictionary<ulong, PacketCallbackInfo> _callbacks = [];
    private ulong _packetID = 1;

    /// <summary>Sends a message that awaits no reply, as the packet type that carries its kind.</summary>
    public void Send(WireRecord message) => SendPacket(Packet.Create(message));

    /// <summary>
    /// Sends a message. With a callback or the loading overlay it is a request: the callback gets the reply, or null
    /// after 15 seconds, or null at once when there is no connection.
    /// </summary>
    public virtual void SendPacket(
        Packet.Type type,
        WireRecord ext,
        PacketCallback? callback = null,
        bool withLoading = false)
    {
        var isRequest = callback != null || withLoading;
        var id = isRequest ? _packetID++ : 0;
        SendPacket(Packet.Create(type, ext, id));
        if (!isRequest)
        {
            return;
        }

        if (!connected)
        {
            callback?.Invoke(null);
            return;
        }

        if (withLoading)
        {
            GameManager.Get().ShowLoading();
        }

        _callbacks[id] = new PacketCallbackInfo(callback, withLoading);
        Runtime.Current.MainQueue.Post(() => Answer(id, null), ReplyTimeoutSeconds);
    }

    private void Answer(ulong id, Packet? reply)
    {
        if (_callbacks.Remove(id, out var request))
        {
            Log.Guard(request.Deliver, reply);
        }
    }

    private sealed record PacketCallbackInfo(PacketCallback? callback, bool withLoading)
    {
        public void Deliver(Packet? reply)
        {
            if (withLoading)
            {
                GameManager.Get().HideLoading();
            }

            callback?.Invoke(reply);
        }
    }
}
