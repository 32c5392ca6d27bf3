using Engine;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>On the root of a level template: the employees, in the order they come in.</summary>
public class LetThemDoLevel : Behaviour
{
    internal List<LetThemDoEmployee> _employees = [];

    public IReadOnlyList<LetThemDoEmployee> Employees => _employees;
}
