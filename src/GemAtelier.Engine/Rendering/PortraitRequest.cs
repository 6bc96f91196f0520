using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;

namespace GemAtelier.Engine.Rendering;

/// <summary>
/// What a picture of some scene objects is made of, taken down at one moment on the main thread so that a
/// worker can draw it while the game goes on: their pictures back to front, in the scene's own draw order.
/// The picture is cropped to what the parts cover and scaled so that its longer side is <see cref="LongSide"/>
/// pixels.
/// </summary>
public sealed record PortraitRequest(IReadOnlyList<PortraitPart> Parts, int LongSide)
{
    /// <summary>The shown pictures and paint layers of <paramref name="roots"/> and everything under them.</summary>
    public static PortraitRequest Of(IEnumerable<SceneObject> roots, int longSide)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var found = new List<(PortraitPart Part, int Order, float Depth, int Index)>();
        foreach (SceneObject root in roots)
            Walk(root, found);
        found.Sort((a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            if (c != 0)
                return c;
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        return new PortraitRequest([.. found.Select(f => f.Part)], longSide);
    }

    private static void Walk(SceneObject obj, List<(PortraitPart, int, float, int)> found)
    {
        if (!obj.SelfActive)
            return;
        foreach (Component c in obj.Components)
        {
            if (!c.IsLive)
                continue;
            float depth = obj.Transform.Position.Z;
            switch (c)
            {
                case SpriteView { Sprite: { } art } s:
                    found.Add((new PortraitPart(art, s.Size, obj.Transform.WorldMatrix, s.Color, s.Mirrored,
                        s.Sizing == SpriteSizing.Resizable), s.SortingOrder, depth, found.Count));
                    break;
                case PaintLayer { Source: { } source } l:
                    found.Add((new PortraitPart(source, l.Size, obj.Transform.WorldMatrix, l.Color, false, false,
                        l.Pixels.ToArray(), l.Width, l.Height), l.SortingOrder, depth, found.Count));
                    break;
            }
        }

        foreach (Transform child in obj.Transform.Children)
            Walk(child.SceneObject, found);
    }
}
