namespace Engine;

/// <summary>All the state of one run of the engine: the scene, the callback lists, tasks, time and systems.</summary>
internal sealed class World
{
    private static readonly RunLocal<World> CurrentWorld = RunLocal.New<World>();

    public static World Current => CurrentWorld.Value;

    public readonly Scene Scene = new();
    public readonly TimeState Time = new();
    public readonly TaskScheduler Tasks = new();
    public readonly MainThreadQueue MainThread = new();
    public readonly FrameSystems Systems = new();

    public readonly BehaviourList Updates = new(BehaviourList.Kind.Update);
    public readonly BehaviourList LateUpdates = new(BehaviourList.Kind.LateUpdate);
    public readonly BehaviourList FixedUpdates = new(BehaviourList.Kind.FixedUpdate);
    public readonly BehaviourList Guis = new(BehaviourList.Kind.Gui);
    public readonly List<Behaviour> AppListeners = new();

    public readonly List<Behaviour> PendingStart = new();
    public readonly List<GameObject> DestroyQueue = new();
    public readonly List<Component> ComponentDestroyQueue = new();
    public readonly List<(GameObject Obj, float At)> TimedDestroys = new();

    /// <summary>While above zero (a scene is being built), activation callbacks wait.</summary>
    public int ActivationSuspended;

    public int MainThreadId = -1;
    public bool Booted;
    public bool HasFocus = true;
    public bool Paused;
    public bool QuitRequested;
    public bool Quitting;
    public FramePhase Phase = FramePhase.Idle;
}
