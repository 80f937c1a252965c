using System.Xml;

namespace Gloamtide.Data;

// An item's pictures, each found the first time it is asked for, and null when the content has none. Finding the
// twelve of every item at once took most of the time of reading the table.
public sealed partial class ResourceItem
{
    private readonly Lazy<Sprite?> _sprite = PictureOf(element, "Sprite", "");
    private readonly Lazy<Sprite?> _spriteCard = PictureOf(element, "SpriteCard", "_card");
    private readonly Lazy<Sprite?> _spriteCircle = PictureOf(element, "SpriteCircle", "_circle");
    private readonly Lazy<Sprite?> _spriteBlur = PictureOf(element, "SpriteBlur", "_blur");
    private readonly Lazy<Sprite?> _spriteIcon = PictureOf(element, "SpriteIcon", "_icon");
    private readonly Lazy<Sprite?> _spriteIconSmall = PictureOf(element, "SpriteIconSmall", "_icon_s");
    private readonly Lazy<Sprite?> _spriteSad = PictureOf(element, "SadSprite", "_sad");
    private readonly Lazy<Sprite?> _spriteRage = PictureOf(element, "RageSprite", "_rage");
    private readonly Lazy<Sprite?> _spriteBattleNormal = PictureOf(element, "SpriteBattleNormal", "_battle_normal");
    private readonly Lazy<Sprite?> _spriteBattleSad = PictureOf(element, "SpriteBattleSad", "_battle_sad");
    private readonly Lazy<Sprite?> _spriteBattleRage = PictureOf(element, "SpriteBattleRage", "_battle_rage");
    private readonly Lazy<Sprite?> _spriteAccessory = PictureOf(element, "SpriteAccessory", "_accessory");

    public Sprite? sprite => _sprite.Value;
    public Sprite? spriteCard => _spriteCard.Value;
    public Sprite? spriteCircle => _spriteCircle.Value;
    public Sprite? spriteBlur => _spriteBlur.Value;
    public Sprite? spriteIcon => _spriteIcon.Value;
    public Sprite? spriteIconSmall => _spriteIconSmall.Value;
    public Sprite? spriteSad => _spriteSad.Value;
    public Sprite? spriteRage => _spriteRage.Value;
    public Sprite? spriteBattleNormal => _spriteBattleNormal.Value;
    public Sprite? spriteBattleSad => _spriteBattleSad.Value;
    public Sprite? spriteBattleRage => _spriteBattleRage.Value;
    public Sprite? spriteAccessory => _spriteAccessory.Value;

    /// <summary>The path is read with the rest of the record; only the picture waits.</summary>
    private static Lazy<Sprite?> PictureOf(XmlNode item, string key, string suffix)
    {
        string usualPath = FormattableString.Invariant($"Units/Items/item_{item.GetAttributeInt("ID", 0)}{suffix}.png");
        string path = item.GetChildText(key, usualPath);
        return new(() => Utility.LoadResource<Sprite>(path), LazyThreadSafetyMode.PublicationOnly);
    }
}
