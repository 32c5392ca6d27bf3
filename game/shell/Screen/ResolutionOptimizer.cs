using Engine;
using Managers;

/// <summary>
/// Lowers the rendering resolution when the measured frame rate stays below the target: it measures in
/// one-second windows during levels and applies the running mean of the ratio the frame rate allows at the
/// next level start (on the first level, 1.5 s after it). It only ever lowers the resolution, never below
/// its minimum ratio.
/// </summary>
public class ResolutionOptimizer : Behaviour
{
    public const float FirstLevelDelay = 1.5f;
    public const float OverlayUpdateDelay = 0.1f;

    private sealed class Statics
    {
        public float AverageRatio;
        public float CurrentSetRatio = 1f;
        public Action OnUpdateCalls = OverlayUI.UpdateOverlays;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    // Editor data.
    internal float _minRatio = 0.5f;
    internal int _targetFrameRate = 60;

    private int _avg_ratioItemCount;
    private int _count;
    private float _timePassed, _totalRate;
    private float _frameRate;
    private float _width, _height;
    private bool _isFirstLevel = true;
    private float _minSetRatio = float.MaxValue;
    private float _targetWidth, _targetHeight;
    private bool _subscribed, _levelRunning;

    /// <summary>The running mean of the ratio the frame rate allows (0 until a window has been measured).</summary>
    public static float AverageRatio => S.Value.AverageRatio;

    /// <summary>The ratio last applied.</summary>
    public static float CurrentSetRatio => S.Value.CurrentSetRatio;

    /// <summary>Mean frame rate of the last measuring window.</summary>
    public float FrameRate => _frameRate;

    protected override void Awake()
    {
        if (_subscribed) return;
        _subscribed = true;
        LevelManager.LevelSessionStarted += OnLevelStarted;
        LevelManager.LevelSessionCompleted += OnLevelCompleted;
        // The game can start its first level while the scene wakes, before this subscription.
        if (MiniGameSystemManager.CurrentMiniGameManager is { IsAlive: true, IsFinished: false }) OnLevelStarted();
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        LevelManager.LevelSessionStarted -= OnLevelStarted;
        LevelManager.LevelSessionCompleted -= OnLevelCompleted;
    }

    // A level that is already running keeps its measuring on.
    protected override void Start()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        Enabled = _levelRunning;
    }

    private void OnLevelStarted()
    {
        _levelRunning = true;
        if (_isFirstLevel)
        {
            _isFirstLevel = false;
            Tween.DelayedCall(GameObject, FirstLevelDelay, ResolutionSet);
        }
        else
        {
            ResolutionSet();
        }
        Enabled = true;
    }

    private void OnLevelCompleted(object record)
    {
        _levelRunning = false;
        Enabled = false;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        _timePassed += dt;
        _totalRate += 1f / dt;
        _count++;
        if (_timePassed <= 1f) return;
        _frameRate = _totalRate / _count;
        _count = 0;
        _timePassed = 0f;
        _totalRate = 0f;

        var s = S.Value;
        float ratio = Math.Max(_frameRate * s.CurrentSetRatio / _targetFrameRate, _minRatio);
        int n = _avg_ratioItemCount;
        s.AverageRatio = n == 0 ? ratio : n / (n + 1f) * (s.AverageRatio + ratio / n);
        _avg_ratioItemCount = n + 1;
    }

    /// <summary>
    /// Applies the lowest mean seen so far. With nothing measured yet (a first level shorter than a
    /// window) the mean is still 0, which would ask for a 0 x 0 resolution: nothing changes then, and no
    /// ratio below the minimum is ever applied.
    /// </summary>
    public void ResolutionSet()
    {
        var s = S.Value;
        if (s.AverageRatio <= 0f) return;
        if (s.AverageRatio < _minSetRatio) _minSetRatio = s.AverageRatio;
        float ratio = Math.Max(_minSetRatio, _minRatio);
        _targetWidth = Math.Min(_width, ratio * _width);
        _targetHeight = Math.Min(_height, ratio * _height);
        s.CurrentSetRatio = ratio;
        // To the nearest pixel: a steady 60 fps measures a hair under 60, and truncating would lose a pixel.
        Screen.SetResolution((int)MathF.Round(_targetWidth), (int)MathF.Round(_targetHeight));
        _avg_ratioItemCount = 0;
        Tween.DelayedCall(GameObject, OverlayUpdateDelay, () => S.Value.OnUpdateCalls());
    }
}
