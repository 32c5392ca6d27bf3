using Engine;

/// <summary>
/// Base of every touch-input component: follows one finger over the pointer relay of its object, or with
/// <see cref="MultiTouchSupport"/> every finger down with one of them tracked, and calls the hooks. Pointer id
/// -1 means no finger (the desktop mouse is finger 0).
/// </summary>
public abstract class PlayerInputBase : Behaviour
{
    protected const int NoFinger = -1;

    public InputEventHandler? inputEventHandler;
    protected int _touchingInputID;
    protected List<int> _touchIDlist = [];
    protected Vector3 velocity;
    public bool MultiTouchSupport;
    protected PointerEventData? _lastData;

    protected PlayerInputBase() => _touchingInputID = NoFinger;

    /// <summary>Subclasses that override it call the base first.</summary>
    protected override void Awake()
    {
        inputEventHandler = GetComponent<InputEventHandler>() ?? GameObject.AddComponent<InputEventHandler>();
        _touchIDlist = [];
    }

    /// <summary>Subclasses that override it call the base first.</summary>
    protected override void Start()
    {
        inputEventHandler!.PointerDowned += _OnObjectSelected;
        inputEventHandler.PointerDragged += _OnObjectDragged;
        inputEventHandler.PointerUpped += _OnObjectReleased;
        ActivateController();
    }

    protected virtual void ActivateController()
    {
        if (inputEventHandler != null) inputEventHandler.Enabled = true;
        InitOnActivate();
    }

    /// <summary>Stops pointer events at the relay until <see cref="ActivateController"/>.</summary>
    protected virtual void DeactivateController()
    {
        if (inputEventHandler != null) inputEventHandler.Enabled = false;
    }

    /// <summary>A finger other than the tracked one moved (multi-touch only).</summary>
    protected abstract void OnMultitouchOtherFingersDragged(PointerEventData data);

    /// <summary>The tracked finger moved.</summary>
    protected abstract void OnObjectDragged(PointerEventData data);

    /// <summary>The tracked finger touched.</summary>
    protected abstract void OnObjectSelected(PointerEventData data);

    /// <summary>The tracked finger lifted and no other finger is down.</summary>
    protected abstract void OnObjectReleased(PointerEventData data);

    /// <summary>The tracked finger lifted while others are down; tracking moved to <paramref name="newFingerID"/>.</summary>
    protected abstract void OnFingerChanged(PointerEventData oldFingerData, int newFingerID);

    /// <summary>Set-up of each activation.</summary>
    protected abstract void InitOnActivate();

    private void _OnObjectSelected(PointerEventData data)
    {
        _lastData = data;
        if (MultiTouchSupport)
        {
            _touchIDlist.Add(data.PointerId);
            if (_touchingInputID == NoFinger) _touchingInputID = data.PointerId;
            if (_touchingInputID == data.PointerId) OnObjectSelected(data);
        }
        else if (_touchingInputID == NoFinger)
        {
            // The hook still sees no finger tracked; the finger is taken once it returns.
            OnObjectSelected(data);
            _touchingInputID = data.PointerId;
        }
    }

    private void _OnObjectDragged(PointerEventData data)
    {
        _lastData = data;
        if (data.PointerId == _touchingInputID) OnObjectDragged(data);
        else if (MultiTouchSupport) OnMultitouchOtherFingersDragged(data);
    }

    private void _OnObjectReleased(PointerEventData data)
    {
        _lastData = data;
        if (MultiTouchSupport)
        {
            _touchIDlist.Remove(data.PointerId);
            if (data.PointerId != _touchingInputID) return;
            if (_touchIDlist.Count > 0)
            {
                _touchingInputID = _touchIDlist[0];
                OnFingerChanged(data, _touchingInputID);
            }
            else
            {
                _touchingInputID = NoFinger;
                OnObjectReleased(data);
            }
        }
        else if (data.PointerId == _touchingInputID)
        {
            _touchingInputID = NoFinger;
            OnObjectReleased(data);
        }
    }
}
