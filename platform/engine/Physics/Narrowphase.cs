/*
 * Finds where two world shapes touch or nearly touch and writes the contact points into a buffer
 * the caller supplies. Collide picks a routine by the two shape kinds, swapping the arguments and
 * flipping normals for orders that have no routine of their own. Spheres and capsules reduce to
 * sphere tests at chosen points of the capsule segment, while boxes go through the separating-axis
 * test and then either one edge contact or a clipped face. The returned count says how many
 * leading entries of the buffer are valid.
 */
namespace Engine;

/// <summary>One point of contact between shapes A and B; the normal points from A into B, separation is negative when they overlap.</summary>
internal struct Contact
{
    /// <summary>
    /// Lies on the box's surface for a sphere or capsule against a box; other pairs put it midway
    /// between the two surfaces.
    /// </summary>
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
}

/// <summary>
/// Contact points between pairs of world shapes. Points are reported while the shapes are closer than the
/// margin (so that the solver can stop them before they meet); box pairs use the separating-axis test and
/// clip the incident face against the reference face, so a resting box gets up to four points.
/// </summary>
internal static class Narrowphase
{
    /// <summary>
    /// Room enough for any pair: box faces are reduced to four points and capsules give at most
    /// three.
    /// </summary>
    public const int MaxContacts = 8;

    /// <summary>
    /// Returns the number of contacts written from the start of the span, which needs room for at
    /// least one because the box edge case writes its first entry unchecked. Entries past the count
    /// mean nothing. Normals run from a to b whichever routine did the work.
    /// </summary>
    public static int Collide(in WorldShape a, in WorldShape b, float margin, Span<Contact> o)
    {
        switch (a.Kind)
        {
            case ShapeKind.Sphere:
                switch (b.Kind)
                {
                    case ShapeKind.Sphere: return SphereSphere(a.Center, a.Radius, b.Center, b.Radius, margin, o, 0);
                    case ShapeKind.Box: return SphereBox(a.Center, a.Radius, b, margin, o, 0);
                    // A capsule acts here as a sphere of its radius, centred at the segment point
                    // nearest the other sphere.
                    default: return SphereSphere(a.Center, a.Radius, Geometry.ClosestOnSegment(b.P0, b.P1, a.Center), b.Radius, margin, o, 0);
                }
            case ShapeKind.Box:
                switch (b.Kind)
                {
                    case ShapeKind.Box: return BoxBox(a, b, margin, o);
                    // The swapped call lands in SphereBox or CapsuleBox, so the recursion is one
                    // level deep; Flip then turns the normals back to run from a to b.
                    default: return Flip(Collide(b, a, margin, o), o);
                }
            default:
                switch (b.Kind)
                {
                    case ShapeKind.Sphere: return Flip(Collide(b, a, margin, o), o);
                    case ShapeKind.Box: return CapsuleBox(a, b, margin, o);
                    default: return CapsuleCapsule(a, b, margin, o);
                }
        }
    }

