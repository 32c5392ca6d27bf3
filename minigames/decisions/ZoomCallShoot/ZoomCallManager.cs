using Engine;
using Utilities;

namespace MiniGames.ZoomCallShoot_Minigame.ZoomCallShootScripts;

/// <summary>The call: its grid of tiles, the participant counter, and the shake and red flash of a wrong kick.</summary>
public class ZoomCallManager : Behaviour
{
    public const string CounterPrefix = "Participants: ";
    public const float ShrinkSeconds = 0.2f;
    public const float ArrangeSeconds = 0.25f;
    public const float ShakeToX = 2.14f;
    public const float ShakeSeconds = 0.2f;
    public const float FlashAlpha = 0.2f;
    public const float FlashSeconds = 0.175f;
    /// <summary>Sleepers to kick for the win.</summary>
    public const int SleepersToKick = 3;

    internal List<ZoomParticipantBehaviour> _participants = [];
    internal GameObject? _camera;
    internal Image? _red;
    internal TextMesh? _participantNumber;

    private readonly List<Vector3> _positions = [];
    private int _totalParticipant;
    private int _totalSleepingParticipant;
    private int _timesFailed;
    private TweenWrapper? _scaleTween;
    private TweenWrapper? _valueTween;

    public IReadOnlyList<ZoomParticipantBehaviour> Participants => _participants;
    public IReadOnlyList<Vector3> Positions => _positions;
    public int TotalParticipant => _totalParticipant;
    public int SleepersKicked => _totalSleepingParticipant;
    public int TimesFailed => _timesFailed;
    public string Counter => _participantNumber?.Text ?? "";

    protected override void Awake()
    {
        foreach (var participant in _participants)
        {
            _positions.Add(participant.Transform.Position);
            participant.OnClick += Delete;
            participant.OnDisplay += SleepAll;
            participant.OnStationary += WakeAll;
        }
        _totalParticipant = _participants.Count;
    }

    public void Delete(ZoomParticipantBehaviour participant)
    {
        participant.OnClick -= Delete;
        participant.OnDisplay -= SleepAll;
        participant.OnStationary -= WakeAll;

        _totalParticipant -= 1;
        if (_participantNumber != null) _participantNumber.Text = CounterPrefix + _totalParticipant;
        if (participant.IsSleeping) _totalSleepingParticipant += 1;
        else
        {
            _timesFailed += 1;
            ShakeCamera();
        }

        _participants.Remove(participant);
        if (_positions.Count > 0) _positions.RemoveAt(_positions.Count - 1);

        _scaleTween?.Cancel(true);
        var gone = participant.GameObject;
        _scaleTween = Tween.Scale(gone, Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack)
            .SetOnComplete(() => gone.SetActive(false)).GetWrapped(gone);

        Arrange();
        bool won = _totalSleepingParticipant >= SleepersToKick;
        // Once the call is won the tiles stay still: a kick in the finish delay must not open a second chance over the win.
        if (won) SleepAll();
        else WakeAll();
        if (won) ZoomCallShootMinigameManager.Instance?.Finish();
    }

    /// <summary>Closes the gap: every remaining tile moves to the place of its index.</summary>
    public void Arrange()
    {
        for (int i = 0; i < _participants.Count && i < _positions.Count; i++)
            _participants[i].MoveToPlace(_positions[i], ArrangeSeconds);
    }

    public void SleepAll()
    {
        foreach (var participant in _participants) participant.Sleep();
    }

    public void WakeAll()
    {
        foreach (var participant in _participants) participant.Wake();
    }

    /// <summary>A wrong kick: the camera shakes and the screen flashes red; the second one offers a second chance.</summary>
    public void ShakeCamera()
    {
        var image = _red!;
        var red = image.Color;
        if (_camera != null) Tween.MoveX(_camera, ShakeToX, ShakeSeconds).SetEase(Ease.Shake);
        _valueTween?.Cancel(false);
        bool offer = _timesFailed > 1;
        _valueTween = Tween.Value(image.GameObject, 0f, FlashAlpha, FlashSeconds).SetLoops(1, TweenLoop.PingPong)
            .SetOnUpdate(alpha =>
            {
                image.Color = red with { A = alpha };
                if (!offer) return;
                offer = false;
                ZoomCallShootMinigameManager.Instance?.OpenRewardedPopup();
            })
            .GetWrapped(image.GameObject);
    }
}
