namespace Gloamtide.Server;

/// <summary>What a player brings to a board.</summary>
public sealed record Loadout(long PlayerId, int CharacterId, int CharacterLevel, BoosterSlots Boosters)
{
    public ResourceItem Character => Catalog.Item(CharacterId);
}
