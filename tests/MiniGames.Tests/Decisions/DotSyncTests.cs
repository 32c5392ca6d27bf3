using DotSync;
using Engine;
using Managers;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

public class DotSyncTests
{
    private sealed class Board(string level) : MiniGameSession<DotSyncMinigame>(level)
    {
        public DotSlot Slot(int i) => Game.CurrentLevel!.DotSlotParent!.GetChild(i).GetComponent<DotSlot>()!;
        public Dot? DotOn(int i) => Slot(i).GetDot();
        public void Swipe(Direction d, float pixels = DotSyncPlayer.StrokePixels) => DotSyncPlayer.Swipe(Run, d, pixels);
        public void WaitForBoard() => DotSyncPlayer.WaitForBoard(Run, Game);

        /// <summary>Which slots hold a dot, and of what colour.</summary>
        public string Occupancy => string.Concat(Game.DotSlots.Select(s => s.GetDot()?.GetDotColor() switch
        {
            DotColor.Red => 'R',
            DotColor.Green => 'G',
            _ => '.',
        }));
    }

    [Fact]
    public void The_camera_flies_in_to_a_board_built_flat_and_tilted_and_two_swipes_right_fill_both_goals_and_win()
    {
        using var board = new Board("ACa");
        var level = board.Game.CurrentLevel!;
        Assert.False(level.GameObject.ActiveSelf);
        Assert.True(board.Run.Find(DotSyncTemplate.WithdrawTextName).ActiveInHierarchy);
        board.WaitForBoard();
        Assert.False(board.Game.GetComponentsInChildren<TextMesh>(true).Single(t => t.GameObject.Name == DotSyncTemplate.WithdrawTextName).GameObject.ActiveSelf);
        Assert.Equal(DotSyncTemplate.Tilt, level.DotSlotParent!.EulerAngles.X, 1);
        Assert.Equal(2, board.Game.AllGoals);
        Assert.Equal("R..G..", board.Occupancy);

        // The links lie on the tilted board: each drawn line runs between its slots' positions (short of a goal by the inset).
        foreach (var line in board.Game.Lines.Where(l => l.LineRenderer.IsAlive))
        {
            var drawn = (line.LineRenderer.GetWorldPosition(0), line.LineRenderer.GetWorldPosition(1));
            var slots = board.Game.DotSlots.Select(s => s.Transform.Position).ToList();
            foreach (var end in new[] { drawn.Item1, drawn.Item2 })
                Assert.True(slots.Any(s => Vector3.Distance(s, end) < 0.06f) || IsOnALink(board.Game, end),
                    $"a line end at {end} lies off the board");
        }
        // Dots rest one unit in front of their slots, towards the camera.
        var camera = board.Game.MiniGameCamera!.Transform.Position;
        var red = board.DotOn(0)!;
        var slot0 = board.Slot(0).Transform.Position;
        Assert.True(Vector3.Distance(slot0 + Vector3.Normalize(camera - slot0), red.Transform.Position) < 1e-4f);
        Assert.Equal(red.GetComponentInChildren<TrailRenderer>()!.StartColor, board.Game._dotSyncAssets!.RedMaterial!.Color);

        int day = GameDataManager.CurrentLevel;
        board.Swipe(Direction.Right);
        Assert.Equal(".R..G.", board.Occupancy);
        Assert.False(board.Slot(1).HasStar);
        board.Swipe(Direction.Right);
        Assert.Equal(2, board.Game.CompletedGoals);
        Assert.All(board.Game.Dots, d => Assert.False(d.GameObject.ActiveSelf));
        Assert.Equal(board.Game._dotSyncAssets.NormalMesh, board.Slot(2).ShownMesh);

        Assert.True(board.Run.RunUntilFinished());
        Assert.True(board.Run.Find(DotSyncTemplate.EffectName).ActiveInHierarchy);
        board.Run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Equal(DotSyncMinigame.WinScore, GameDataManager.Score);
    }

