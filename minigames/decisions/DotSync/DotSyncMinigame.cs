/*
 * Runs one round from the camera's flight in to its flight out. Activation clones a level,
 * remembers its tilt and lays it flat; the enter clip's closing event then calls BuildBoard, which
 * makes dots and links, parts crossing links, tilts the board back and shows it. Swipes reach
 * OnSwiped, which moves the dots; a slot whose goal is met raises BallPassed, and OnBallPassed
 * counts it. The last goal starts the finish clip, whose closing event ends the game as won. Link
 * geometry has to be settled while the board is flat, since the crossing test looks at x and y
 * only.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace DotSync;

/// <summary>
/// Dot sync: a sliding puzzle on a board of linked slots. Each swipe moves every dot one link in its direction,
/// leaders first; when each goal has been visited by a dot of its colour the camera flies out and the level is won.
/// The camera's animation frames the start and the end, and its events build the board and finish the game.
/// </summary>
public class DotSyncMinigame : MiniGameManager
{
    public const string EnterTrigger = "Enter";
    public const string FinishTrigger = "Finish";
    public const string CameraStartFinished = "CameraStartFinished";
    public const string CameraEndFinished = "CameraEndFinished";
    public const int WinScore = 60;
    public const float FinishDelay = 0.01f;
    /// <summary>How far a link's end stops short of a goal slot, and half the gap where a crossing link passes.</summary>
    public const float Inset = 0.05f;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal DotSyncInput? _input;
    internal List<DotSyncLevelData> _levels = [];
    internal DotSyncLevelData? _currentLevel;
    internal DotSyncAssets? _dotSyncAssets;
    internal Dot? _dotTemplate;
    internal LineRenderer? _lineTemplate;
    internal Animator? _cameraAnimator;
    internal AnimEventTriggerDetector? _cameraAnimDetector;
    internal GameObject? _withdrawText;
    internal GameObject? _ps;
    internal List<Dot> _dots = [];
    internal List<DotSlot> _dotSlots = [];
    internal List<Line> _lines = [];
    internal int _count, _allCount;
    internal float _rotateX;

    public DotSyncLevelData? CurrentLevel => _currentLevel;
    public IReadOnlyList<Dot> Dots => _dots;
    public IReadOnlyList<DotSlot> DotSlots => _dotSlots;
    public IReadOnlyList<Line> Lines => _lines;
    public int CompletedGoals => _count;
    public int AllGoals => _allCount;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _cameraAnimDetector!.AnimEventOccured += OnCameraAnimDetector_AnimEventOccured;
        if (_currentLevel == null)
        {
            // The index wraps round the list: with four levels, index 5 gives the second one.
            _currentLevel = Instantiate(_levels[minigameLevelIndex % _levels.Count]);
            _currentLevel.Transform.SetParent(Transform, true);
        }
        var level = _currentLevel.Transform;
        // Read before the next line clears it; BuildBoard puts the same angle back.
        _rotateX = level.GetChild(0).EulerAngles.X;
        foreach (var child in level.Children) child.WorldRotation = Quaternion.Identity;
        _currentLevel.GameObject.SetActive(false);
    }

    protected override void OnJustAfterMiniGameActivated() => _cameraAnimator!.SetTrigger(EnterTrigger);

    protected override void OnJustBeforeMiniGameDeActivated() => _input!.Swiped -= OnSwiped;

    protected override void OnJustAfterMiniGameDeActivated() { }

    public void OnCameraAnimDetector_AnimEventOccured(string key)
    {
        if (key == CameraStartFinished) BuildBoard();
        else if (key == CameraEndFinished)
        {
            _cameraAnimDetector!.AnimEventOccured -= OnCameraAnimDetector_AnimEventOccured;
            _ps?.SetActive(true);
            FinishMiniGame(true, FinishDelay, null);
        }
    }

    private void BuildBoard()
    {
        var level = _currentLevel!;
        _withdrawText?.SetActive(false);
        _dots = [];
        _lines = [];
        // The level is still inactive here, so inactive children have to be included.
        _dotSlots = [.. level.DotSlotParent!.GetComponentsInChildren<DotSlot>(true)];
        _input!.Swiped += OnSwiped;
        foreach (var slot in _dotSlots) BuildSlot(slot);
        // Each call parts one crossing and changes the list, so the search starts over until a
        // full pass finds none.
        while (CheckLinesIntersecting()) { }
        var tilt = Rotation.Euler(_rotateX, 0f, 0f);
        foreach (var child in level.Transform.Children) child.WorldRotation = tilt;
        // Rest points were set towards the camera from the flat positions; after the tilt they are
        // placed anew and the dots go with them.
        foreach (var slot in _dotSlots) slot.RecalculateMoveToTransform();
        level.GameObject.SetActive(true);
    }

    private void BuildSlot(DotSlot s)
    {
        var assets = _dotSyncAssets!;
        s.Initialize(_camera!, assets);
        if (s.IsGoal)
        {
            s.BallPassed += OnBallPassed;
            _allCount++;
        }
        if (s.DotColor != DotColor.None)
        {
            var dot = Instantiate(_dotTemplate!, _currentLevel!.DotParent);
            dot.GameObject.SetActive(true);
            dot.Initialize(s.DotColor, assets, s);
            dot.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
            _dots.Add(dot);
            s.SomethingMovedIn(dot);
        }
        var start = s.Transform.Position;
        foreach (var n in s.Neighbours)
        {
            var other = n.DotSlot!;
            var end = other.Transform.Position;
            // Both slots hold the link, so the second one finds it drawn the other way round. The
            // exact comparison needs the full slot positions, so the line stores those and not the
            // inset ends.
            if (_lines.Any(l => l.EndPoint == start && l.StartPoint == end)) continue;
            var a = s.IsGoal ? Towards(start, end, Inset) : start;
            var b = other.IsGoal ? Towards(end, start, Inset) : end;
            _lines.Add(new Line(start, end, DrawLine(a, b), s.IsGoal, other.IsGoal));
        }
    }

    /// <summary>
    /// A link line from the template, under the level's line parent. Its points are kept in the line parent's own
    /// space: the board is built flat and tilted afterwards, and lines in world space would stay flat behind it.
    /// </summary>
    private LineRenderer DrawLine(Vector3 worldStart, Vector3 worldEnd)
    {
        var parent = _currentLevel!.LineParent!;
        var line = Instantiate(_lineTemplate!, parent);
        line.GameObject.SetActive(true);
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, parent.InverseTransformPoint(worldStart));
        line.SetPosition(1, parent.InverseTransformPoint(worldEnd));
        line.SharedMaterial = _dotSyncAssets!.DefaultMaterial;
        return line;
    }

    private static Vector3 Towards(Vector3 from, Vector3 to, float distance) => from + Vector3.Normalize(to - from) * distance;

    /// <summary>Splits the longer of the first two crossing links round the crossing; false when no two links cross.</summary>
    public bool CheckLinesIntersecting()
    {
        // A link compared with itself counts as parallel, so i and k may be equal.
        for (int i = 0; i < _lines.Count; i++)
            for (int k = 0; k < _lines.Count; k++)
            {
                var li = _lines[i];
                var lk = _lines[k];
                if (!IsIntersecting(li.StartPoint, li.EndPoint, lk.StartPoint, lk.EndPoint, out var p)) continue;
                // The test works at z 0; this puts the point back on the board's plane.
                p.Z = li.StartPoint.Z;
                bool splitI = (li.EndPoint - li.StartPoint).Length() > (lk.EndPoint - lk.StartPoint).Length();
                Split(splitI ? i : k, p, splitI);
                return true;
            }
        return false;
    }

    private void Split(int index, Vector3 p, bool outer)
    {
        var l = _lines[index];
        Destroy(l.LineRenderer.GameObject);
        // The cut ends lie 0.05 on either side of the crossing, a gap of 0.1 for the other link.
        var q1 = Towards(p, l.StartPoint, Inset);
        var q2 = Towards(p, l.EndPoint, Inset);
        var s = l.NeedsToChange1 ? Towards(l.StartPoint, q1, Inset) : l.StartPoint;
        var e = l.NeedsToChange2 ? Towards(l.EndPoint, q2, Inset) : l.EndPoint;
        // The first half takes over the old index and the second goes to the end, where later
        // passes test it too.
        _lines[index] = new Line(s, q1, DrawLine(s, q1), l.NeedsToChange1, false);
        _lines.Add(new Line(q2, e, DrawLine(q2, e), false, outer ? false : l.NeedsToChange1));
    }

    /// <summary>Whether two links cross on the flat board (x and y) away from their ends; <paramref name="point"/> is where.</summary>
    public static bool IsIntersecting(Vector3 s1, Vector3 e1, Vector3 s2, Vector3 e2, out Vector3 point)
    {
        point = Vector3.Zero;
        var u1 = Vector2.Normalize(new Vector2(e1.X - s1.X, e1.Y - s1.Y));
        var u2 = Vector2.Normalize(new Vector2(e2.X - s2.X, e2.Y - s2.Y));
        // a and b place each infinite line by the cross product of its unit direction with a point
        // on it; c is the cross product of both directions, zero when they are parallel. Links
        // (0,0) to (2,2) and (2,0) to (0,2) give a = 0, b = -1.41 and c = 1, so the point is
        // (1,1).
        float a = s1.Y * u1.X - s1.X * u1.Y;
        float b = s2.Y * u2.X - s2.X * u2.Y;
        float c = u1.X * u2.Y - u2.X * u1.Y;
        if (c == 0f) return false;
        var p = new Vector3((a * u2.X - b * u1.X) / c, (a * u2.Y - b * u1.Y) / c, 0f);
        var flat = (Vector3 v) => v with { Z = 0f };
        if (!IsBetween(flat(s1), flat(e1), p) || !IsBetween(flat(s2), flat(e2), p)) return false;
        // Links that share a slot meet at their ends; a point within 0.00001 of an end is no
        // crossing.
        foreach (var end in new[] { s1, e1, s2, e2 })
            if ((flat(end) - p).LengthSquared() <= 1e-10f) return false;
        point = p;
        return true;
    }

    /// <summary>
    /// Expects c on the line through a and b. With a at 0 and b at 2, 1 passes, -1 fails the dot
    /// product and 3 fails the length test; b itself counts as between, a does not.
    /// </summary>
    public static bool IsBetween(Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Dot(b - a, c - a) > 0f && (b - a).LengthSquared() >= (c - a).LengthSquared();

    public void OnSwiped(Direction d)
    {
        // The dot farthest along the swipe goes first and frees its slot for the one behind. With
        // dots on slots 3 and 4 of a row and a swipe right, 4 moves to 5 and then 3 to 4; the
        // other way round, 3 would find 4 taken and stay.
        IEnumerable<Dot> order = d switch
        {
            Direction.Up => _dots.OrderBy(x => -Y(x)),
            Direction.Down => _dots.OrderBy(Y),
            Direction.Right => _dots.OrderBy(x => -X(x)),
            Direction.Left => _dots.OrderBy(X),
            Direction.UpRight => _dots.OrderBy(x => -Y(x)).ThenBy(x => -X(x)),
            Direction.UpLeft => _dots.OrderBy(x => -Y(x)).ThenBy(X),
            Direction.DownRight => _dots.OrderBy(Y).ThenBy(x => -X(x)),
            Direction.DownLeft => _dots.OrderBy(Y).ThenBy(X),
            _ => _dots,
        };
        _dots = [.. order];
        foreach (var dot in _dots) dot.Move(d);
    }

    private static float X(Dot dot) => dot.Transform.Position.X;
    private static float Y(Dot dot) => dot.Transform.Position.Y;

    public void OnBallPassed(DotSlot slot)
    {
        // Each goal is counted once; with three goals, the first two calls stop at the comparison
        // and the third wins.
        slot.BallPassed -= OnBallPassed;
        _count++;
        if (_count != _allCount) return;
        GainScore(WinScore, null);
        foreach (var dot in _dots) dot.GameObject.SetActive(false);
        _cameraAnimator!.SetTrigger(FinishTrigger);
    }
}
