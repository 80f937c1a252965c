/*
 * Lets callers read an item's pictures as if they were properties of ResourceItem, each by passing
 * its own ItemPicture value to GetPicture and casting the result to Sprite.
 */
namespace Gloamtide.Data;

// An item's pictures. Each is null when the content has none.
public static class ResourceItemPictures
{
    /// <summary>
    /// An extension block holds no state, so nothing is cached here: each read calls GetPicture
    /// again.
    /// </summary>
    extension(ResourceItem item)
    {
        // The cast gives null instead of throwing when GetPicture returns something other than a
        // Sprite, so null can also mean a picture of the wrong type.
        public Sprite? sprite => item.GetPicture(ItemPicture.Sprite) as Sprite;
        public Sprite? spriteCard => item.GetPicture(ItemPicture.Card) as Sprite;
        public Sprite? spriteCircle => item.GetPicture(ItemPicture.Circle) as Sprite;
        public Sprite? spriteBlur => item.GetPicture(ItemPicture.Blur) as Sprite;
        public Sprite? spriteIcon => item.GetPicture(ItemPicture.Icon) as Sprite;
        public Sprite? spriteIconSmall => item.GetPicture(ItemPicture.IconSmall) as Sprite;
        public Sprite? spriteSad => item.GetPicture(ItemPicture.Sad) as Sprite;
        public Sprite? spriteRage => item.GetPicture(ItemPicture.Rage) as Sprite;
        public Sprite? spriteBattleNormal => item.GetPicture(ItemPicture.BattleNormal) as Sprite;
        public Sprite? spriteBattleSad => item.GetPicture(ItemPicture.BattleSad) as Sprite;
        public Sprite? spriteBattleRage => item.GetPicture(ItemPicture.BattleRage) as Sprite;
        public Sprite? spriteAccessory => item.GetPicture(ItemPicture.Accessory) as Sprite;
    }
}
