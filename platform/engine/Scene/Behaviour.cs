using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Override only what you need: the
/// engine calls a callback only on the types that override it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal CallbackMask Callbacks;
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedUpdateSlot = -1, GuiSlot = -1;

    protected Behaviour() => Callbacks = CallbackMasks.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive && GameObject.ActiveInHierarchy) Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and alive.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnParticleCollision(GameObject other) { }
    protected internal virtual void OnParticleTrigger() { }

    // ---- tasks ----

    /// <summary>
    /// Starts an iterator as a task owned by this behaviour: it runs to its first yield at once, then
    /// resumes as its yields say. It stops when the object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{(IsAlive ? GameObject.Name : "destroyed")}' is inactive!");
            return Coroutine.Finished(this);
        }
        return World.Current.Tasks.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null && coroutine.Owner == this) coroutine.Stop();
    }

    public void StopAllCoroutines() => World.Current.Tasks.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        StartCoroutine(InvokeLater(method, delaySeconds));
    }

    private IEnumerator InvokeLater(System.Reflection.MethodInfo method, float delay)
    {
        yield return new WaitForSeconds(delay);
        method.Invoke(this, null);
    }
}
