using Engine;
using Utilities;

namespace HouseRobbery;

/// <summary>The camera's walk into the house: it signals when it stands in the first room.</summary>
public class HouseRobberyCamera : Behaviour
{
    public const string EnterTrigger = "Enter";

    public event Action? CameraSet;

    private Animator? _animator;
    private AnimEventTriggerDetector? _detector;

    public void Initialize()
    {
        _animator = GetComponent<Animator>();
        _detector = GetComponent<AnimEventTriggerDetector>();
        if (_detector != null) _detector.AnimEventOccuredNonParam += OnEntered;
        _animator?.SetTrigger(EnterTrigger);
    }

    private void OnEntered()
    {
        _detector!.AnimEventOccuredNonParam -= OnEntered;
        CameraSet?.Invoke();
    }
}
