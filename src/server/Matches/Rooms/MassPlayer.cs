namespace Gloamtide.Server;

/// <summary>One seat's own game in a mass match: its board, its energy and the attacks on their way to it.</summary>
internal sealed class MassPlayer(GameBoard board)
{
    /// <summary>One more than the client's meter holds, so that delays on the way never refuse an honest tap.</summary>
    private const double MaxCharges = MassRules.MaxCharges + 1;

    /// <summary>Longer than any playback that an attack can wait behind.</summary>
    private const double EchoSeconds = 15;

    private double _charges = MaxCharges;
    private double _chargedAt;

    public GameBoard Board => board;

    /// <summary>Attacks sent to the client and not yet echoed, oldest first.</summary>
    public Queue<(int Damage, double SentAt)> Attacks { get; } = [];

    /// <summary>Whether the client plays on without admitting to an attack.</summary>
    public bool IsDodging(double now) => Attacks.TryPeek(out var oldest) && now - oldest.SentAt > EchoSeconds;

    public bool HasCharge(double now)
    {
        AddCharges((now - _chargedAt) / MassRules.SecondsPerCharge);
        _chargedAt = now;
        return _charges >= 1;
    }

    public void AddCharges(double count) => _charges = Math.Min(MaxCharges, _charges + count);

    /// <summary>A client that has just loaded the match starts with a full meter.</summary>
    public void Recharge() => _charges = MaxCharges;
}
