/*
 * Decides when copying under the co-worker's eyes has gone on too long. His events set
 * isOwnerLooking, the boss sets IsBossCopying, and Update runs a countdown only while both hold.
 * Whichever of ThiefWin and ThiefBusted comes first sets _levelEnd, which shuts out the other.
 */
using Engine;

namespace MiniGames.PhotocopyMaster;

/// <summary>A level: the boss, the co-worker, and how long he may watch the copying before he is sure.</summary>
public class PhotocopyMaster_Level : Behaviour
{
    internal float _lookingDuration = 0.6f;
    internal PhotocopyMaster_People? _people;
    internal PhotocopyMaster_Boss? _boss;

    private PhotocopyMaster_Gameplay? _gameplay;
    private bool isOwnerLooking;
    private float _countDown;
    private bool _countDownStarts;
    private bool _levelEnd;

    public bool IsBossCopying { get; set; }
    public PhotocopyMaster_UI? UI => _gameplay?.UI;
    public PhotocopyMaster_People? People => _people;
    public PhotocopyMaster_Boss? Boss => _boss;
    public float LookingDuration => _lookingDuration;
    public bool IsOwnerLooking => isOwnerLooking;

    public void InitLevel(PhotocopyMaster_Gameplay gameplay)
    {
        // Set first, because UI is reached through the gameplay.
        _gameplay = gameplay;
        _levelEnd = false;
        _boss!.Init(this);
        _people!.Init();
        _people.PeopleSafe += Safe;
        _people.PeopleLooking += Warning;
    }

    public void Warning() => isOwnerLooking = true;

    public void Safe() => isOwnerLooking = false;

    protected override void Update()
    {
        if (_levelEnd) return;
        if (!_countDownStarts)
        {
            // Suspicion needs both conditions; the frame that starts it adds no time to the
            // countdown.
            if (!isOwnerLooking || !IsBossCopying) return;
            _countDownStarts = true;
            UI!.SetSuspect(true);
            _people!.Suspect();
            return;
        }
        _countDown += Time.DeltaTime;
        if (!isOwnerLooking || !IsBossCopying)
        {
            // Time under his eyes does not add up: after 0.5 s watched and a release, the next
            // countdown starts from zero.
            _countDown = 0f;
            _countDownStarts = false;
            UI!.SetSuspect(false);
            _people!.RemoveSuspect();
            return;
        }
        if (_countDown > _lookingDuration) ThiefBusted();
    }

    public void ThiefWin()
    {
        if (_levelEnd) return;
        // Set before the others are told, so nothing they do can end the level a second time.
        _levelEnd = true;
        _boss!.OnThiefWin();
        _gameplay!.Win();
        _people!.Completed();
    }

    public void ThiefBusted()
    {
        if (_levelEnd) return;
        _levelEnd = true;
        _boss!.OnThiefCaught();
        _gameplay!.Fail();
        _people!.OnBossCaught();
    }
}
