namespace MiniGames.MakeThemWork;

/// <summary>What taking an object off a desk does to the work: nothing, good (the distraction) or bad (a tool).</summary>
public enum ClickableObjectEffect
{
    None = 0,
    Harmful = 1,
    Useful = 2,
}
