/*
 * Runs the board of the current order and reports which side the player tapped. In picks the
 * promote or fire pair through Init, so the MiniGameController's CurrentOrder must be set before
 * it, and the Buttons_ methods act on the pair picked. SetInfos lays the page on the board and Out
 * removes it again. A tap on an enabled button plays its click and ends the order through
 * OrderSequence_Finish.
 */
using Engine;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>The clipboard that shows the current order's page, with the fire and the promote button pairs under it.</summary>
public class Clipboard : Behaviour
{
    public const string _click = "Click";
    public const string _in = "Enter";
    public const string _out = "Exit";
    public const float PageDestroySeconds = 0.1f;

    internal Animator? _clipboardAnimator;
    internal Transform? _pageParent;

    internal GameObject? _promoteButtonsParent;
    internal Transform? _leftPromoteButtonTransform;
    internal ButtonInputHandler? _leftPromoteButtonInputHandler;
    internal Animator? _leftPromoteButtonAnimator;
    internal Transform? _rightPromoteButtonTransform;
    internal ButtonInputHandler? _rightPromoteButtonInputHandler;
    internal Animator? _rightPromoteButtonAnimator;

    internal GameObject? _fireButtonsParent;
    internal Transform? _leftFireButtonTransform;
    internal ButtonInputHandler? _leftFireButtonInputHandler;
    internal Animator? _leftFireButtonAnimator;
    internal Transform? _rightFireButtonTransform;
    internal ButtonInputHandler? _rightFireButtonInputHandler;
    internal Animator? _rightFireButtonAnimator;

    /// <summary>
    /// These seven fields mirror one of the two pairs above and are written together in Init, so
    /// they should never mix parts of both pairs.
    /// </summary>
    private GameObject? _currentButtonsParent;
    private Transform? _currentLeftButton;
    private Transform? _currentRightButton;
    private ButtonInputHandler? _currentLeftButtonInputHandler;
    private ButtonInputHandler? _currentRightButtonInputHandler;
    private Animator? _currentLeftAnimator;
    private Animator? _currentRightAnimator;

    /// <summary>The pair of buttons the current order uses (null before the first order).</summary>
    public GameObject? CurrentButtonsParent => _currentButtonsParent;
    public Transform? CurrentLeftButton => _currentLeftButton;
    public Transform? CurrentRightButton => _currentRightButton;

    public void In()
    {
        Init();
        _clipboardAnimator!.SetTrigger(_in);
    }

    public void Out()
    {
        _clipboardAnimator!.SetTrigger(_out);
        // The child count is read when the delay ends, not when Out is called, so an empty holder
        // is left alone. Child 0 is taken as the page, which relies on the holder carrying one
        // page at a time.
        Tween.DelayedCall(GameObject, PageDestroySeconds, () =>
        {
            if (_pageParent!.ChildCount > 0) Destroy(_pageParent.GetChild(0).GameObject);
        });
    }

    /// <summary>Puts the order's page on the board: into the page holder, at its origin and unturned, keeping only its world scale.</summary>
    public void SetInfos(GameObject page)
    {
        page.Transform.SetParent(_pageParent, true);
        page.Transform.LocalPosition = Vector3.Zero;
        page.Transform.LocalRotation = Quaternion.Identity;
        // FireOrKeepTemplate builds pages switched off under their order, so the page has to be
        // turned on once it is in place.
        page.SetActive(true);
    }

    public void Buttons_Show(float duration)
    {
        var parent = _currentButtonsParent!;
        // Scaled to zero before it is switched on, so the pair does not flash at full size.
        // OutBack carries the scale a little past 1 before it settles there. The local variable
        // keeps the tween on this pair even if Init selects the other one meanwhile.
        parent.Transform.LocalScale = Vector3.Zero;
        parent.SetActive(true);
        Tween.Value(parent, 0f, 1f, duration).SetEase(Ease.OutBack).SetOnUpdate(v => parent.Transform.LocalScale = new Vector3(v, v, v));
    }

    public void Buttons_Hide(float duration)
    {
        var parent = _currentButtonsParent!;
        Tween.Value(parent, 1f, 0f, duration).SetEase(Ease.InBack).SetOnUpdate(v => parent.Transform.LocalScale = new Vector3(v, v, v));
        parent.SetActive(false);
    }

    /// <summary>
    /// Pair each call with Buttons_InputDisabled: the handlers are added without a check, so two
    /// calls in a row would make one tap finish the order twice.
    /// </summary>
    public void Buttons_InputEnabled()
    {
        _currentLeftButtonInputHandler!.OnButtonPressed += LeftButton_Click;
        _currentRightButtonInputHandler!.OnButtonPressed += RightButton_Click;
    }

    /// <summary>
    /// Unsubscribes from the current pair, so it has to run before In selects the next one; after a
    /// change from promote to fire, the promote handlers could no longer be reached here. The null
    /// checks allow a call before the first order.
    /// </summary>
    public void Buttons_InputDisabled()
    {
        if (_currentLeftButtonInputHandler != null) _currentLeftButtonInputHandler.OnButtonPressed -= LeftButton_Click;
        if (_currentRightButtonInputHandler != null) _currentRightButtonInputHandler.OnButtonPressed -= RightButton_Click;
    }

    private void Init()
    {
        // Both pairs go off first, so the previous order's buttons cannot stay in view beside the
        // new ones. The selected pair remains hidden until Buttons_Show.
        _promoteButtonsParent!.SetActive(false);
        _fireButtonsParent!.SetActive(false);
        if (MiniGameController.Instance!.CurrentOrder!.Promote)
        {
            _currentButtonsParent = _promoteButtonsParent;
            _currentLeftButton = _leftPromoteButtonTransform;
            _currentRightButton = _rightPromoteButtonTransform;
            _currentLeftButtonInputHandler = _leftPromoteButtonInputHandler;
            _currentRightButtonInputHandler = _rightPromoteButtonInputHandler;
            _currentLeftAnimator = _leftPromoteButtonAnimator;
            _currentRightAnimator = _rightPromoteButtonAnimator;
        }
        else
        {
            _currentButtonsParent = _fireButtonsParent;
            _currentLeftButton = _leftFireButtonTransform;
            _currentRightButton = _rightFireButtonTransform;
            _currentLeftButtonInputHandler = _leftFireButtonInputHandler;
            _currentRightButtonInputHandler = _rightFireButtonInputHandler;
            _currentLeftAnimator = _leftFireButtonAnimator;
            _currentRightAnimator = _rightFireButtonAnimator;
        }
    }

    private void LeftButton_Click()
    {
        _currentLeftAnimator?.SetTrigger(_click);
        // The argument is the side tapped, true for left and false for right, not whether the
        // choice was correct.
        MiniGameController.Instance!.OrderSequence_Finish(true);
    }

    private void RightButton_Click()
    {
        _currentRightAnimator?.SetTrigger(_click);
        MiniGameController.Instance!.OrderSequence_Finish(false);
    }
}
