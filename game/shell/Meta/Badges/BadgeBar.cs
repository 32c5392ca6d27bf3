using Engine;

/// <summary>A badge bar: the part that shows and hides, where the badge icon sits and one point per step.</summary>
public class BadgeBar : Behaviour
{
    public GameObject? BarParent;
    public Transform? BadgeBarPointRect;
    public List<BarPoint> BarPoints = [];
}
