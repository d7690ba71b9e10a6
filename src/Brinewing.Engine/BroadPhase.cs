using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// Finds the pairs of live colliders whose bounds overlap, by sweep and prune along the axis over
/// which they spread the most for their size, testing the other axis as it goes. The order is kept
/// from frame to frame, so sorting again is an insertion sort over a nearly sorted list; only when
/// the other axis becomes clearly better is it sorted afresh. Only colliders that are active and
/// enabled are listed. A box far larger than the rest (the level edge) stays out of the sweep: its
/// partners come from a binary search of the order for the slice that can reach it.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>A box wider (or taller) than this many times the mean counts as huge.</summary>
    const float HugeRatio = 16;
    /// <summary>How much better the other axis must look before the order is sorted along it instead.</summary>
    const double SwitchRatio = 1.5;

    /// <summary>A collider's place in the broad phase, placed in the world once a pass.</summary>
    internal sealed class Proxy(Collider2D collider)
    {
        public readonly Collider2D Collider = collider;
        public Shape2D Shape;
        public Vector2 Min, Max;
        public bool Listed, Huge;

        public void Place(int epoch)
        {
            Shape = Collider.Place(Collider.Transform.PoseIn(epoch));
            var half = Shape.BoundsHalf;
            Min = Shape.Center - half;
            Max = Shape.Center + half;
        }
    }

    Proxy[] order = new Proxy[64];
    int count, joinedThisPass;
    bool alongY;
    readonly List<Proxy> joining = new(), huge = new();
    // The pairs whose shapes touched in the last pass, and in this one, the lower id first. Kept here
    // rather than by each collider, so a scene of new colliders grows no lists of its own.
    HashSet<(Proxy, Proxy)> touched = new(), touching = new();
    /// <summary>The largest bounds of a collider that is not huge.</summary>
    Vector2 widest;
    static readonly Comparison<Proxy> ByMinX = (a, b) => a.Min.X.CompareTo(b.Min.X), ByMinY = (a, b) => a.Min.Y.CompareTo(b.Min.Y);

    /// <summary>Asks for the collider to be listed at the next pass, if it is live by then.</summary>
    public void Join(Proxy p) => joining.Add(p);

    /// <summary>
    /// Places every live collider for this <paramref name="epoch"/> and fills <paramref name="pairs"/>
    /// with each pair whose bounds overlap, once.
    /// </summary>
    public void FindPairs(int epoch, List<(Proxy, Proxy)> pairs)
    {
        Admit();
        Refresh(epoch);
        Sort();
        Sweep(pairs);
        foreach (var h in huge) MatchHuge(h, pairs);
        for (int i = 0; i < huge.Count; i++)
        for (int j = i + 1; j < huge.Count; j++)
            if (BoundsOverlap(huge[i], huge[j])) pairs.Add((huge[i], huge[j]));
    }

    /// <summary>Notes that two shapes touch in this pass; true when they did not in the last.</summary>
    public bool Touch(Proxy a, Proxy b)
    {
        var pair = a.Collider.Id < b.Collider.Id ? (a, b) : (b, a);
        touching.Add(pair);
        return !touched.Contains(pair);
    }

    /// <summary>After the pass's pairs were touched: what touched now is what touched last.</summary>
    public void EndPass()
    {
        (touched, touching) = (touching, touched);
        touching.Clear();
    }

    void Admit()
    {
        joinedThisPass = 0;
        foreach (var p in joining)
        {
            if (p.Listed || !p.Collider.IsActiveAndEnabled) continue;
            if (count == order.Length) Array.Resize(ref order, count * 2);
            p.Listed = true;
            order[count++] = p;
            joinedThisPass++;
        }
        joining.Clear();
    }

    /// <summary>Drops the colliders no longer live, keeping the order of the rest, and places them.</summary>
    void Refresh(int epoch)
    {
        int kept = 0;
        var extents = Vector2.Zero;
        for (int i = 0; i < count; i++)
        {
            var p = order[i];
            // Its pairs are not touched in this pass, so they begin afresh when it comes back.
            if (!p.Collider.IsActiveAndEnabled)
            {
                p.Listed = false;
                continue;
            }
            p.Place(epoch);
            extents += p.Max - p.Min;
            order[kept++] = p;
        }
        Array.Clear(order, kept, count - kept);
        count = kept;
        SetAsideHuge(extents / Math.Max(1, count));
    }

    void SetAsideHuge(Vector2 meanExtent)
    {
        huge.Clear();
        widest = Vector2.Zero;
        var limit = meanExtent * HugeRatio;
        for (int i = 0; i < count; i++)
        {
            var p = order[i];
            var extent = p.Max - p.Min;
            p.Huge = count > 2 && (extent.X > limit.X || extent.Y > limit.Y);
            if (p.Huge) huge.Add(p);
            else widest = Vector2.Max(widest, extent);
        }
    }

    // Many newcomers at once (a scene just loaded) or a new axis: sorted in full; else a few walk to their place.
    void Sort()
    {
        bool better = BetterAxisIsY(out double advantage);
        if (better != alongY && advantage > SwitchRatio) alongY = better;
        else if (joinedThisPass <= 32 || joinedThisPass <= count / 4)
        {
            InsertionSort();
            return;
        }
        order.AsSpan(0, count).Sort(alongY ? ByMinY : ByMinX);
    }

    void InsertionSort()
    {
        for (int i = 1; i < count; i++)
        {
            var p = order[i];
            float key = Lo(p);
            int j = i - 1;
            for (; j >= 0 && Lo(order[j]) > key; j--) order[j + 1] = order[j];
            order[j + 1] = p;
        }
    }

    /// <summary>
    /// Whether the centres spread wider along y than along x, for the size of the colliders, and
    /// by how much (at least 1).
    /// </summary>
    bool BetterAxisIsY(out double advantage)
    {
        double sumX = 0, sumY = 0, squaresX = 0, squaresY = 0, sizeX = 0, sizeY = 0;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = order[i];
            if (p.Huge) continue;
            double x = (p.Min.X + p.Max.X) / 2.0, y = (p.Min.Y + p.Max.Y) / 2.0;
            sumX += x; sumY += y;
            squaresX += x * x; squaresY += y * y;
            sizeX += p.Max.X - p.Min.X; sizeY += p.Max.Y - p.Min.Y;
            n++;
        }
        advantage = 1;
        if (n < 2) return alongY;
        double spreadX = (squaresX / n - Sq(sumX / n)) / Sq(sizeX / n + 1e-6), spreadY = (squaresY / n - Sq(sumY / n)) / Sq(sizeY / n + 1e-6);
        advantage = Math.Max(spreadX, spreadY) / Math.Max(Math.Min(spreadX, spreadY), 1e-9);
        return spreadY > spreadX;
    }

    static double Sq(double v) => v * v;

    void Sweep(List<(Proxy, Proxy)> pairs)
    {
        for (int i = 0; i < count; i++)
        {
            var a = order[i];
            if (a.Huge) continue;
            float end = Hi(a);
            for (int j = i + 1; j < count && Lo(order[j]) <= end; j++)
            {
                var b = order[j];
                if (!b.Huge && AcrossOverlap(a, b)) pairs.Add((a, b));
            }
        }
    }

    /// <summary>Pairs a huge box with the others in the slice of the order that can reach it.</summary>
    void MatchHuge(Proxy h, List<(Proxy, Proxy)> pairs)
    {
        float reach = alongY ? widest.Y : widest.X;
        for (int i = FirstPast(Lo(h) - reach, orAt: true), to = FirstPast(Hi(h), orAt: false); i < to; i++)
        {
            var b = order[i];
            if (!b.Huge && BoundsOverlap(h, b)) pairs.Add((h, b));
        }
    }

    /// <summary>The first place in the order whose low end is above <paramref name="value"/> (or at it, when <paramref name="orAt"/>).</summary>
    int FirstPast(float value, bool orAt)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            float at = Lo(order[mid]);
            if (at < value || (at == value && !orAt)) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    float Lo(Proxy p) => alongY ? p.Min.Y : p.Min.X;
    float Hi(Proxy p) => alongY ? p.Max.Y : p.Max.X;

    /// <summary>Overlap on the axis the sweep does not run along.</summary>
    bool AcrossOverlap(Proxy a, Proxy b) =>
        alongY ? a.Min.X <= b.Max.X && b.Min.X <= a.Max.X : a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    static bool BoundsOverlap(Proxy a, Proxy b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;
}
