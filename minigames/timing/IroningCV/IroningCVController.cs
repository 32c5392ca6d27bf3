/*
 * Moves one CV through its round and switches between its dry and wet models.
 * IroningCVGameController calls Init, then the spill, then the move to the board and the move to
 * the stack. Both moves end in MoveAndRotateCv, which sets painting and visibility on arrival and
 * raises the matching event.
 */
using Engine;
using Engine.Painting;

namespace MiniGames.IroningCV_Minigame.IroningCVScripts;

/// <summary>One CV: dry, then wet with coffee, ironed at the ironing point until dry, and stacked.</summary>
public class IroningCVController : Behaviour
{
    public const float FirstMoveSeconds = 0.2f;
    public const float SettleSeconds = 0.3f;
    public const float SettleDelay = 0.2f;

    public event Action? OnCvMovedStack;
    public event Action? OnCvMovedIroningPosition;

    internal GameObject? _wetCv;
    internal GameObject? _dryCv;
    internal PaintableSurface? _paintable;
    internal PaintChangeCounter? _changeCounter;
    internal MeshRenderer? _wetRenderer;

    public PaintChangeCounter? ChangeCounter => _changeCounter;
    public PaintableSurface? Paintable => _paintable;
    public bool IsWet => _wetCv is { ActiveSelf: true };

    protected override void Awake()
    {
        // Each copy shows the paint of its own surface.
        if (_wetRenderer != null && _paintable != null) _wetRenderer.Material.MainTexture = _paintable.Texture;
    }

    public void Init()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        GameObject.SetActive(true);
        _dryCv?.SetActive(true);
        _wetCv?.SetActive(false);
        // Painting stays off until the CV has settled on the board; the release check in
        // IroningCVGameController relies on this.
        if (_paintable != null) _paintable.Enabled = false;
    }

    public void CoffeeSpilledOnCv()
    {
        _wetCv?.SetActive(true);
        _dryCv?.SetActive(false);
    }

    /// <summary>
    /// Two legs: 0.2 s to the first point, then a 0.3 s move whose rotation starts 0.2 s late. The
    /// event therefore comes about 0.7 s after the call.
    /// </summary>
    public void MoveCvToIroningPoint(Transform firstTargetPos, Transform ironingPosition) =>
        Tween.Move(GameObject, firstTargetPos.Position, FirstMoveSeconds).SetEase(Ease.OutCirc)
            .SetOnComplete(() => MoveAndRotateCv(ironingPosition, SettleSeconds, true, SettleDelay, () => OnCvMovedIroningPosition?.Invoke()));

    public void MoveCvToStack(Transform stackPosition) => MoveAndRotateCv(stackPosition, SettleSeconds, false, 0f, () => OnCvMovedStack?.Invoke());

    /// <summary>
    /// At the end isActive decides both painting and visibility: true leaves the CV on the board
    /// ready to iron, false hides it at the stack.
    /// </summary>
    public void MoveAndRotateCv(Transform position, float time, bool isActive, float delayTime, Action? callback)
    {
        Tween.Move(GameObject, position.Position, time).SetEase(Ease.OutCirc);
        // Completion hangs on the rotation, which with its delay ends no earlier than the move.
        // Painting and visibility are set before the callback, so listeners find them final.
        Tween.Rotate(GameObject, position.EulerAngles, time).SetEase(Ease.OutCirc).SetDelay(delayTime).SetOnComplete(() =>
        {
            if (_paintable != null) _paintable.Enabled = isActive;
            GameObject.SetActive(isActive);
            callback?.Invoke();
        });
    }

    public void CancelTween() => Tween.Cancel(GameObject);
}