    /// <summary>True when the shapes overlap (touching is not enough).</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.AabbOverlaps(b)) return false;
        Span<Contact> tmp = stackalloc Contact[MaxContacts];
        // A zero margin still lets through contacts at exactly zero separation, which is why the
        // loop tests for strictly negative values.
        int n = Collide(a, b, 0f, tmp);
        for (int i = 0; i < n; i++)
            if (tmp[i].Separation < 0f) return true;
        // A shape wholly inside a box reports a deep point; spheres and capsules always report their one point.
        return false;
    }

    private static int Flip(int n, Span<Contact> o)
    {
        for (int i = 0; i < n; i++) o[i].Normal = -o[i].Normal;
        return n;
    }

    private static int SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, float margin, Span<Contact> o, int count)
    {
        var d = cb - ca;
        float dist = d.Length();
        float sep = dist - ra - rb;
        if (sep > margin) return count;
        // Coincident centres give no direction, so world up stands in and the normal stays a unit
        // vector.
        var n = dist > 1e-9f ? d / dist : Vector3.UnitY;
        // The point sits halfway between the surfaces: with both radii 1 and centres 1.5 apart,
        // the separation is -0.5 and the point lies 0.75 from ca.
        return AddUnique(o, count, new Contact { Point = ca + n * (ra + sep * 0.5f), Normal = n, Separation = sep });
    }

    private static int SphereBox(Vector3 c, float r, in WorldShape b, float margin, Span<Contact> o, int count)
    {
        var l = b.ToLocal(c);
        var h = b.Half;
        // Clamping leaves l unchanged when the centre is inside the box or on its surface, so the
        // comparison below tells the two cases apart.
        var q = Vector3.Clamp(l, -h, h);
        if (q != l)
        {
            var qw = b.ToWorld(q);
            var d = c - qw;
            float dist = d.Length();
            float sep = dist - r;
            if (sep > margin) return count;
            var outward = dist > 1e-9f ? d / dist : b.AxisY;
            // The sphere is side A, so the normal must point into the box, against the outward
            // direction.
            return AddUnique(o, count, new Contact { Point = qw, Normal = -outward, Separation = sep });
        }
        // Centre inside the box: push out through the nearest face.
        float dx = h.X - MathF.Abs(l.X), dy = h.Y - MathF.Abs(l.Y), dz = h.Z - MathF.Abs(l.Z);
        Vector3 faceOut;
        float depth;
        if (dx <= dy && dx <= dz) { depth = dx; faceOut = b.AxisX * (l.X >= 0 ? 1f : -1f); }
        else if (dy <= dz) { depth = dy; faceOut = b.AxisY * (l.Y >= 0 ? 1f : -1f); }
        else { depth = dz; faceOut = b.AxisZ * (l.Z >= 0 ? 1f : -1f); }
        // The sphere has to travel to the face and then clear its own radius: 0.2 below the face
        // with radius 0.5 gives a separation of -0.7.
        return AddUnique(o, count, new Contact { Point = c + faceOut * depth, Normal = -faceOut, Separation = -depth - r });
    }

    private static int CapsuleCapsule(in WorldShape a, in WorldShape b, float margin, Span<Contact> o)
    {
        Geometry.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out var c1, out var c2);
        int n = SphereSphere(c1, a.Radius, c2, b.Radius, margin, o, 0);
        var da = a.P1 - a.P0;
        var db = b.P1 - b.P0;
        // A dot product of 0.98 allows about 11 degrees between the axes; zero-length segments are
        // kept out because they cannot be normalized.
        if (da.LengthSquared() > 1e-12f && db.LengthSquared() > 1e-12f &&
            MathF.Abs(Vector3.Dot(Vector3.Normalize(da), Vector3.Normalize(db))) > 0.98f)
        {
            // Side by side: the ends give a second point so that one capsule can rest on another.
            n = SphereSphere(a.P0, a.Radius, Geometry.ClosestOnSegment(b.P0, b.P1, a.P0), b.Radius, margin, o, n);
            n = SphereSphere(a.P1, a.Radius, Geometry.ClosestOnSegment(b.P0, b.P1, a.P1), b.Radius, margin, o, n);
        }
        return n;
    }

    private static int CapsuleBox(in WorldShape a, in WorldShape b, float margin, Span<Contact> o)
    {
        // The two end spheres hold up a capsule lying flat on a face; the middle point below
        // catches a box edge or corner pressing between them.
        int n = SphereBox(a.P0, a.Radius, b, margin, o, 0);
        n = SphereBox(a.P1, a.Radius, b, margin, o, n);
        // The segment point nearest the box, found by alternating projections.
        float t = Geometry.SegmentParameter(a.P0, a.P1, b.Center);
        var ab = a.P1 - a.P0;
        // Each pass projects the segment point onto the box and that result back onto the segment,
        // moving t towards the closest pair.
        for (int i = 0; i < 4; i++)
        {
            var q = b.ClosestPoint(a.P0 + ab * t);
            t = Geometry.SegmentParameter(a.P0, a.P1, q);
        }
        // Near either end the sphere already tested there covers the contact.
        if (t > 0.02f && t < 0.98f) n = SphereBox(a.P0 + ab * t, a.Radius, b, margin, o, n);
        return n;
    }

    /// <summary>
    /// Points closer than 0.001 units are merged and the deeper one kept, so the solver does not
    /// get the same contact twice. When the buffer is full a new point is dropped.
    /// </summary>
    private static int AddUnique(Span<Contact> o, int count, in Contact c)
    {
        for (int i = 0; i < count; i++)
        {
            if (Vector3.DistanceSquared(o[i].Point, c.Point) < 1e-6f)
            {
                if (c.Separation < o[i].Separation) o[i] = c;
                return count;
            }
        }
        if (count >= o.Length) return count;
        o[count] = c;
        return count + 1;
    }

    // ---- box against box ----

    private static int BoxBox(in WorldShape A, in WorldShape B, float margin, Span<Contact> o)
    {
        var t = B.Center - A.Center;
        Span<Vector3> aAx = stackalloc Vector3[3] { A.AxisX, A.AxisY, A.AxisZ };
        Span<Vector3> bAx = stackalloc Vector3[3] { B.AxisX, B.AxisY, B.AxisZ };
        Span<float> ha = stackalloc float[3] { A.Half.X, A.Half.Y, A.Half.Z };
        Span<float> hb = stackalloc float[3] { B.Half.X, B.Half.Y, B.Half.Z };
        // Entry i * 3 + j holds the absolute cosine between A's axis i and B's axis j. The small
        // addition slightly enlarges the projected extents in the face tests.
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                absR[i * 3 + j] = MathF.Abs(Vector3.Dot(aAx[i], bAx[j])) + 1e-6f;

        float bestFaceA = float.NegativeInfinity, bestFaceB = float.NegativeInfinity, bestEdge = float.NegativeInfinity;
        int faceA = -1, faceB = -1, edgeI = -1, edgeJ = -1;
        Vector3 nFaceA = default, nFaceB = default, nEdge = default;

        // Along each face normal of A, the separation is the centre distance less both half
        // extents: half extents of 0.5 and centres 0.9 apart give -0.1. One axis with a gap above
        // the margin rules out contact. Otherwise the largest value, meaning the least overlap,
        // wins, and its normal is turned to point from A to B.
        for (int i = 0; i < 3; i++)
        {
            float rb = hb[0] * absR[i * 3] + hb[1] * absR[i * 3 + 1] + hb[2] * absR[i * 3 + 2];
            float d = Vector3.Dot(t, aAx[i]);
            float s = MathF.Abs(d) - (ha[i] + rb);
            if (s > margin) return 0;
            if (s > bestFaceA) { bestFaceA = s; faceA = i; nFaceA = d >= 0 ? aAx[i] : -aAx[i]; }
        }
        for (int j = 0; j < 3; j++)
        {
            // B's axes read the same table by column, projecting A's half extents onto axis j.
            float ra = ha[0] * absR[j] + ha[1] * absR[3 + j] + ha[2] * absR[6 + j];
            float d = Vector3.Dot(t, bAx[j]);
            float s = MathF.Abs(d) - (ra + hb[j]);
            if (s > margin) return 0;
            if (s > bestFaceB) { bestFaceB = s; faceB = j; nFaceB = d >= 0 ? bAx[j] : -bAx[j]; }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var L = Vector3.Cross(aAx[i], bAx[j]);
                float len = L.Length();
                // Nearly parallel edges give a cross product too short to set a direction, and the
                // face axes already cover that arrangement.
                if (len < 1e-4f) continue;
                // Unit length makes s a true distance, comparable with the face results.
                L /= len;
                float ra = ha[0] * MathF.Abs(Vector3.Dot(aAx[0], L)) + ha[1] * MathF.Abs(Vector3.Dot(aAx[1], L)) + ha[2] * MathF.Abs(Vector3.Dot(aAx[2], L));
                float rb = hb[0] * MathF.Abs(Vector3.Dot(bAx[0], L)) + hb[1] * MathF.Abs(Vector3.Dot(bAx[1], L)) + hb[2] * MathF.Abs(Vector3.Dot(bAx[2], L));
                float d = Vector3.Dot(t, L);
                float s = MathF.Abs(d) - (ra + rb);
                if (s > margin) return 0;
                if (s > bestEdge) { bestEdge = s; edgeI = i; edgeJ = j; nEdge = d >= 0 ? L : -L; }
            }
        }

        // Prefer faces (stable manifolds); an edge pair must be clearly better.
        bool useB = bestFaceB > bestFaceA + 1e-3f;
        float bestFace = useB ? bestFaceB : bestFaceA;
        if (edgeI >= 0 && bestEdge > bestFace + 5e-3f)
        {
            var n = nEdge;
            // Moving from the centre along the two other axes reaches the middle of A's edge
            // farthest along n; the signs for B are reversed to find its edge facing A.
            var pa = A.Center;
            for (int k = 0; k < 3; k++)
                if (k != edgeI) pa += aAx[k] * (ha[k] * (Vector3.Dot(aAx[k], n) >= 0 ? 1f : -1f));
            var pb = B.Center;
            for (int k = 0; k < 3; k++)
                if (k != edgeJ) pb += bAx[k] * (hb[k] * (Vector3.Dot(bAx[k], n) >= 0 ? -1f : 1f));
            // The winning axis only names edge directions; the contact lies where the two actual
            // edges come closest.
            Geometry.ClosestBetweenSegments(pa - aAx[edgeI] * ha[edgeI], pa + aAx[edgeI] * ha[edgeI],
                pb - bAx[edgeJ] * hb[edgeJ], pb + bAx[edgeJ] * hb[edgeJ], out var c1, out var c2);
            o[0] = new Contact { Point = (c1 + c2) * 0.5f, Normal = n, Separation = bestEdge };
            return 1;
        }

        if (!useB) return FaceContacts(A, B, faceA, nFaceA, nFaceA, margin, o);
        // B's face is the reference: its outward normal points from B towards A.
        return FaceContacts(B, A, faceB, -nFaceB, nFaceB, margin, o);
    }

    /// <summary>Clips the face of <paramref name="inc"/> that faces <paramref name="refBox"/> against the reference face.</summary>
    private static int FaceContacts(in WorldShape refBox, in WorldShape inc, int refAxis, Vector3 refNormal, Vector3 normalAToB, float margin, Span<Contact> o)
    {
        float refHalf = refAxis == 0 ? refBox.Half.X : refAxis == 1 ? refBox.Half.Y : refBox.Half.Z;
        var fc = refBox.Center + refNormal * refHalf;
        // The next two axes in cyclic order span the reference face; axis 1, for example, gives 2
        // and 0.
        int ua = (refAxis + 1) % 3, va = (refAxis + 2) % 3;
        var u = refBox.AxisOf(ua);
        var v = refBox.AxisOf(va);
        float hu = ua == 0 ? refBox.Half.X : ua == 1 ? refBox.Half.Y : refBox.Half.Z;
        float hv = va == 0 ? refBox.Half.X : va == 1 ? refBox.Half.Y : refBox.Half.Z;

        // Incident face: the face of the other box most opposed to the reference normal.
        int m = 0;
        float best = -1f, sign = 1f;
        for (int k = 0; k < 3; k++)
        {
            float d = Vector3.Dot(inc.AxisOf(k), refNormal);
            // The sign selects whichever of the two faces on this axis looks back at the reference
            // face.
            if (MathF.Abs(d) > best) { best = MathF.Abs(d); m = k; sign = d > 0 ? -1f : 1f; }
        }
        float hm = m == 0 ? inc.Half.X : m == 1 ? inc.Half.Y : inc.Half.Z;
        var ic = inc.Center + inc.AxisOf(m) * (hm * sign);
        int m1 = (m + 1) % 3, m2 = (m + 2) % 3;
        var e1 = inc.AxisOf(m1) * (m1 == 0 ? inc.Half.X : m1 == 1 ? inc.Half.Y : inc.Half.Z);
        var e2 = inc.AxisOf(m2) * (m2 == 0 ? inc.Half.X : m2 == 1 ? inc.Half.Y : inc.Half.Z);

        // Eight slots suffice, since a four-sided face gains at most one corner from each of the
        // four clipping planes.
        Span<Vector3> poly = stackalloc Vector3[8];
        Span<Vector3> tmp = stackalloc Vector3[8];
        poly[0] = ic + e1 + e2;
        poly[1] = ic - e1 + e2;
        poly[2] = ic - e1 - e2;
        poly[3] = ic + e1 - e2;
        int count = 4;
        // The clips alternate between the two buffers because Clip cannot work in place; after an
        // even number of them the result is back in poly.
        count = Clip(poly, count, tmp, u, Vector3.Dot(fc, u) + hu);
        count = Clip(tmp, count, poly, -u, -Vector3.Dot(fc, u) + hu);
        count = Clip(poly, count, tmp, v, Vector3.Dot(fc, v) + hv);
        count = Clip(tmp, count, poly, -v, -Vector3.Dot(fc, v) + hv);

        Span<Contact> found = stackalloc Contact[8];
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            // Height above the reference face, negative below it. Corners higher than the margin
            // are dropped, so a tilted box may keep only those near the face.
            float sep = Vector3.Dot(poly[i] - fc, refNormal);
            if (sep > margin) continue;
            found[n++] = new Contact { Point = poly[i] - refNormal * (sep * 0.5f), Normal = normalAToB, Separation = sep };
        }
        return Reduce(found, n, o);
    }

    /// <summary>Keeps the part of the polygon on the inner side of the plane dot(p, n) &lt;= d.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 n, float d)
    {
        int k = 0;
        if (count == 0) return 0;
        // Starting from the last corner makes the closing edge count like the others.
        var prev = input[count - 1];
        float dPrev = Vector3.Dot(prev, n) - d;
        for (int i = 0; i < count; i++)
        {
            var cur = input[i];
            float dCur = Vector3.Dot(cur, n) - d;
            if (dCur <= 0f)
            {
                // Signed distances give the crossing: from 3 outside to 1 inside, the cut falls at
                // 3 / (3 + 1) = 0.75 of the edge.
                if (dPrev > 0f && k < output.Length) output[k++] = prev + (cur - prev) * (dPrev / (dPrev - dCur));
                if (k < output.Length) output[k++] = cur;
            }
            else if (dPrev <= 0f && k < output.Length)
            {
                output[k++] = prev + (cur - prev) * (dPrev / (dPrev - dCur));
            }
            prev = cur;
            dPrev = dCur;
        }
        return k;
    }

    /// <summary>At most four points: the deepest, the farthest from it, and the two that span the widest area.</summary>
    private static int Reduce(Span<Contact> c, int n, Span<Contact> o)
    {
        int limit = Math.Min(4, o.Length);
        if (n <= limit)
        {
            for (int i = 0; i < n; i++) o[i] = c[i];
            return n;
        }
        // The deepest point comes first, since losing it would understate the overlap.
        int i0 = 0;
        for (int i = 1; i < n; i++) if (c[i].Separation < c[i0].Separation) i0 = i;
        int i1 = -1;
        float bestD = -1f;
        for (int i = 0; i < n; i++)
        {
            float d = Vector3.DistanceSquared(c[i].Point, c[i0].Point);
            if (d > bestD) { bestD = d; i1 = i; }
        }
        var nrm = c[i0].Normal;
        int i2 = -1, i3 = -1;
        float max = 0f, min = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i == i0 || i == i1) continue;
            // Twice the signed area of the triangle with the first two points; its sign tells
            // which side of their line the candidate is on. Keeping the largest of each sign
            // spreads the support to both sides, and a side with no candidates simply adds no
            // point.
            float area = Vector3.Dot(Vector3.Cross(c[i1].Point - c[i0].Point, c[i].Point - c[i0].Point), nrm);
            if (area > max) { max = area; i2 = i; }
            if (area < min) { min = area; i3 = i; }
        }
        int k = 0;
        o[k++] = c[i0];
        // Both indices can be the same when the points coincide, and the contact must not be
        // written twice.
        if (i1 >= 0 && i1 != i0) o[k++] = c[i1];
        if (i2 >= 0) o[k++] = c[i2];
        if (i3 >= 0 && k < limit) o[k++] = c[i3];
        return k;
    }
}
