namespace Gloamtide.Shell;

/// <summary>The server sends only the parts of a player that have changed.</summary>
internal static class PlayerRecords
{
    /// <summary>Fills in the parts of the profile that an update lacks from the record that it replaces.</summary>
    public static TPlayer KeepingPartsOf(this TPlayer update, TPlayer? previous)
    {
        if (previous != null)
        {
            update.@public ??= previous.@public;
            update.@private ??= previous.@private;
            update.game ??= previous.game;
            update.clan ??= previous.clan;
        }

        return update;
    }
}
