namespace Gloamtide.Server;

/// <summary>A person or a bot on the way into a match, with the item id of the character picked for it.</summary>
internal sealed record Entrant(Account Account, int CharacterId)
{
    public long Id => Account.Id;

    public static Entrant Bot(Account bot) => new(bot, bot.CharacterId);

    /// <summary>Refuses a character that the player does not own, and one that is resting.</summary>
    public static Entrant Checked(World world, long playerId, int characterId, int mode)
    {
        var account = world.Store.Accounts[playerId];
        var character = account.FindCharacter(characterId) ?? throw Refusal.Invalid();
        return mode != RoomMode.TUTORIAL && character.IsResting(world.Now)
            ? throw new Refusal("Server_CharacterResting")
            : new Entrant(account, characterId);
    }

    public TPlayer Show(World world) => world.Views.Public(Account, CharacterId);
}
