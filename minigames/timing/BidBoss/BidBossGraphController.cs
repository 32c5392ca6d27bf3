using Engine;
using Managers;
using Platform.Services;

namespace MiniGames.BidBoss_Minigame.BidBossScripts;

/// <summary>
/// The price line: a marker runs from node to node, the line growing a point at a time behind it. It waits at the
/// first node for the buy lesson and at the second for the sell lesson, and otherwise runs on until its last node.
/// </summary>
public class BidBossGraphController : Behaviour
{
    public const string BuyHint = "BuyHint";
    public const string SellHint = "SellHint";
    /// <summary>2.4 world units above the first node is a price of 250.</summary>
    public const float HeightPerPrice = 2.4f / 250f;

    public LineRenderer? LineRenderer;
    public LineRenderer? BidLineRenderer;
    internal List<Transform> _pathNodes = [];
    internal Transform? _targetTransformToFollow;
    internal float _timeBetweenTwoNodesMin, _timeBetweenTwoNodesMax;
    internal TextMesh? _positiveText, _negativeText;
    internal int _currentNodeIndex;
    internal Vector3[] _bidLineRendererPoints = [];
    internal float _currentGraphBidValue;

    public event Action<string>? Hint;
    public event Action? OnGraphCompleted;
    public event Action<int>? OnGraphValueChange;

    public int CurrentNodeIndex => _currentNodeIndex;
    public int NodeCount => _pathNodes.Count;
    public bool IsFollowing => Tween.IsTweening(_targetTransformToFollow!.GameObject);
    public float CurrentGraphBidValue => _currentGraphBidValue;

    public void Initialize()
    {
        _bidLineRendererPoints = new Vector3[2];
        _currentNodeIndex = 0;
        _currentGraphBidValue = FirstHeight;
    }

    private float FirstHeight => _pathNodes[0].Position.Y;

    /// <summary>The price at the marker's height: 250 for every 2.4 world units above the first node, halves to even.</summary>
    public int GetCurrentGraphBidValue() => Price(_currentGraphBidValue - FirstHeight);

    public static int Price(float heightAboveFirstNode) => RoundPrice(heightAboveFirstNode / 2.4f * 250f);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundPrice(float raw) => (int)MathF.Round(raw, MidpointRounding.ToEven);

    public void FollowNextGraphNode()
    {
        int k = ++_currentNodeIndex;
        if (k < _pathNodes.Count)
        {
            var line = LineRenderer!;
            line.PositionCount = k + 1;
            line.SetPosition(k, _pathNodes[k - 1].Position);
            var marker = _targetTransformToFollow!;
            float seconds = Rand.Range(_timeBetweenTwoNodesMin, _timeBetweenTwoNodesMax);
            Tween.Move(marker.GameObject, _pathNodes[k].Position, seconds)
                .SetOnUpdate(() => MarkerMoved(k))
                .SetOnComplete(() => NodeReached(k));
        }
        else
        {
            VibrationManager.StopContinuousHaptic();
            VibrationManager.StopAllHaptics();
            OnGraphCompleted?.Invoke();
        }
    }

    private void MarkerMoved(int k)
    {
        var at = _targetTransformToFollow!.Position;
        LineRenderer!.SetPosition(k, at);
        _currentGraphBidValue = at.Y;
        OnGraphValueChange?.Invoke(GetCurrentGraphBidValue());
        // Straight to the haptics library: the rumble follows the price whatever the vibration setting.
        PlatformServices.Haptics.UpdateContinuous((at.Y - FirstHeight) / 2.4f, 0.25f, true, alsoRumble: true);
    }

    private void NodeReached(int k)
    {
        if (k == 1) Hint?.Invoke(BuyHint);
        else if (k == 2) Hint?.Invoke(SellHint);
        else FollowNextGraphNode();
    }

    public void StopTheGraph()
    {
        VibrationManager.StopContinuousHaptic();
        VibrationManager.StopAllHaptics();
        if (IsFollowing) Tween.Cancel(_targetTransformToFollow!.GameObject);
    }

    public void CheckIfGraphFollowing()
    {
        if (!IsFollowing) FollowNextGraphNode();
    }

    /// <summary>The flat line at the price paid, across the chart.</summary>
    public void ShowBidLine(bool show)
    {
        var line = BidLineRenderer!;
        if (show)
        {
            for (int i = 0; i < _bidLineRendererPoints.Length; i++)
                _bidLineRendererPoints[i] = line.GetPosition(i) with { Y = _currentGraphBidValue };
            line.SetPositions(_bidLineRendererPoints);
        }
        line.GameObject.SetActive(show);
    }

    public void Feedback(bool positive, int value)
    {
        _positiveText!.Text = "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _negativeText!.Text = value > 0 ? "-" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _positiveText.GameObject.SetActive(positive);
        _negativeText.GameObject.SetActive(!positive);
    }
}
