using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace MiniGames.ThrowMatch_Minigame.ThrowMatchScripts;

/// <summary>
/// The timing bar of a match: an indicator slides back and forth over a bar with a green zone in its middle,
/// as wide as the match allows; a touch stops it, inside the zone or not.
/// </summary>
public class FlickMatchBar : Behaviour
{
    public const string OnEnableState = "On_Enable";
    public const string OnDisableState = "On_Disable";
    public const float SweepSeconds = 0.5f;

    internal GameObject? _indicator;
    internal SpriteRenderer? _greenBar;
    internal float _indicatorLeftX = -5.8f;
    internal float _indicatorRightX = 5.8f;
    internal float _greenBarMaxWidth = 12.51799f;

    private ThrowMatchMiniGameManager? _gameManager;
    private Animator? _animator;
    private float _currentPercentage;
    private TweenWrapper? _tween;

    /// <summary>True while the indicator moves and a touch would stop it.</summary>
    public bool WaitingForInput;

    public float IndicatorX => _indicator!.Transform.LocalPosition.X;
    public float CurrentPercentage => _currentPercentage;
    public float LeftX => _indicatorLeftX;
    public float RightX => _indicatorRightX;

    public void Initialize(ThrowMatchMiniGameManager manager)
    {
        _gameManager = manager;
        _animator = GetComponent<Animator>();
        GameObject.SetActive(false);
    }

    public void Enable(int value)
    {
        WaitingForInput = false;
        SetNewPercentage(value);
        var p = _indicator!.Transform.LocalPosition;
        _indicator.Transform.LocalPosition = p with { X = _indicatorLeftX };
        GameObject.SetActive(true);
        _gameManager!.PlayAnimationNamed(OnEnableState, _animator!, StartMoving, 1f);
    }

    private void SetNewPercentage(int value)
    {
        _currentPercentage = value / 100f;
        var size = _greenBar!.Size;
        _greenBar.Size = size with { X = _currentPercentage * _greenBarMaxWidth };
    }

    private void StartMoving()
    {
        _tween = Tween.MoveLocalX(_indicator!, _indicatorRightX, SweepSeconds).SetLoops(-1, TweenLoop.PingPong).GetWrapped(_indicator!);
        WaitingForInput = true;
    }

    public void OnClick()
    {
        if (!WaitingForInput) return;
        _tween?.Cancel(false);
        WaitingForInput = false;
        if (IsIndicatorInGreen())
        {
            VibrationManager.Vibrate(HapticTypes.Success);
            _gameManager!.CurrentMatchCorrectTap();
        }
        else
        {
            VibrationManager.Vibrate(HapticTypes.Warning);
            _gameManager!.CurrentMatchFalseTap();
        }
    }

    /// <summary>The zone is centred on the bar and as wide as the match's share of it, both ends included.</summary>
    public bool IsIndicatorInGreen()
    {
        float x = IndicatorX;
        return _indicatorLeftX * _currentPercentage <= x && x <= _currentPercentage * _indicatorRightX;
    }

    public void Disable()
    {
        if (!GameObject.ActiveSelf) return;
        _gameManager!.PlayAnimationNamed(OnDisableState, _animator!, () => GameObject.SetActive(false), 1f);
    }
}
