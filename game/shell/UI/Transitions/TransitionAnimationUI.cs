/*
 * Runs a transition whose length is set by its animation clip. OnBeforeOpen subscribes to the
 * detector before OnAfterOpen fires the trigger, so an event raised early in the clip is still
 * heard. OnBeforeClose takes the handler off again, so repeated openings do not stack handlers.
 */
using Engine;
using Utilities;

/// <summary>A transition played by an animation, which closes it with its "AnimFinish" event.</summary>
public class TransitionAnimationUI : TransitionUI
{
    private const string PlayTrigger = "Play";
    private const string FinishEvent = "AnimFinish";

    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;

    protected override void OnBeforeOpen(object? parameters)
    {
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
    }

    protected override void OnAfterOpen(object? parameters) => _animator?.SetTrigger(PlayTrigger);

    protected override void OnBeforeClose()
    {
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
    }

    protected override void OnAfterClose() { }

    private void OnAnimEventOccured(string eventKey)
    {
        // Other keys are ignored, so a clip can raise further events without ending the
        // transition.
        if (eventKey == FinishEvent) Close(null);
    }
}
