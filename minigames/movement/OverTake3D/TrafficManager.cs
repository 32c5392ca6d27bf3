/*
 * Passes each command to the cars in _trafficCars in list order. InitAllTrafficCars has to come
 * before the stop and speed calls, since it gives the cars the road spline and makes them look up
 * their followers.
 */
using Engine;
using Engine.Splines;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>The road's traffic, switched between normal and slow all at once.</summary>
public class TrafficManager : Behaviour
{
    internal Spline? _roadSpline;
    internal List<TrafficCar> _trafficCars = [];

    public Spline? RoadSpline => _roadSpline;
    public IReadOnlyList<TrafficCar> TrafficCars => _trafficCars;

    public void InitAllTrafficCars() => _trafficCars.ForEach(c => c.Init(_roadSpline!));

    public void TrafficCars_Stop() => _trafficCars.ForEach(c => c.StopTheCar());

    public void TrafficCars_SetSpeed_Normal() => _trafficCars.ForEach(c => c.Speed_Normal());

    public void TrafficCars_SetSpeed_Slow() => _trafficCars.ForEach(c => c.Speed_Slow());
}
