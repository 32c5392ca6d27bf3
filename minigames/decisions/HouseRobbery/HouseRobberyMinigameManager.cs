/*
 * Runs a two-room search in which the listed items are split by index: the first half is taken in
 * the first room, the rest in the second. SetUpLevel copies a level and subscribes to its events,
 * and activation then starts the camera, the door and the list. Animation events drive the rest:
 * the camera's arrival in a room makes that room's items tappable, and the end of each steal
 * raises the count. At half the count the camera moves on, and at the full count the game
 * finishes.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.HideTheEvidence_Minigame.HideTheEvidence_Scripts;
using Platform.Services.Haptics;
using Utilities;

namespace HouseRobbery;

/// <summary>
/// House robbery: walk into the house and take the pictured items, room by room, leaving the decoys. Misses
/// only buzz and make the items on the list wobble; the game cannot be lost.
/// </summary>
public class HouseRobberyMinigameManager : MiniGameManager
{
    public const string EnterTrigger = "Enter";
    public const string TransitionTrigger = "Transition";
    /// <summary>The tutorial's trigger to leave.</summary>
    public const string Exit = "Exit";
    public const string CameraNewRoom = "CameraNewRoom";
    public const float ListDelay = 1f;
    public const float ListSwapDelay = 0.1f;
    public const float ShakeDelay = 0.05f;
    public const float FinishDelay = 1f;

    public event Action? GameFinished;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal List<HouseRobberyLevelData> _levels = [];
    internal Animator? _doorAnimator;
    internal Animator? _uiAnimator;
    internal Animator? _cameraAnimator;
    internal Animator? _tutorialAnimator;
    internal AnimEventTriggerDetector? _cameraAnimEventTriggerDetector;
    internal List<Image> _images = [];
    internal Transform? _otherCollectiblesParent;

    private HouseRobberyCamera? _houseRobberyCamera;
    private HouseRobberyLevelData? _currentLevel;
    private List<HouseRobberyCollectible> _otherCollectibles = [];
    /// <summary>
    /// One handle for two delayed steps, first the list's entrance and later the swap of its
    /// pictures.
    /// </summary>
    private TweenWrapper? _delayedCall;
    private bool _finished;
    private int _collectedCount;

    public HouseRobberyLevelData? CurrentLevel => _currentLevel;
    public IReadOnlyList<HouseRobberyCollectible> OtherCollectibles => _otherCollectibles;
    public IReadOnlyList<Image> Images => _images;
    public int CollectedCount => _collectedCount;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => SetUpLevel(minigameLevelIndex);

    /// <summary>Copies the level variant in and wires the camera, the room surfaces, the decoys and the listed items.</summary>
    internal void SetUpLevel(int minigameLevelIndex)
    {
        // Variants wrap around: with two levels, index 3 plays _levels[1].
        var template = _levels[minigameLevelIndex % _levels.Count];
        var level = Instantiate(template.GameObject, template.Transform.Position, template.Transform.WorldRotation, Transform);
        level.SetActive(true);
        _currentLevel = level.GetComponent<HouseRobberyLevelData>();

        _houseRobberyCamera = _camera!.GetComponent<HouseRobberyCamera>();
        _houseRobberyCamera!.CameraSet += OnCameraSet;
        // The detector passes on named events, so the handler stays subscribed and filters by
        // name, while CameraSet is dropped after its first call.
        _cameraAnimEventTriggerDetector!.AnimEventOccured += OnCameraAnimEventOccured;

        // The game is set up before it is switched on: "active" is each surface's own switch.
        foreach (var surface in GetComponentsInChildren<HouserRobberyEnvironmentCollider>(true))
            if (surface.GameObject.ActiveSelf) surface.OnEnvironmentClick += ShakeCollectibles;

        // Decoys belong to the house and not to the level copy, so they are the same in each
        // variant. They are tappable from setup on, whereas listed items wait for the camera.
        _otherCollectibles = [.. _otherCollectiblesParent!.GetComponentsInChildren<HouseRobberyCollectible>(true)];
        foreach (var decoy in _otherCollectibles)
        {
            decoy.Initialize(_camera.Transform, this, null);
            decoy.GameStarted();
            decoy.FalseCollected += OnFalseCollected;
        }

        var items = _currentLevel!.Collectibles;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Collected += OnCollected;
            item.AnimFinished += OnAnimFinished;
            // Item and picture slot share an index. With more items than slots, the extra ones get
            // no picture but can still be taken.
            var image = i < _images.Count ? _images[i] : null;
            item.Initialize(_camera.Transform, this, image);
            if (image != null) image.Sprite = Sprites.Get(item.Picture);
        }
        // The list starts on the first room's pictures.
        for (int i = 0; i < _images.Count; i++) _images[i].GameObject.SetActive(i < _currentLevel.FirstRoomCount);
    }

    /// <summary>
    /// Needs SetUpLevel to have run, which finds the camera component used here. The list pops up a
    /// second later, during the camera's walk of 1.6 seconds.
    /// </summary>
    protected override void OnJustAfterMiniGameActivated()
    {
        _houseRobberyCamera!.Initialize();
        _doorAnimator?.SetTrigger(EnterTrigger);
        _delayedCall = Tween.DelayedCall(GameObject, ListDelay, () => _uiAnimator?.SetTrigger(EnterTrigger)).GetWrapped(GameObject);
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        foreach (var decoy in _otherCollectibles) decoy.FalseCollected -= OnFalseCollected;
    }

    protected override void OnJustAfterMiniGameDeActivated() { }

    /// <summary>
    /// The first room's items become tappable here and wobble once to show themselves.
    /// </summary>
    private void OnCameraSet()
    {
        _houseRobberyCamera!.CameraSet -= OnCameraSet;
        var items = _currentLevel!.Collectibles;
        for (int i = 0; i < _currentLevel.FirstRoomCount; i++)
        {
            items[i].GameStarted();
            items[i].Shake();
        }
    }

    /// <summary>
    /// Reached at the end of the camera's move between the rooms; the items from FirstRoomCount
    /// onwards become tappable.
    /// </summary>
    private void OnCameraAnimEventOccured(string name)
    {
        if (name != CameraNewRoom) return;
        var items = _currentLevel!.Collectibles;
        for (int i = _currentLevel.FirstRoomCount; i < items.Count; i++)
        {
            items[i].GameStarted();
            items[i].Shake();
        }
    }

    /// <summary>
    /// A tap on a bare surface counts as a miss. The call goes to the listed items of both rooms,
    /// and Shake itself skips those already taken.
    /// </summary>
    private void ShakeCollectibles()
    {
        VibrationManager.Vibrate(HapticTypes.Failure);
        foreach (var item in _currentLevel!.Collectibles)
            Tween.DelayedCall(item.GameObject, ShakeDelay, item.Shake);
    }

    /// <summary>
    /// Gives the feedback for the tap. The count waits for OnAnimFinished, so the camera does not
    /// leave while the last item is still being taken.
    /// </summary>
    private void OnCollected(HouseRobberyCollectible item, int reward, int weight)
    {
        item.Collected -= OnCollected;
        _tutorialAnimator?.SetTrigger(Exit);
        VibrationManager.Vibrate(HapticTypes.MediumImpact);
    }

    private void OnFalseCollected(HouseRobberyCollectible item) => VibrationManager.Vibrate(HapticTypes.Failure);

    private void OnAnimFinished(HouseRobberyCollectible item)
    {
        item.AnimFinished -= OnAnimFinished;
        if (_finished) return;
        _collectedCount += 1;
        int n = _currentLevel!.Collectibles.Count;
        // With five items, the second steal moves the camera on and the fifth ends the game; the
        // third and fourth only raise the count. Items of the second room are not tappable before
        // the move, so reaching n / 2 means the first room is empty. A level needs at least two
        // listed items for this step to be reached.
        if (_collectedCount == n / 2)
        {
            // The same trigger as at the start replays the list's pop-up, now for the second
            // room's pictures.
            _uiAnimator?.SetTrigger(EnterTrigger);
            _cameraAnimator?.SetTrigger(TransitionTrigger);
            _delayedCall?.Cancel(false);
            _delayedCall = Tween.DelayedCall(GameObject, ListSwapDelay, () =>
            {
                // The upper bound hides slots the variant does not use: with four items and five
                // slots, slots 2 and 3 are shown and slot 4 stays off.
                for (int i = 0; i < _images.Count; i++) _images[i].GameObject.SetActive(i >= n / 2 && i < n);
            }).GetWrapped(GameObject);
        }
        else if (_collectedCount >= n)
        {
            // Makes the items refuse further taps before the game is reported as finished.
            GameFinished?.Invoke();
            _finished = true;
            _delayedCall?.Cancel(false);
            FinishMiniGame(true, FinishDelay, null);
        }
    }
}
