/*
 * Turns the contacts of the player's hitbox into game events. Touching a crash collider explodes
 * that car and costs the player speed; overlapping a near collider puts the traffic at normal
 * pace, and a trigger exit returns it to slow.
 */
using Engine;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>The space the player's car takes: crashes into traffic, and the traffic's pace near it.</summary>
public class PlayerCollider : Behaviour
{
    internal PlayerController? _playerController;
    /// <summary>
    /// The pace last ordered, so the repeating stay callback calls the manager on a change and not
    /// continuously.
    /// </summary>
    private bool _aiSlowSpeed = true;

    public bool IsTrafficSlow => _aiSlowSpeed;

    protected override void OnTriggerEnter(Collider other)
    {
        var car = other.GetComponent<TrafficCarCollider>();
        if (car?.TrafficCar == null) return;
        car.TrafficCar.Explode();
        _playerController!.OnCrash();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!_aiSlowSpeed || other.GetComponent<TrafficCarNearCollider>() == null) return;
        GameController.Instance?.TrafficManager?.TrafficCars_SetSpeed_Normal();
        _aiSlowSpeed = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_aiSlowSpeed) return;
        GameController.Instance?.TrafficManager?.TrafficCars_SetSpeed_Slow();
        _aiSlowSpeed = true;
    }
}
