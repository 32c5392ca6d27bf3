using Engine;

namespace MiniGames.MakeThemWork;

/// <summary>An object on a desk: once the boss is there, a finger on it takes it (a tool or a neutral thing shrinks away).</summary>
public class MakeThemWork_ClickableObject : PlayerInputBase
{
    public const float ShrinkSeconds = 0.3f;

    internal ClickableObjectEffect _effect;
    public bool isClickable;

    public event Action<ClickableObjectEffect>? Clicked;

    public ClickableObjectEffect Effect => _effect;

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (!isClickable) return;
        isClickable = false;
        if (_effect != ClickableObjectEffect.Harmful) Tween.Scale(GameObject, Vector3.Zero, ShrinkSeconds).SetEase(Ease.InOutQuad);
        Clicked?.Invoke(_effect);
    }

    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
