/*
 * Each Update takes a snapshot of the colliders, computes their corners and bounds, and tests
 * pairs by bounds first and then by separating axes. The pairs found are compared with those in
 * _touching, which carries over from frame to frame, to find which overlaps ended and which began.
 * _touching is brought up to date before a listener is called, so a ColliderGone call made from
 * inside a callback acts on the current set. The other collections are scratch space, reused to
 * avoid allocating each frame.
 */
using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Physics;

/// <summary>
/// Finds overlaps of live box colliders once per frame and reports each new one to the contact
/// listeners of both objects. An overlap is reported once; after the boxes part, touching again is a
/// new overlap. A disabled or removed collider ends its overlaps.
/// </summary>
public sealed class ContactSystem
{
    private readonly GameEngine _engine;
    private readonly HashSet<(BoxCollider, BoxCollider)> _touching = new();
    private readonly HashSet<(BoxCollider, BoxCollider)> _now = new();
    private readonly List<(BoxCollider, BoxCollider)> _begun = new();
    private readonly List<(BoxCollider, BoxCollider)> _stale = new();
    private readonly List<IContactListener> _listeners = new();
    /// <summary>
    /// Four corners per collider: collider i owns slots i * 4 to i * 4 + 3, so this array must stay
    /// four times as long as _bounds.
    /// </summary>
    private Vector2[] _corners = new Vector2[64];
    private Bounds2D[] _bounds = new Bounds2D[16];

    internal ContactSystem(GameEngine engine)
    {
        _engine = engine;
    }

    public int OverlapCount => _touching.Count;

    internal void Update()
    {
        ReadOnlySpan<BoxCollider> colliders = _engine.Objects.Colliders.Snapshot();
        int n = colliders.Length;
        // Growing to twice the need leaves room for more colliders: 17 of them give 34 bounds and
        // 136 corners. Old contents need no copying, since the slots in use are refilled below.
        if (_bounds.Length < n)
        {
            _bounds = new Bounds2D[n * 2];
            _corners = new Vector2[n * 8];
        }

        for (int i = 0; i < n; i++)
        {
            Span<Vector2> c = _corners.AsSpan(i * 4, 4);
            colliders[i].WorldCorners(c);
            _bounds[i] = new Bounds2D(
                Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])),
                Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
        }

        _now.Clear();
        _begun.Clear();
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n; j++)
            {
                // Colliders of one object never touch each other. The bounds test is cheap and
                // spares most distant pairs the exact test.
                if (colliders[i].SceneObject == colliders[j].SceneObject || !_bounds[i].Overlaps(_bounds[j]))
                    continue;
                if (!BoxesOverlap(_corners.AsSpan(i * 4, 4), _corners.AsSpan(j * 4, 4)))
                    continue;
                (BoxCollider, BoxCollider) pair = Ordered(colliders[i], colliders[j]);
                _now.Add(pair);
                if (!_touching.Contains(pair))
                    _begun.Add(pair);
            }
        }

        _stale.Clear();
        foreach ((BoxCollider, BoxCollider) pair in _touching)
        {
            if (!_now.Contains(pair))
                _stale.Add(pair);
        }

        foreach ((BoxCollider, BoxCollider) pair in _stale)
            _touching.Remove(pair);
        foreach ((BoxCollider a, BoxCollider b) in _begun)
        {
            _touching.Add((a, b));
        }

        // Walks _begun rather than _touching, because a callback may shrink _touching through
        // ColliderGone.
        foreach ((BoxCollider a, BoxCollider b) in _begun)
        {
            // A listener earlier in this frame may have removed either side.
            if (!a.IsLive || !b.IsLive || !_touching.Contains((a, b)))
                continue;
            Notify(a, b);
            if (a.IsLive && b.IsLive)
                Notify(b, a);
        }
    }

    /// <summary>
    /// Forgets the collider's pairs without telling listeners; if it is found overlapping again
    /// later, that counts as a new overlap.
    /// </summary>
    internal void ColliderGone(BoxCollider collider)
    {
        if (_touching.Count == 0)
            return;
        _touching.RemoveWhere(p => p.Item1 == collider || p.Item2 == collider);
    }

    private void Notify(BoxCollider self, BoxCollider other)
    {
        _listeners.Clear();
        // Listeners are copied out first, so a callback that changes the object's components does
        // not disturb this enumeration.
        foreach (Component c in self.SceneObject.Components)
        {
            if (c is IContactListener l && c.IsLive)
                _listeners.Add(l);
        }

        foreach (IContactListener l in _listeners)
        {
            // An earlier listener may have removed this one, or either collider.
            if (!((Component)l).IsLive || !self.IsLive || !other.IsLive)
                continue;
            try
            {
                l.ContactBegun(other);
            }
            catch (Exception e) when (_engine.Faults.Absorbs(e))
            {
                _engine.Faults.Absorb(e, CallbackKind.ContactHandler, l);
            }
        }
    }

    /// <summary>
    /// The lower Serial goes first, so a pair has the same key in the sets whatever the snapshot
    /// order.
    /// </summary>
    private static (BoxCollider, BoxCollider) Ordered(BoxCollider a, BoxCollider b) =>
        a.Serial <= b.Serial ? (a, b) : (b, a);

    /// <summary>Separating-axis test of two convex quads.</summary>
    private static bool BoxesOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);

    private static bool HasSeparatingAxis(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // Two edges are enough because opposite sides of a box are parallel; the corners must come
        // in order around the box.
        for (int i = 0; i < 2; i++)
        {
            Vector2 edge = a[i + 1] - a[i];
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis.LengthSquared() < 1e-12f)
                continue;
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            // Strict comparison, so boxes that only share an edge are not separated. For corners
            // (0,0), (2,0), (2,1), (0,1), the first edge (2,0) gives axis (0,2) and the range 0 to
            // 2; a box spanning y 3 to 4 gives 6 to 8, and 2 < 6 separates them.
            if (maxA < minB || maxB < minA)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The axis is not normalised: both boxes are projected on the same one, so its length scales
    /// both ranges alike.
    /// </summary>
    private static void Project(ReadOnlySpan<Vector2> pts, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(pts[0], axis);
        for (int i = 1; i < 4; i++)
        {
            float d = Vector2.Dot(pts[i], axis);
            if (d < min)
                min = d;
            if (d > max)
                max = d;
        }
    }
}
