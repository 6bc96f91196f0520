using System.Globalization;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Workshop.Necklace;

/// <summary>
/// One gem slot of the necklace ("PosCircle1" to "PosCircle4"): the first gem stone that enters it is
/// counted, glides into place with a little overshoot, and closes the slot; the fourth finishes the
/// necklace.
/// </summary>
public sealed class S1_GemsColliders : Component, IContactListener
{
    private static readonly string[] s_slots = ["PosCircle1", "PosCircle2", "PosCircle3", "PosCircle4"];

    public void ContactBegun(BoxCollider other)
    {
        if (Array.IndexOf(s_slots, Name) < 0 || other.SceneObject.Tag != "Gem")
            return;

        S1_NecklesMaking.GemsStoneCount += 1;
        Engine.Log.Info("Gem Added " + S1_NecklesMaking.GemsStoneCount.ToString(CultureInfo.InvariantCulture));
        SceneObjects.Get<SpriteView>(Engine, "GEM IND")?.Color = new Color(1f, 1f, 1f, 0f);
        SceneObjects.PlayParticle(Engine, "Pr3");
        SceneObjects.PlaySound(Engine, "Pr3");
        S1_NecklesMaking? controller = SceneObjects.Get<S1_NecklesMaking>(Engine, "NeckLace Making");
        controller?.CheerSound();

        Get<SpriteView>()?.Enabled = false;
        Get<BoxCollider>()?.Enabled = false;
        // A placed stone is finished and gives up its box too: otherwise a stone dropped between two free
        // slots would fill both at once, and at the counter a press on a stone would not pick up the necklace.
        other.Enabled = false;

        Transform gem = other.Transform;
        Vector3 slot = Transform.Position;
        Engine.Tweens.MoveTo(gem, new Vector3(slot.X, slot.Y, 0f), 0.4f).WithEase(Ease.OutBack);
        Vector3 scale = gem.LocalScale;
        Engine.Tweens.ScaleTo(gem, new Vector3(scale.X - 0.5f, scale.Y - 0.5f, 0f), 0.4f).WithEase(Ease.OutBack);

        S1_NecklesMaking.GemsCollect = false;
        S1_NecklesMaking.ItemDone = true;
        if (S1_NecklesMaking.GemsStoneCount == 4)
            controller?.GemsStoneCompleted();
    }
}
