/*
 * Adds a tutorial hand component to a game's root object and gives it a single movement phase,
 * from one transform to another, seen through the given camera.
 */
using Engine;
using GameMechBehaviours.Tutorial;
using Managers;

namespace Content.Kit;

/// <summary>A game's tutorial hand with one gesture between two of its objects.</summary>
public static class TutorialGesture
{
    public static EasyTutorialHandler Add(GameObject root, Camera camera, Transform from, Transform to,
        TutorialManager.HandActionTypes action, TutorialManager.LoopTypes loop, float seconds)
    {
        var tutorial = root.AddComponent<EasyTutorialHandler>();
        tutorial.TutorialPhases.Add(new EasyTutorialHandler.HandMovementDataWithTransforms
        {
            RenderingCamera = camera,
            HandActionType = action,
            FromObject = from,
            ToObject = to,
            LoopType = loop,
            Time = seconds,
        });
        // The caller gets the handler back and can append further phases to it.
        return tutorial;
    }
}
