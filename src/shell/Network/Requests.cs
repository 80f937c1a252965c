using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Shell;

/// <summary>Requests in the form in which screens make them.</summary>
public static class Requests
{
    /// <summary>
    /// Sends a request. <paramref name="onReply"/> gets the reply, or null when none came or it cannot be read.
    /// </summary>
    public static void Request<TReply>(
        this Client client,
        WireRecord message,
        Action<TReply?> onReply,
        bool withLoading = false)
        where TReply : WireRecord =>
        client.SendPacket(Packet.Create(message).type, message, packet => onReply(Read<TReply>(packet)), withLoading);

    /// <summary>
    /// Sends a request for a screen. <paramref name="onReply"/> gets the reply, or null when none came or it cannot be
    /// read; it is not called once the screen, or the dialog that it is a part of, has closed.
    /// </summary>
    public static void Request<TReply>(
        this Component screen,
        WireRecord message,
        Action<TReply?> onReply,
        bool withLoading = false)
        where TReply : WireRecord =>
        WorldClient.Get().Request<TReply>(
            message,
            reply =>
            {
                if (screen.IsAlive() && screen.Node.GetInParents<UIPopup>() is not { IsClosed: true })
                {
                    onReply(reply);
                }
            },
            withLoading);

    /// <summary>
    /// Shows the server's message, if the reply has one, and tells whether it reports success. No reply is a quiet
    /// failure.
    /// </summary>
    public static bool Succeeded([NotNullWhen(true)] this IReply? reply) =>
        reply != null && GameManager.Get().HandleCommonStatus(reply.status, reply.message);

    private static TReply? Read<TReply>(Packet? packet) where TReply : WireRecord
    {
        try
        {
            return packet?.Get<TReply>();
        }
        catch (ProtocolException failure)
        {
            Log.Exception(failure);
            return null;
        }
    }
}