    private static bool IsOnALink(DotSyncMinigame game, Vector3 world)
    {
        // A split leaves ends at the crossing: they lie on the straight line between two linked slots.
        foreach (var s in game.DotSlots)
            foreach (var n in s.Neighbours)
            {
                var a = s.Transform.Position;
                var b = n.DotSlot!.Transform.Position;
                var t = Vector3.Dot(world - a, b - a) / (b - a).LengthSquared();
                if (t > 0 && t < 1 && Vector3.Distance(a + (b - a) * t, world) < 1e-3f) return true;
            }
        return false;
    }

    [Fact]
    public void Of_two_crossing_links_of_equal_length_the_later_one_is_drawn_split_round_the_crossing()
    {
        using var board = new Board("ACa");
        board.WaitForBoard();
        var lines = board.Game.Lines;
        // The links keep the points of the flat board they were drawn on.
        var parent = board.Game.CurrentLevel!.LineParent!;
        var p = board.Game.DotSlots.Select(s => parent.Position + parent.InverseTransformPoint(s.Transform.Position)).ToList();
        // Seven links of the grid, two diagonals, and the second half of the split one.
        Assert.Equal(10, lines.Count);
        static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        Assert.Contains(lines, l => Near(l.StartPoint, p[0]) && Near(l.EndPoint, p[4]));
        var first = Assert.Single(lines, l => Near(l.StartPoint, p[1]) && Vector3.Distance(l.EndPoint, p[3]) > 0.5f && Vector3.Distance(l.EndPoint, p[1]) < 1f);
        var second = Assert.Single(lines, l => Near(l.EndPoint, p[3]) && !Near(l.StartPoint, p[0]));
        Assert.Equal(2 * DotSyncMinigame.Inset, Vector3.Distance(first.EndPoint, second.StartPoint), 3);
        Assert.True(Near((p[1] + p[3]) / 2f, (first.EndPoint + second.StartPoint) / 2f));
        Assert.Equal(lines.Count, board.Game.CurrentLevel!.LineParent!.Children.Count(c => c.GameObject.IsAlive));
    }

