using Engine;
using Managers;
using Utilities;
using static Managers.TutorialManager;

namespace GameMechBehaviours.Tutorial;

/// <summary>
/// The gestures a mini-game prepares in its template, between two of its objects, and shows by index
/// after a delay.
/// </summary>
public class EasyTutorialHandler : Behaviour
{
    [Serializable]
    public sealed class HandMovementDataWithTransforms
    {
        public Camera? RenderingCamera;
        public HandActionTypes HandActionType;
        public Transform? FromObject;
        public Transform? ToObject;
        public LoopTypes LoopType;
        public float Time = 1f;

        /// <summary>The gesture between the two objects where they are now.</summary>
        public HandMovementData ToHandMovementData() =>
            new(RenderingCamera!, HandActionType, FromObject!.Position, ToObject!.Position, LoopType, Time);
    }

    internal List<HandMovementDataWithTransforms> _tutorialPhases = [];

    /// <summary>The phases, as a template builder sets them up.</summary>
    public List<HandMovementDataWithTransforms> TutorialPhases => _tutorialPhases;

    private TweenWrapper? _tweenWrapper;

    /// <summary>Shows phase <paramref name="index"/> after <paramref name="delay"/> seconds of game time, where its objects are then.</summary>
    public void ShowTutorial(int index, float delay)
    {
        _tweenWrapper?.Cancel(false);
        var phase = _tutorialPhases[index];
        _tweenWrapper = Tween.DelayedCall(GameObject, delay, () => TutorialManager.ShowHand(phase.ToHandMovementData())).GetWrapped(GameObject);
    }

    /// <summary>Shows phase <paramref name="index"/>, taken now, through <paramref name="camera"/> after <paramref name="delay"/> seconds.</summary>
    public void ShowWithCustomCamera(int index, Camera camera, float delay)
    {
        _tweenWrapper?.Cancel(false);
        var data = _tutorialPhases[index].ToHandMovementData();
        data.RenderingCam = camera;
        _tweenWrapper = Tween.DelayedCall(GameObject, delay, () => TutorialManager.ShowHand(data)).GetWrapped(GameObject);
    }

    public void Finish()
    {
        _tweenWrapper?.Cancel(false);
        TutorialManager.HideHand();
    }
}
