using Engine;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>Animation events that slow the whole scene (the engine's time scale) with the trick's widgets.</summary>
public class SlowMotionController : Behaviour
{
    internal ArtisticPenGameplayManager? _gameplayManager;
    internal bool _firstTime;

    public void SlowMotion()
    {
        if (_firstTime) _gameplayManager!.Iterate();
        Time.TimeScale = _gameplayManager!.AnimatorTimeScale;
        _firstTime = true;
    }

    public void SlowMotionWithTime(float time)
    {
        _gameplayManager!.Iterate();
        Time.TimeScale = time;
    }
}
