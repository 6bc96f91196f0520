/*
 * Compares drawn pictures with the areas where drops count, using the sizes and positions found in
 * the started scenes. Both tests check two sides: the picture must lie over the area, and it must
 * not stretch much past it. Scale and Picture turn an object's own sizes into world units, so
 * boxes, pictures and areas can be compared directly.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Drag;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Game.Workshop.Tiara;

namespace GemAtelier.Game.Tests.Workshop;

/// <summary>
/// The workshops' drops onto a place: a stone into a necklace cup, a gem onto a tiara circle. A drop is
/// made when the carried thing's box first overlaps the place's box, so the area its centre must reach is
/// the place's box grown by half the thing's; the place's picture must cover that area's centre and reach
/// no further past it than half the thing's picture, or a child aiming at the picture would miss.
/// </summary>
[Collection("GameStatics")]
public class WorkshopDropTargetTests
{
    /// <summary>
    /// Each row names a scene, the group holding its places, the carried thing and how many places
    /// to check, numbered from 1.
    /// </summary>
    [Theory]
    [InlineData("Necklace Making", "GemPostions", "GemStone Prefab", 4)]
    [InlineData("Tiara Making", "GemPostions0", "GemsPrefab", 5)]
    [InlineData("Tiara Making", "GemPostions1", "GemsPrefab", 5)]
    [InlineData("Tiara Making", "GemPostions2", "GemsPrefab", 5)]
    [InlineData("Tiara Making", "GemPostions3", "GemsPrefab", 5)]
    public void Each_place_is_drawn_over_the_area_where_the_carried_thing_lands(string scene, string group, string thing,
        int places)
    {
        Play play = Play.Start(scene);
        SceneObject[] roots = [.. play.Engine.Scenes.Active.Roots];
        // Single throws when the name is missing or used twice among the top objects, so a renamed
        // object fails here and not on a wrong measurement.
        SceneObject carried = roots.Single(r => r.Name == thing);
        SceneObject holder = roots.Single(r => r.Name == group);
        Vector2 thingBox = carried.Get<BoxCollider>()!.Size * Scale(carried);
        (Vector2 thingMin, Vector2 thingMax) = Picture(carried);
        // Half the carried picture on each axis, plus 0.15 units of slack.
        Vector2 reach = ((thingMax - thingMin) / 2f) + new Vector2(0.15f);

        for (int i = 1; i <= places; i++)
        {
            SceneObject place = holder.FindChild("PosCircle" + i) ?? throw new InvalidOperationException($"{group} has no PosCircle{i}");
            BoxCollider box = place.Get<BoxCollider>()!;
            Vector3 at = place.Transform.Position;
            Vector2 centre = new Vector2(at.X, at.Y) + box.Offset;
            // Two boxes start to overlap when their centres are half of both widths apart: a place
            // 0.4 wide and a thing 0.6 wide give 0.5.
            Vector2 half = ((box.Size * Scale(place)) + thingBox) / 2f;
            (Vector2 min, Vector2 max) = Picture(place);

            Assert.True(centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y,
                $"{place.Name}: its picture {min}..{max} misses the area's centre {centre}");
            // Each edge is checked by itself. With a half of 0.5 and a reach of 0.55, the picture
            // may end at most 1.05 from the centre on that side.
            Assert.True(min.X >= centre.X - half.X - reach.X && max.X <= centre.X + half.X + reach.X
                && min.Y >= centre.Y - half.Y - reach.Y && max.Y <= centre.Y + half.Y + reach.Y,
                $"{place.Name}: its picture {min}..{max} reaches far past the area around {centre} (half {half})");
        }
    }

    [Fact]
    public void The_metal_sheet_lies_over_the_cutting_area_and_not_far_past_it()
    {
        Play play = Play.Start("Tiara Making");
        SceneObject[] roots = [.. play.Engine.Scenes.Active.Roots];
        SceneObject sheet = roots.Single(r => r.Name == "Raw Metal Sheet");
        SceneObject cutter = roots.Single(r => r.Name == "Tool1");
        DropArea area = S2_ToolsDrag.CuttingArea;
        (Vector2 min, Vector2 max) = Picture(sheet);
        (Vector2 toolMin, Vector2 toolMax) = Picture(cutter);
        Vector2 reach = ((toolMax - toolMin) / 2f) + new Vector2(0.15f);

        Assert.True(area.Contains(sheet.Transform.Position), $"the sheet's centre {sheet.Transform.Position} is outside {area}");
        // Stricter than for the places above: the sheet must cover the whole area, not just its
        // centre.
        Assert.True(min.X <= area.XMin && max.X >= area.XMax && min.Y <= area.YMin && max.Y >= area.YMax,
            $"the sheet {min}..{max} leaves part of the cutting area {area} bare");
        Assert.True(min.X >= area.XMin - reach.X && max.X <= area.XMax + reach.X
            && min.Y >= area.YMin - reach.Y && max.Y <= area.YMax + reach.Y,
            $"the sheet {min}..{max} reaches far past the cutting area {area}: rubbed there, the cutter does nothing");
    }

    /// <summary>
    /// Drops the sign, since a mirrored object has a negative scale that would turn sizes negative
    /// and swap the minimum and maximum.
    /// </summary>
    private static Vector2 Scale(SceneObject obj)
    {
        Vector3 s = obj.Transform.WorldScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>
    /// The pivot is a fraction of the size, measured from the minimum corner. A picture 2 by 1 at
    /// (3, 1) with its pivot at (0.5, 0.5) spans (2, 0.5) to (4, 1.5). Rotation is not taken into
    /// account.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Picture(SceneObject obj)
    {
        SpriteView view = obj.Get<SpriteView>()!;
        Vector2 size = view.Size * Scale(obj);
        Vector3 p = obj.Transform.Position;
        Vector2 min = new Vector2(p.X, p.Y) - (size * view.Sprite!.Pivot);
        return (min, min + size);
    }
}
