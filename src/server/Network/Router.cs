namespace Gloamtide.Server;

/// <summary>Hands each packet to its handler, and turns a <see cref="Refusal"/> into its answer.</summary>
public sealed class Router(World world)
{
    private readonly Dictionary<Packet.Type, Action<Session, Packet>> _routes = [];

    /// <summary>Handles a message that has no result. A refusal reaches the player as an alert.</summary>
    public void On<TMessage>(Action<Session, TMessage> handle) where TMessage : WireRecord, new() =>
        Add<TMessage>((session, message) =>
        {
            if (Attempt(() => handle(session, message)) is { } refusal)
            {
                session.Push(new Alert { text = refusal.TextIn(session.Language) });
            }
        });

    /// <summary>Handles a request by its result. A refusal becomes a result with that status and message.</summary>
    /// <param name="handle">Does the work and returns the result.</param>
    /// <param name="sent">Runs after a result that is no refusal, for whatever must follow it.</param>
    public void Answer<TRequest, TResult>(Func<Session, TRequest, TResult> handle, Action<Session>? sent = null)
        where TRequest : WireRecord, new()
        where TResult : WireRecord, IReply, new() =>
        Add<TRequest>((session, request) =>
        {
            if (Attempt(() => session.Reply(handle(session, request))) is { } refusal)
            {
                session.Reply(new TResult { status = refusal.Status, message = refusal.TextIn(session.Language) });
            }
            else if (sent is not null)
            {
                Log.Guard(sent, session);
            }
        });

    /// <summary>Handles a request in one transaction on the asking player's account.</summary>
    public void Transact<TRequest, TResult>(Func<Change, Account, TRequest, TResult> handle)
        where TRequest : WireRecord, new()
        where TResult : WireRecord, IReply, new() =>
        Answer<TRequest, TResult>((session, request) =>
            world.Transact(change => handle(change, change.Edit(session.PlayerId), request)));

    /// <summary>Handles a packet. One that no client of ours would send ends its connection.</summary>
    internal void Dispatch(Session session, Packet packet)
    {
        var mayAsk = session.PlayerId != 0 || packet.type is Packet.Type.Login or Packet.Type.Ping;
        if (mayAsk && _routes.TryGetValue(packet.type, out var route))
        {
            (session.RequestId, session.Request) = (packet.id, packet);
            route(session, packet);
        }
        else if (packet.type != Packet.Type.TrackScene)
        {
            // A scene may report itself before the login has been answered; anything else is out of place.
            throw new ProtocolException($"{packet.type} is not expected.");
        }
    }

    private static Refusal? Attempt(Action handle)
    {
        try
        {
            handle();
            return null;
        }
        catch (Refusal refusal)
        {
            return refusal;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return new Refusal("Server_Failed");
        }
    }

    private void Add<TMessage>(Action<Session, TMessage> handle) where TMessage : WireRecord, new() => _routes.Add(
        networkSerializer.PacketTypes[typeof(TMessage)],
        (session, packet) => handle(session, packet.Get<TMessage>() ?? new TMessage()));
}
