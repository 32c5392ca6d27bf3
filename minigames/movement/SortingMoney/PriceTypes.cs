#pragma warning disable IDE1006 // the values' names are the game's own

/// <summary>A banknote's face value.</summary>
public enum PriceTypes
{
    Price_50 = 50,
    Price_100 = 100,
    Price_200 = 200,
    Price_500 = 500,
    Price_1000 = 1000,
}

/// <summary>Which area a banknote raises: none, or the left, right or middle one.</summary>
public enum StackLocation
{
    Default = 0,
    Left = 1,
    Right = 2,
    Mid = 3,
}