    [Fact]
    public void A_row_moves_as_one_a_blocked_row_stays_a_wrong_colour_on_a_goal_changes_nothing_and_any_dot_clears_a_star()
    {
        using var board = new Board("ACb");
        board.WaitForBoard();
        Assert.Equal("G..RR....", board.Occupancy);

        // Down: the green dot cannot move, so the red dot above it stays; the other red lands on the green goal for nothing.
        board.Swipe(Direction.Down);
        Assert.Equal("GR.R.....", board.Occupancy);
        Assert.False(board.Slot(1).IsChanged);
        Assert.Equal(0, board.Game.CompletedGoals);

        // Right: the leader moves first and frees its slot for the one behind it; the red dot clears the star.
        board.Swipe(Direction.Right);
        Assert.Equal(".GR.R....", board.Occupancy);
        Assert.False(board.Slot(2).HasStar);
        Assert.Equal(board.Game._dotSyncAssets!.DefaultMaterial, board.Slot(2).GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(1, board.Game.CompletedGoals);
        Assert.Equal(0, GameDataManager.Score);

        // Up, then right: the red leading the green has no link to the right, so the green behind it stays too;
        // the other red reaches its goal and the board is won.
        board.Swipe(Direction.Up);
        Assert.Equal("....GR.R.", board.Occupancy);
        board.Swipe(Direction.Right);
        Assert.Equal("....GR..R", board.Occupancy);
        Assert.Equal(2, board.Game.CompletedGoals);
    }

    [Fact]
    public void A_swipe_while_a_dot_still_glides_ends_that_glide_first_so_what_its_arrival_does_still_happens()
    {
        using var board = new Board("ACa");
        board.WaitForBoard();
        var red = board.DotOn(0)!;
        var from = DotSyncPlayer.ScreenCentre;
        void QuickStroke()
        {
            board.Host.Drag(from, from + new Vector2(150f, 0), 0.034);
            board.Host.Step();
        }
        QuickStroke();
        Assert.Same(board.Slot(1), red.Slot);
        Assert.NotEqual(board.Slot(1).GetMoveToTransform().Position, red.Transform.Position);
        Assert.False(board.Slot(1).HasStar);
        Assert.NotEqual(board.Game._dotSyncAssets!.NormalMesh, board.Slot(1).ShownMesh);

        // The second stroke lands the red on the star slot (its star-clear step runs) before sending it on.
        QuickStroke();
        Assert.Same(board.Slot(2), red.Slot);
        Assert.Equal(board.Game._dotSyncAssets.NormalMesh, board.Slot(1).ShownMesh);
        board.Host.RunFor(0.2);
        Assert.Equal(2, board.Game.CompletedGoals);
    }

    [Theory]
    [InlineData(99f, false)]
    [InlineData(100f, true)]
    public void A_stroke_needs_a_hundred_pixels(float pixels, bool moves)
    {
        using var board = new Board("ACa");
        board.WaitForBoard();
        board.Swipe(Direction.Right, pixels);
        Assert.Equal(moves ? ".R..G." : "R..G..", board.Occupancy);
    }

    [Fact]
    public void A_stroke_from_the_screen_corner_is_no_swipe_and_a_long_one_swipes_every_hundred_pixels()
    {
        using var board = new Board("ACd");
        board.WaitForBoard();
        string start = board.Occupancy;
        board.Host.Drag(Vector2.Zero, new Vector2(300f, 0f), 0.2);
        board.Host.RunFor(0.2);
        Assert.Equal(start, board.Occupancy);

        var from = DotSyncPlayer.ScreenCentre - new Vector2(150f, 0);
        board.Host.Drag(from, from + new Vector2(320f, 0), 0.3);
        board.Host.RunFor(0.3);
        // Three swipes right: both reds reach their goals.
        Assert.Equal("...R...G...R", board.Occupancy);
        Assert.Equal(2, board.Game.CompletedGoals);
    }

    [Theory]
    [InlineData(0.5f, Direction.Up)]
    [InlineData(-0.5f, Direction.Down)]
    [InlineData(1f, Direction.Left)]
    [InlineData(-0.9f, Direction.Left)]
    [InlineData(0f, Direction.Right)]
    [InlineData(0.25f, Direction.UpRight)]
    [InlineData(0.75f, Direction.UpLeft)]
    [InlineData(-0.25f, Direction.DownRight)]
    [InlineData(-0.75f, Direction.DownLeft)]
    [InlineData(0.125f, Direction.Default)]
    [InlineData(-0.375f, Direction.Default)]
    [InlineData(0.625f, Direction.Default)]
    [InlineData(-0.875f, Direction.Default)]
    public void Swipe_angles_fall_in_eight_open_sectors(float a, Direction direction) => Assert.Equal(direction, DotSyncInput.Classify(a));

    [Fact]
    public void Crossings_count_only_away_from_the_ends_and_parallel_links_never_cross()
    {
        Assert.True(DotSyncMinigame.IsIntersecting(new(0, 0, 0), new(2, 2, 0), new(0, 2, 0), new(2, 0, 0), out var p));
        Assert.Equal(new Vector3(1, 1, 0), p);
        Assert.False(DotSyncMinigame.IsIntersecting(new(0, 0, 0), new(2, 2, 0), new(2, 2, 0), new(4, 0, 0), out p));
        Assert.Equal(Vector3.Zero, p);
        Assert.False(DotSyncMinigame.IsIntersecting(new(0, 0, 0), new(2, 0, 0), new(0, 1, 0), new(2, 1, 0), out _));
        Assert.False(DotSyncMinigame.IsIntersecting(new(0, 0, 0), new(1, 1, 0), new(3, 0, 0), new(2, 1, 0), out _));
    }
}
