using Engine;

namespace WakePeopleThrowPaper;

public partial class ParabolaController
{
    /// <summary>A chain of arcs through the guide transforms under a root: points 0-1-2, 2-3-4, ...</summary>
    public sealed class ParabolaFly
    {
        /// <summary>World units per second along each arc's broken line.</summary>
        public const float Speed = 20f;
        public const string OddPointsMessage = "ParabolaRoot needs odd number of points";

        public readonly Transform[] Points;
#pragma warning disable IDE1006 // the chain's own names
        public readonly Parabola3D?[] parabolas;
        public readonly float[] partDuration;
        public float completeDuration;
#pragma warning restore IDE1006

        /// <summary>The chain through the active descendants of <paramref name="root"/>, by name; throws without an odd count of at least three.</summary>
        public ParabolaFly(Transform root)
        {
            Points = [.. Descendants(root).Where(t => t.GameObject.ActiveInHierarchy).OrderBy(t => t.GameObject.Name, StringComparer.Ordinal)];
            if ((Points.Length - 1) % 2 != 0) throw new InvalidOperationException(OddPointsMessage);
            // One point makes no arc, and every look-up of a position would fail on the empty chain.
            if (Points.Length < 3) throw new InvalidOperationException(OddPointsMessage + $" (at least three; it has {Points.Length})");
            int arcs = (Points.Length - 1) / 2;
            parabolas = new Parabola3D?[arcs];
            partDuration = new float[arcs];
        }

        private static IEnumerable<Transform> Descendants(Transform root)
        {
            foreach (var child in root.Children)
            {
                yield return child;
                foreach (var t in Descendants(child)) yield return t;
            }
        }

        /// <summary>Fits every arc to where its points are now.</summary>
        public void RefreshTransforms()
        {
            completeDuration = 0f;
            for (int i = 0; i < parabolas.Length; i++)
            {
                var (a, b, c) = (Points[2 * i].Position, Points[2 * i + 1].Position, Points[2 * i + 2].Position);
                var arc = parabolas[i];
                if (arc == null) parabolas[i] = arc = new Parabola3D(a, b, c);
                else arc.Set(a, b, c);
                partDuration[i] = arc.Length / Speed;
                completeDuration += partDuration[i];
            }
        }

        /// <summary>The arc at <paramref name="time"/> of the flight, and the time into it; times past the end stay in the last arc.</summary>
        public void GetParabolaIndexAtTime(float time, out int parabolaIndex, out float timeInParabola)
        {
            parabolaIndex = 0;
            timeInParabola = time;
            while (parabolaIndex < parabolas.Length - 1 && partDuration[parabolaIndex] < timeInParabola)
            {
                timeInParabola -= partDuration[parabolaIndex];
                parabolaIndex++;
            }
        }

        public void GetParabolaIndexAtTime(float time, out int parabolaIndex) => GetParabolaIndexAtTime(time, out parabolaIndex, out _);

        public Vector3 GetPositionAtTime(float time)
        {
            GetParabolaIndexAtTime(time, out int index, out float rest);
            var arc = parabolas[index]!;
            return arc.GetPositionAtLength(rest / partDuration[index] * arc.Length);
        }

#pragma warning disable IDE1006
        public Vector3 getHighestPoint(int parabolaIndex) => parabolas[parabolaIndex]!.getHighestPoint();
#pragma warning restore IDE1006
    }
}
