/*
 * Draws with bare Raylib and reports its figures on standard output, where WindowBench, which
 * starts it as a child process, reads the lines back. Main opens the window and picks the mode;
 * Spheres runs one render loop through three stages (capped, warming up, measured), told apart by
 * its capped and measured variables. The clock restarts at each change of stage, so the order of
 * the checks after EndDrawing matters.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Deskbound.BenchReference;

/// <summary>
/// What the bench sets the game beside, in a 540 x 960 window: "first-frame" shows one cleared frame and
/// says so; "frame N" draws lit spheres of about N triangles in all, first for 5 s at 60 frames a second
/// (then prints the CPU time it took and the peak memory), then without a cap (then prints the mean frame
/// time once warm).
/// </summary>
public static class Program
{
    /// <summary>
    /// These must match the constants in StartupBench and WindowBench character for character. The
    /// parent splits a line at spaces, and each prefix already holds one, so the first figure is
    /// field 2.
    /// </summary>
    private const string ReadyLine = "deskbound-bench: ready", FrameLine = "deskbound-bench: frame-ms", CpuLine = "deskbound-bench: cpu-at-cap";

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main() { normal = mat3(matModel) * vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 color;
        void main() { float d = max(dot(normalize(normal), normalize(vec3(0.3, 0.8, 0.5))), 0.0); color = vec4(colDiffuse.rgb * (0.3 + 0.7 * d), 1.0); }
        """;

    public static int Main(string[] args)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "reference");
        try
        {
            if (args.Length > 0 && args[0] == "frame") return Spheres(long.Parse(args[1], CultureInfo.InvariantCulture));
            RL.BeginDrawing();
            RL.ClearBackground(Color.RayWhite);
            RL.EndDrawing();
            // Printed after EndDrawing has presented the frame, so the time the parent takes
            // includes it.
            Console.Out.WriteLine(ReadyLine);
            Console.Out.Flush();
            return 0;
        }
        finally { RL.CloseWindow(); }
    }

    private static unsafe int Spheres(long triangles)
    {
        var mesh = RL.GenMeshSphere(0.5f, 16, 24);
        // Rounds up to whole spheres, at least one: with 700 triangles a sphere, 1500 asked for
        // would give (1500 + 699) / 700 = 3.
        int count = (int)Math.Max(1, (triangles + mesh.TriangleCount - 1) / mesh.TriangleCount);
        var shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocation(shader, "matModel");
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        int columns = (int)Math.Ceiling(Math.Sqrt(count * 0.6));
        var camera = new Camera3D(new System.Numerics.Vector3(0, 0, 12), System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, 60, CameraProjection.Perspective);
        // The parent rejects a run without this line, though it ignores the time in this mode.
        Console.Out.WriteLine(ReadyLine);
        var clock = Stopwatch.StartNew();
        var cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        bool capped = true;
        RL.SetTargetFPS(60);
        int measured = 0;
        const int frames = 300;
        while (!RL.WindowShouldClose())
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.RayWhite);
            RL.BeginMode3D(camera);
            for (int i = 0; i < count; i++)
            {
                // Centres the columns on x = 0: with 3 columns, i % 3 of 0, 1, 2 gives -1.1, 0,
                // 1.1.
                float x = (i % columns - (columns - 1) / 2f) * 1.1f, y = (i / columns - count / columns / 2f) * 1.1f;
                // The remainders keep the channels within a byte, red in 80..249 and green in
                // 120..249.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)(80 + i * 37 % 170), (byte)(120 + i * 53 % 130), (byte)200, (byte)255);
                RL.DrawMesh(mesh, material, Raymath.MatrixTranslate(x, y, 0));
            }
            RL.EndMode3D();
            RL.EndDrawing();
            if (capped)
            {
                if (clock.Elapsed.TotalSeconds < 5) continue;
                using var self = Process.GetCurrentProcess();
                Console.Out.WriteLine(FormattableString.Invariant($"{CpuLine} {(self.TotalProcessorTime - cpuAtStart).TotalSeconds / clock.Elapsed.TotalSeconds:F3} {self.PeakWorkingSet64 / 1e6:F0}"));
                capped = false;
                RL.SetTargetFPS(0);
                clock.Restart();
                continue;
            }
            if (measured == 0 && clock.Elapsed.TotalSeconds < 3) continue;
            if (measured == 0) clock.Restart();
            // The frame that restarts the clock counts as 1, so the 301st gets past here with
            // exactly 300 frame times elapsed.
            if (++measured <= frames) continue;
            Console.Out.WriteLine(FormattableString.Invariant($"{FrameLine} {clock.Elapsed.TotalMilliseconds / frames:F3} {(long)count * mesh.TriangleCount} {count}"));
            break;
        }
        RL.UnloadShader(shader);
        RL.UnloadMesh(mesh);
        return 0;
    }
}
