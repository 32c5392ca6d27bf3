/*
 * Numbers each deck value as its amount, so casts can double it.
 */
#pragma warning disable IDE1006 // the values' names are the game's own

/// <summary>A deck's value.</summary>
public enum NumericTypes
{
    _2 = 2,
    _4 = 4,
    _8 = 8,
    _16 = 16,
    _32 = 32,
    _64 = 64,
    _128 = 128,
    _256 = 256,
}
