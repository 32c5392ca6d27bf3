/// <summary>A screen size in pixels, height first; equal when both sides are.</summary>
public readonly record struct Resolution(int H, int W);
