using Engine;

namespace WakePeopleThrowPaper;

/// <summary>On the aim's end point: the dots turn green while the path ends on a sleeper.</summary>
public class ThrowHitControl : Behaviour
{
    internal ParabolaController? _parabolaController;

    public void OnCorrectAngle() => _parabolaController?.ChangeMaterialForEach(true);

    public void OnWrongAngle() => _parabolaController?.ChangeMaterialForEach(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Employee>() != null) OnCorrectAngle();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Employee>() != null) OnWrongAngle();
    }
}
