using Engine;

namespace WakePeopleThrowPaper;

public partial class ParabolaController
{
    /// <summary>
    /// A parabola y = a·x² + b·x + c in a plane, with its vertex <see cref="E"/> and a length. A value: the
    /// arcs fit a new one to their guides every frame.
    /// </summary>
#pragma warning disable IDE1006 // the parabola's own letters
    public readonly struct Parabola2D
    {
        public readonly float a;
        public readonly float b;
        public readonly float c;
#pragma warning restore IDE1006
        /// <summary>The vertex.</summary>
        public readonly Vector2 E;
        /// <summary>The straight distance from the first to the third defining point, or the length given.</summary>
        public readonly float Length;

        /// <summary>The parabola through three points; x values that coincide are pulled apart by a hair.</summary>
        public Parabola2D(Vector2 p1, Vector2 p2, Vector2 p3)
        {
            float x1 = p1.X, y1 = p1.Y, x2 = p2.X, y2 = p2.Y, x3 = p3.X, y3 = p3.Y;
            if ((x1 - x2) * (x1 - x3) * (x3 - x2) == 0f)
            {
                x1 += 0.00001f;
                x2 += 0.00002f;
                x3 += 0.00003f;
            }
            float d = (x1 - x2) * (x1 - x3) * (x2 - x3);
            a = (x3 * (y2 - y1) + x2 * (y1 - y3) + x1 * (y3 - y2)) / d;
            b = (x3 * x3 * (y1 - y2) + x2 * x2 * (y3 - y1) + x1 * x1 * (y2 - y3)) / d;
            c = (x2 * x3 * (x2 - x3) * y1 + x3 * x1 * (x3 - x1) * y2 + x1 * x2 * (x1 - x2) * y3) / d;
            E = Vertex(a, b, c);
            Length = Vector2.Distance(p1, p3);
        }

        public Parabola2D(float a, float b, float c, float length)
        {
            this.a = a;
            this.b = b;
            this.c = c;
            E = Vertex(a, b, c);
            Length = length;
        }

#pragma warning disable IDE1006
        public float f(float x) => a * x * x + b * x + c;
#pragma warning restore IDE1006

        private static Vector2 Vertex(float a, float b, float c)
        {
            float x = -b / (2f * a);
            return new Vector2(x, a * x * x + b * x + c);
        }
    }
}
