using Engine;

namespace Managers;

/// <summary>The rate-us prompt. Until it is built it never asks.</summary>
public class RateUsManager : Behaviour
{
    public void Initialize() { }
}
