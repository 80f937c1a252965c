using System.Xml;

namespace Gloamtide.Data;

// An item's pictures. Each is null when the content has none.
public sealed partial class ResourceItem
{
    public Sprite? sprite { get; } = LoadPicture(element, "Sprite", "");
    public Sprite? spriteCard { get; } = LoadPicture(element, "SpriteCard", "_card");
    public Sprite? spriteCircle { get; } = LoadPicture(element, "SpriteCircle", "_circle");
    public Sprite? spriteBlur { get; } = LoadPicture(element, "SpriteBlur", "_blur");
    public Sprite? spriteIcon { get; } = LoadPicture(element, "SpriteIcon", "_icon");
    public Sprite? spriteIconSmall { get; } = LoadPicture(element, "SpriteIconSmall", "_icon_s");
    public Sprite? spriteSad { get; } = LoadPicture(element, "SadSprite", "_sad");
    public Sprite? spriteRage { get; } = LoadPicture(element, "RageSprite", "_rage");
    public Sprite? spriteBattleNormal { get; } = LoadPicture(element, "SpriteBattleNormal", "_battle_normal");
    public Sprite? spriteBattleSad { get; } = LoadPicture(element, "SpriteBattleSad", "_battle_sad");
    public Sprite? spriteBattleRage { get; } = LoadPicture(element, "SpriteBattleRage", "_battle_rage");
    public Sprite? spriteAccessory { get; } = LoadPicture(element, "SpriteAccessory", "_accessory");

    private static Sprite? LoadPicture(XmlNode item, string key, string suffix)
    {
        string usualPath = FormattableString.Invariant($"Units/Items/item_{item.GetAttributeInt("ID", 0)}{suffix}.png");
        return Utility.LoadResource<Sprite>(item.GetChildText(key, usualPath));
    }
}
