using Engine;

namespace EatUnnoticed;

/// <summary>On the root of a level template: the boss, the co-workers (one per rewarded item) and the desk's cookies in eating order.</summary>
public class EaatUnnoticedLevel : Behaviour
{
    public EatUnnoticedBossBehaviour? BossBehaviour;
    public List<EatUnnoticedEmployee> Employees = [];
    public List<GameObject> Cookies = [];
}
