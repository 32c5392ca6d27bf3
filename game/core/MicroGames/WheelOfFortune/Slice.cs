using Engine;
using Managers;
using Utilities;

/// <summary>
/// One of a wheel's six slices: it pays its money, or the item when it carries one (the sentinel -1). When
/// the wheel stops on it, it flies to the front, pays, and goes back to its place.
/// </summary>
public class Slice : Behaviour
{
    public const int ItemPrize = -1;
    public const float FlySeconds = 0.5f;
    public static readonly Vector3 ShowPosition = new(0, 2, -10);
    public const float ShowScale = 1.4f;

    internal int _money;
    internal GameObject? _obj;
    internal SpriteRenderer? _objImage;
    internal TextMesh? _text;

    private Vector3 _beforePos;
    private Vector3 _beforeRot;
    private TweenWrapper? _moveTween;
    private TweenWrapper? _scaleTween;
    private TweenWrapper? _rotateTween;
    private TweenWrapper? _delayTween;
    private bool _rew;

    public event Action<int>? SliceGot;

    /// <summary>What the slice pays: its money, or <see cref="ItemPrize"/> when it carries the item.</summary>
    public int Prize => _rew ? ItemPrize : _money;

    public void OnSelected(Action action)
    {
        _beforePos = Transform.Position;
        _beforeRot = Transform.EulerAngles;
        CancelTweens();
        _rotateTween = Tween.Rotate(GameObject, Vector3.Zero, FlySeconds).SetIgnoreTimeScale().GetWrapped(GameObject);
        _scaleTween = Tween.Scale(GameObject, new Vector3(ShowScale), FlySeconds).SetIgnoreTimeScale().GetWrapped(GameObject);
        _moveTween = Tween.Move(GameObject, ShowPosition, FlySeconds).SetIgnoreTimeScale()
            .SetOnComplete(() =>
            {
                VibrationManager.StopAllHaptics();
                SliceGot?.Invoke(Prize);
                _delayTween = Tween.DelayedCall(GameObject, FlySeconds, () =>
                {
                    MyReset();
                    _delayTween = Tween.DelayedCall(GameObject, FlySeconds, action).SetIgnoreTimeScale().GetWrapped(GameObject);
                }).SetIgnoreTimeScale().GetWrapped(GameObject);
            })
            .GetWrapped(GameObject);
    }

    public void MyReset()
    {
        CancelTweens();
        _scaleTween = Tween.Scale(GameObject, Vector3.One, FlySeconds).SetIgnoreTimeScale().GetWrapped(GameObject);
        _rotateTween = Tween.Rotate(GameObject, _beforeRot, FlySeconds).SetIgnoreTimeScale().GetWrapped(GameObject);
        _moveTween = Tween.Move(GameObject, _beforePos, FlySeconds).SetIgnoreTimeScale().GetWrapped(GameObject);
    }

    private void CancelTweens()
    {
        _moveTween?.Cancel(false);
        _scaleTween?.Cancel(false);
        _rotateTween?.Cancel(false);
        _delayTween?.Cancel(false);
    }

    /// <summary>Shows a 3D item in place of the money: a copy of <paramref name="obj"/> where it sits in its own parent.</summary>
    public void SetRewObject(GameObject obj)
    {
        HideMoney();
        var parent = _obj?.Transform.Parent ?? Transform;
        var copy = GameObject.Instantiate(obj, parent);
        copy.Transform.LocalPosition = obj.Transform.LocalPosition;
        copy.SetActive(true);
        _rew = true;
    }

    /// <summary>Shows a 2D item in place of the money.</summary>
    public void SetRewObject(Sprite obj)
    {
        HideMoney();
        if (_objImage != null)
        {
            _objImage.Transform.Parent?.GameObject.SetActive(true);
            _objImage.Sprite = obj;
        }
        _rew = true;
    }

    private void HideMoney()
    {
        _text?.GameObject.SetActive(false);
        _obj?.SetActive(false);
    }
}
