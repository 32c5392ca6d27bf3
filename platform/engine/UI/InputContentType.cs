namespace Engine;

public enum InputContentType
{
    /// <summary>Any characters.</summary>
    Standard,
    /// <summary>Digits, with an optional leading minus sign.</summary>
    IntegerNumber,
    /// <summary>Digits, an optional leading minus sign and one decimal separator ("." or ",").</summary>
    DecimalNumber,
}
