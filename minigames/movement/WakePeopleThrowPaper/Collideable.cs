using Engine;

namespace WakePeopleThrowPaper;

/// <summary>Marks what a paper ball can meaningfully hit: a sleeper or the box of balls.</summary>
public class Collideable : Behaviour
{
}
