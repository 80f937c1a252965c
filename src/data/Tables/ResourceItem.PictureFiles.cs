using System.Xml;

namespace Gloamtide.Data;

/// <summary>The twelve pictures of an item, in the order of the record's fields.</summary>
public enum ItemPicture
{
    Sprite,
    Card,
    Circle,
    Blur,
    Icon,
    IconSmall,
    Sad,
    Rage,
    BattleNormal,
    BattleSad,
    BattleRage,
    Accessory,
}

// An item's pictures are loaded as the record is built; the client's side, which draws them, names them.
public sealed partial class ResourceItem
{
    private static readonly (string Key, string Suffix)[] PictureFiles =
    [
        ("Sprite", ""), ("SpriteCard", "_card"), ("SpriteCircle", "_circle"), ("SpriteBlur", "_blur"),
        ("SpriteIcon", "_icon"), ("SpriteIconSmall", "_icon_s"), ("SadSprite", "_sad"), ("RageSprite", "_rage"),
        ("SpriteBattleNormal", "_battle_normal"), ("SpriteBattleSad", "_battle_sad"),
        ("SpriteBattleRage", "_battle_rage"), ("SpriteAccessory", "_accessory"),
    ];

    private readonly IPicture?[] _pictures =
        [.. PictureFiles.Select(file => LoadPicture(element, file.Key, file.Suffix))];

    /// <summary>One of the item's pictures; null when the content has none, or on a side that draws nothing.</summary>
    public IPicture? GetPicture(ItemPicture which) => _pictures[(int)which];

    private static IPicture? LoadPicture(XmlNode item, string key, string suffix)
    {
        string usualPath = FormattableString.Invariant($"Units/Items/item_{item.GetAttributeInt("ID", 0)}{suffix}.png");
        return Utility.LoadResource<IPicture>(item.GetChildText(key, usualPath));
    }
}
