namespace Gloamtide.Board;

/// <summary>Booster tiles, slot boosters and skills. A value is also the id of its item; 0 is a plain tap.</summary>
public enum BoosterType
{
    Disabled = 0,

    HorizontalBomb = 3001,
    VerticalBomb = 3002,
    Dynamite = 3003,
    Hammer = 3004,
    Shuffle = 3005,
    Fuel = 3006,
    Cross = 3007,
    ExtraMove = 3008,
    Bomb8 = 3009,
    Random10 = 3010,
    Destructor = 3011,
    Needle = 3012,
    AttackedWeakIce = 3013,
    Placeholder3 = 3014,

    RandomCross = 3101,
    RandomLine = 3102,
    RandomPainter = 3103,
    NormalBooster1 = 3104,
    NormalBooster2 = 3105,
    NormalBooster3 = 3106,

    Square = 3201,
    RandomBlocks = 3202,
    RandomBoosters = 3203,
    RareBooster1 = 3204,
    RareBooster2 = 3205,
    RareBooster3 = 3206,

    RandomDiamond3 = 3301,
    BigCross = 3302,
    UnitqueBooster1 = 3303,
    UnitqueBooster2 = 3304,
    UnitqueBooster3 = 3305,
}
