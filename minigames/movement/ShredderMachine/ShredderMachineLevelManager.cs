/*
 * Runs the documents of a level as a queue. Initialize links the shredder and listens to the
 * documents' OnFinished; the first SetCurrentObj call then brings in the first document, and each
 * later one, raised by a finished document, detaches it and brings in the next or reports the
 * level complete. HandleObjActivations plays the change-over, and Prepare connects a document to
 * the input only once it is in place. The current Animator is shared by Shake and SetAnim, so both
 * act on the hand of the current document.
 */
using Engine;

namespace MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

/// <summary>A level: its documents in order, brought in one after another, and the shredder they go into.</summary>
public class ShredderMachineLevelManager : Behaviour
{
    public const string ShakeParameter = "Shake";
    public const float AwayX = 7f;
    public const float AwaySeconds = 0.7f;
    public const float InY = 1.3f;
    public const float InSeconds = 0.3f;

    /// <summary>The animator id of the hand's "Shake".</summary>
    public static int Shake1 => Animator.StringToHash(ShakeParameter);

    public event Action<bool>? OnLevelComplete;
    public event Action<int>? GainScoreOnStage;

    internal List<LevelObject> _levelObjects = [];
    public ShreddedObjectController? ObjectController;
    public Animator? Animator;
    internal ShredderMachineBehaviour? _shredderMachineBehaviour;
    private ShredderMachineInputManager? _input;
    private int _currentIndex;
    /// <summary>
    /// True until the first SetCurrentObj call, which must show document 0 without advancing the
    /// index or paying a score.
    /// </summary>
    private bool _init = true;
    private LevelObject? _currentLevel;
    private LevelObject? _oldLevel;

    public IReadOnlyList<LevelObject> LevelObjects => _levelObjects;
    public int CurrentIndex => _currentIndex;
    public ShredderMachineBehaviour? Shredder => _shredderMachineBehaviour;

    public void Initialize(ShredderMachineInputManager input)
    {
        _input = input;
        foreach (var o in _levelObjects)
            if (o.ObjectController != null) o.ObjectController.OnFinished += SetCurrentObj;
        if (_shredderMachineBehaviour != null)
        {
            _shredderMachineBehaviour.LevelController = this;
            // Has to happen before the first piece is shredded, because HandleParticle leaves the
            // rate alone while it has no emission to change.
            _shredderMachineBehaviour.TakeEmission();
        }
    }

    public void SetCurrentObj(bool success)
    {
        if (_currentLevel?.ObjectController is { } current)
        {
            if (_shredderMachineBehaviour != null) current.StopMachine -= _shredderMachineBehaviour.HandleParticle;
            current.ShakeHand -= Shake;
            // Removing the handler while OnFinished is being raised is fine, since a delegate's
            // invocation list does not change during the call.
            current.OnFinished -= SetCurrentObj;
            _oldLevel = _currentLevel;
        }
        if (_init)
        {
            _init = false;
            // A level without documents has nothing to bring in; it stays as it is rather than failing its start.
            if (_levelObjects.Count == 0)
            {
                Log.Error($"{GameObject.Name}: the level has no documents to shred");
                return;
            }
            HandleObjActivations(_levelObjects[_currentIndex]);
        }
        else if (_currentIndex + 1 < _levelObjects.Count)
        {
            // Pays for the document just finished, but not for the last one, which takes the
            // branch below and is paid by the minigame manager.
            if (success) GainScoreOnStage?.Invoke(ShredderMachineMinigameManager.DocumentScore);
            _currentIndex++;
            HandleObjActivations(_levelObjects[_currentIndex]);
        }
        else
        {
            OnLevelComplete?.Invoke(success);
        }
    }

    private void HandleObjActivations(LevelObject next)
    {
        _currentLevel = next;
        ObjectController = next.ObjectController;
        Animator = next.Animator;
        var document = next.ObjectController!;
        if (_oldLevel?.ObjectController is { } old)
        {
            // The old document slides out for 0.7 seconds and the next drops in for 0.3, so for
            // about a second no document answers drags. The callbacks use the locals, which later
            // changes to the fields cannot affect.
            Tween.MoveX(old.GameObject, AwayX, AwaySeconds).SetEase(Ease.InCubic).SetOnComplete(() =>
            {
                old.GameObject.SetActive(false);
                Tween.MoveY(document.GameObject, InY, InSeconds).SetEase(Ease.InBack).SetOnComplete(() => Prepare(document));
            });
        }
        else
        {
            // The first document has nothing to wait for and is connected where it already stands.
            Prepare(document);
        }
    }

    private void Prepare(ShreddedObjectController document)
    {
        document.Initialize(_input!);
        if (_shredderMachineBehaviour != null) document.StopMachine += _shredderMachineBehaviour.HandleParticle;
        document.ShakeHand += Shake;
        document.GameObject.SetActive(true);
    }

    public void Shake(bool shaking) => Animator?.SetBool(ShakeParameter, shaking);

    public void SetAnim(bool shaking)
    {
        // Called for each piece that enters or leaves the mouth, so it writes the parameter only
        // when the value changes.
        if (Animator != null && Animator.GetBool(ShakeParameter) != shaking) Animator.SetBool(ShakeParameter, shaking);
    }
}
