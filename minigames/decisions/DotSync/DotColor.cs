/*
 * Names a dot's colour and a slot's goal; None means neither.
 */
namespace DotSync;

public enum DotColor
{
    None = 0,
    Red = 1,
    Green = 2,
}
