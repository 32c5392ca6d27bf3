using Engine;
using Utilities;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>
/// A worker of the queue: the forbidden accessories they wear, the clipboard icons they bring, and the walk
/// and idle parameters of their animator (one of each, picked at random when the worker is created).
/// </summary>
public class DresscodeWorkerBehaviour : Behaviour
{
    public const string WalkParameterPart = "walk";
    public const string IdleParameterPart = "idle";

    public List<DressField> DisallowedDressField = [];
    internal List<DresscodeDisallowedDressBehaviour> _disallowedDressBehaviours = [];

    private Animator? _animator;
    private List<AnimatorControllerParameter> _walkingParams = [];
    private List<AnimatorControllerParameter> _idleParams = [];
    private string _walkParamName = "";
    private string _idleParamName = "";
    private int _controlledDressPart;

    /// <summary>Every forbidden accessory is gone.</summary>
    public event Action? OnControlled;

    public event Action<DressPart>? OnDressRemoved;

    public IReadOnlyList<DresscodeDisallowedDressBehaviour> DisallowedDresses => _disallowedDressBehaviours;
    public Animator? Animator => _animator;
    public string WalkParamName => _walkParamName;
    public string IdleParamName => _idleParamName;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        var parameters = _animator?.Parameters ?? [];
        _walkingParams = [.. parameters.Where(p => p.Name.Contains(WalkParameterPart, StringComparison.Ordinal))];
        _idleParams = [.. parameters.Where(p => p.Name.Contains(IdleParameterPart, StringComparison.Ordinal))];
        _walkParamName = _walkingParams.PickRandom()?.Name ?? "";
        _idleParamName = _idleParams.PickRandom()?.Name ?? "";
    }

    /// <summary>The worker stands at the control point: its accessories can be tapped off.</summary>
    public void Initialize()
    {
        foreach (var dress in _disallowedDressBehaviours)
        {
            dress.OnRemoved += OnWorkerControlProcessed;
            dress.IsInitialized = true;
        }
    }

    public void GiveHint()
    {
        foreach (var dress in _disallowedDressBehaviours) dress.HintShake();
    }

    public void SetWalking(bool walking)
    {
        if (_animator == null) return;
        _animator.ResetTrigger(_idleParamName);
        _animator.SetBool(_walkParamName, walking);
        if (!walking) Stand();
    }

    public void Stand()
    {
        if (_animator != null && _idleParamName.Length > 0) _animator.SetTrigger(_idleParamName);
    }

    private void OnWorkerControlProcessed(DressPart part)
    {
        OnDressRemoved?.Invoke(part);
        _controlledDressPart += 1;
        if (_controlledDressPart == _disallowedDressBehaviours.Count) OnControlled?.Invoke();
    }
}
