using Engine;

/// <summary>A thing on the course that the ball rolls through; it plays its "Collected" animation.</summary>
public class OfficeGolf_Collectibles : Behaviour
{
    public const string Collected = "Collected";

    public void Collect() => GetComponent<Animator>()?.SetTrigger(Collected);
}
