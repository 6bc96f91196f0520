using System.Globalization;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Workshop.Tiara;

/// <summary>
/// On every mark of the tiara: a scratch ("Scrach" 1 to 3) goes when "Tool2" touches it, a cut mark
/// ("Cut" 1 to 3) fades one step per touch of the beam "Lazer" and clears at the sixth, a gem circle
/// ("PosCircle" 1 to 5) seats the first gem that touches it. The third scratch and the third cut send
/// their tool away; the fifth gem finishes the tiara.
/// </summary>
public sealed class S2_ToolsColliders : Component, IContactListener
{
    public void ContactBegun(BoxCollider other)
    {
        SceneObject o = other.SceneObject;
        if (IsMark("Scrach", 3) && o.Name == "Tool2")
            Scratch(o);
        else if (IsMark("Cut", 3) && o.Name == "Lazer")
            CutMark(o);
        else if (IsMark("PosCircle", 5) && o.Tag == "Gem")
            Seat(o);
    }

    private bool IsMark(string stem, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            if (Name == stem + i.ToString(CultureInfo.InvariantCulture))
                return true;
        }

        return false;
    }

    private void Scratch(SceneObject tool)
    {
        ShowSprite(SceneObjects.Find(Engine, "Hand Ind"), false);
        OwnCollider()?.Enabled = false;
        ShowSprite(SceneObject, false);
        S2_TiaraMaking.Find(Engine)?.CheerSound();
        Shine();
        S2_TiaraMaking.ScrachesCount += 1;
        if (S2_TiaraMaking.ScrachesCount == 3)
        {
            Exit(tool, new Vector3(0.07f, -2.91f, 0f), 0.25f);
            tool.Detach<S2_ToolsDrag>();
            tool.Detach<BoxCollider>();
        }
    }

    private void CutMark(SceneObject beam)
    {
        ShowSprite(SceneObjects.Find(Engine, "Hand Ind"), false);
        SceneObjects.PlaySound(Engine, "Lazer");
        SceneObjects.PlayParticle(Engine, "FlareMobile");
        SpriteView? mark = Get<SpriteView>();
        if (mark is null)
        {
            Engine.Log.Error($"Cut mark '{Name}' has no sprite to fade.");
            return;
        }

        Color c = mark.Color;
        if (c.A > 0.265f)
        {
            mark.Color = c with { A = c.A - 0.15f };
            return;
        }

        mark.Color = new Color(1f, 1f, 1f, 0f);
        OwnCollider()?.Enabled = false;
        Shine();
        S2_TiaraMaking.CutsCount += 1;
        Engine.Log.Info("Cut Count " + S2_TiaraMaking.CutsCount.ToString(CultureInfo.InvariantCulture));
        if (S2_TiaraMaking.CutsCount == 3)
        {
            SceneObjects.Find(Engine, "Lazer")?.Get<SoundSource>()?.Stop();
            SceneObjects.Find(Engine, "FlareMobile")?.Get<ParticleEmitter>()?.Stop();
            SceneObject? laser = SceneObjects.Find(Engine, "Tool3");
            if (laser is not null)
                Exit(laser, new Vector3(0.07f, -2.89f, 0f), 0.35f);
            ShowSprite(beam, false);
            beam.Detach<BoxCollider>();
            laser?.Detach<S2_ToolsDrag>();
            laser?.Detach<BoxCollider>();
        }
    }

    private void Seat(SceneObject gem)
    {
        S2_TiaraMaking.GemsCount += 1;
        Engine.Log.Info("Gem Added " + S2_TiaraMaking.GemsCount.ToString(CultureInfo.InvariantCulture));
        SpriteView? hint = SceneObjects.Get<SpriteView>(Engine, "GEM IND");
        hint?.Color = new Color(1f, 1f, 1f, 0f);
        SceneObjects.PlayParticle(Engine, "LastParticles");
        SceneObjects.PlaySound(Engine, "LastParticles");
        S2_TiaraMaking? tiara = S2_TiaraMaking.Find(Engine);
        tiara?.CheerSound();
        ShowSprite(SceneObject, false);
        OwnCollider()?.Enabled = false;
        // A gem takes one circle too: one flicked onto two free circles at once, or gliding past another,
        // would otherwise fill both and be counted twice.
        gem.Get<BoxCollider>()?.Enabled = false;

        Vector3 scale = gem.Transform.LocalScale;
        Engine.Tweens.MoveTo(gem.Transform, Transform.Position, 0.4f).WithEase(Ease.OutBack).WithSnapping(false);
        Engine.Tweens.ScaleTo(gem.Transform, new Vector3(scale.X - 0.15f, scale.Y - 0.15f, 0f), 0.4f).WithEase(Ease.OutBack);
        S2_TiaraMaking.GemsCollect = false;
        S2_TiaraMaking.ItemDone = true;
        if (S2_TiaraMaking.GemsCount == Choices.TiaraGemSeats)
            tiara?.GemsCopleted();
    }

    /// <summary>The finished tool flies to its exit, then shrinks away and the next tool is handed out.</summary>
    private void Exit(SceneObject tool, Vector3 exit, float delay)
    {
        Transform t = tool.Transform;
        GameEngine engine = Engine;
        engine.Tweens.StopAll(t);
        engine.Tweens.ScaleTo(t, new Vector3(0.7f, 0.7f, 0f), 0.3f).WithDelay(delay).WithEase(Ease.Linear);
        engine.Tweens.RotateTo(t, Vector3.Zero, 0.3f).WithDelay(delay).WithEase(Ease.Linear);
        engine.Tweens.MoveTo(t, exit, 0.4f).WithDelay(delay).WithEase(Ease.OutBack).WithSnapping(false).WhenDone(() =>
            engine.Tweens.ScaleTo(t, Vector3.Zero, 0.5f).WithDelay(0.4f).WithEase(Ease.Linear).WhenDone(() =>
            {
                S2_TiaraMaking? tiara = S2_TiaraMaking.Find(engine);
                tiara?.StartRoutine(tiara.ToolsDragAdd());
            }));
    }

    private void Shine()
    {
        SceneObject? shine = SceneObjects.Find(Engine, "ShinePArticles");
        if (shine is null)
            return;
        shine.Transform.MoveUnder(Transform, true);
        shine.Transform.LocalPosition = Vector3.Zero;
        shine.Get<ParticleEmitter>()?.Play();
        shine.Get<SoundSource>()?.Play();
    }

    private BoxCollider? OwnCollider() => Get<BoxCollider>();

    private void ShowSprite(SceneObject? obj, bool shown)
    {
        SpriteView? sprite = SceneObjects.Get<SpriteView>(Engine, obj);
        sprite?.Enabled = shown;
    }
}
