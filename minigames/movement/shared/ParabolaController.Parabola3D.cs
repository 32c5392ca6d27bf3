using Engine;

namespace WakePeopleThrowPaper;

public partial class ParabolaController
{
    /// <summary>
    /// One arc in space from <see cref="A"/> through the guide <see cref="B"/> to <see cref="C"/>: the straight
    /// line A–C lifted by a plane parabola towards B, or, when the three stand almost on one vertical line,
    /// a climb or drop straight up and down.
    /// </summary>
    public sealed class Parabola3D
    {
        /// <summary>Horizontal distances under this make an arc a vertical one.</summary>
        public const float CloseDistance = 0.1f;

        /// <summary>|A − B| + |B − C|: the broken line's length, which the flight takes as the arc's.</summary>
        public float Length;
        public Vector3 A, B, C;
#pragma warning disable IDE1006 // the arc's own names
        public Parabola2D parabola2D = new(0f, 0f, 0f, 0f);
        /// <summary>Along which the plane parabola's height is laid out; only its direction counts.</summary>
        public Vector3 h;
        public bool tooClose;
#pragma warning restore IDE1006

        public Parabola3D(Vector3 a, Vector3 b, Vector3 c) => Set(a, b, c);

        public void Set(Vector3 a, Vector3 b, Vector3 c)
        {
            A = a;
            B = b;
            C = c;
            refreshCurve();
        }

#pragma warning disable IDE1006
        public void refreshCurve()
#pragma warning restore IDE1006
        {
            tooClose = Vector2.Distance(new Vector2(A.X, A.Z), new Vector2(B.X, B.Z)) < CloseDistance
                && Vector2.Distance(new Vector2(B.X, B.Z), new Vector2(C.X, C.Z)) < CloseDistance;
            Length = Vector3.Distance(A, B) + Vector3.Distance(B, C);
            if (!tooClose)
            {
                var f = ClosestPointInLine(new Ray(A, Vector3.Normalize(C - A)), B);
                var lift = B - f;
                float height = lift.Length();
                parabola2D = new Parabola2D(Vector2.Zero, new Vector2(Vector3.Distance(A, f), height), new Vector2(Vector3.Distance(A, C), 0f));
                // A guide exactly on the line A–C gives no direction to lift along: the arc is then that straight line.
                h = height > 0f ? lift / height * parabola2D.E.Y : Vector3.Zero;
            }
            else
            {
                var m = (A + C) / 2f;
                float s1 = A.Y > B.Y ? -1f : 1f;
                // The climb from A's height to C's is laid out along the line itself, so the parabola ends at 0 there;
                // fitted to C's distance from A it would carry the arc past C by that distance again.
                parabola2D = new Parabola2D(Vector2.Zero, new Vector2(1f, s1 * Vector3.Distance(m, B)), new Vector2(2f, 0f));
                h = Vector3.UnitY;
            }
        }

        /// <summary>The point <paramref name="length"/> along the arc (past its end the arc goes on).</summary>
        public Vector3 GetPositionAtLength(float length)
        {
            float t = length / Length;
            if (tooClose) return new Vector3(A.X, A.Y + (C.Y - A.Y) * t + parabola2D.f(t * 2f), A.Z);
            var u = h == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(h);
            float y0 = parabola2D.f(t * Vector3.Distance(C, A));
            return A + (C - A) * t + u * y0;
        }

        /// <summary>The arc's highest point.</summary>
#pragma warning disable IDE1006
        public Vector3 getHighestPoint()
#pragma warning restore IDE1006
        {
            float l = parabola2D.Length;
            var lifted = new Parabola2D(parabola2D.a, parabola2D.b + (C.Y - A.Y) / l, parabola2D.c + (A.Y - C.Y), l);
            float xv = lifted.E.X, yv = lifted.E.Y;
            return new Vector3(A.X + (C.X - A.X) * xv / l, yv, A.Z + (C.Z - A.Z) * xv / l);
        }
    }
}
