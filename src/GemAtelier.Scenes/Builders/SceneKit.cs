using System.Globalization;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Workshop.Shared;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// The pieces every scene is made of, built the same way everywhere: backdrops, canvases, pictures,
/// text, buttons (a hit area with a bouncing picture) and grids of them, world sprites with a collider,
/// draggables, slots and marks, templates, sound and particle objects, the shared services. Anything
/// made with <c>active: false</c> is switched off from its creation, before its components are attached,
/// so none of them hears a hook until it is switched on. Positions on a canvas are canvas units from its
/// centre, y up; world positions are world units.
/// </summary>
public static class SceneKit
{
    /// <summary>The smallest thing a child is asked to touch, in canvas units.</summary>
    public const float MinTouch = 90f;

    public static readonly Color Plum = Palette.Plum;

    /// <summary>Top left, clear of the banner strip that test ads lay over the top of the view.</summary>
    public static readonly Vector2 BackButtonPosition = new(-235f, 320f);

    /// <summary>The full-view picture behind everything.</summary>
    public static SceneObject Backdrop(GameEngine e, Sprite sprite)
    {
        SceneObject bg = e.CreateObject("Background");
        SpriteView r = bg.Attach<SpriteView>();
        r.Sprite = sprite;
        r.SortingOrder = -100;
        return bg;
    }

    public static SceneObject Canvas(GameEngine e, string name = "Canvas", int order = 0)
    {
        SceneObject canvas = e.CreateObject(name);
        canvas.Attach<UiCanvas>().SortingOrder = order;
        return canvas;
    }

    /// <summary>A world picture.</summary>
    public static SceneObject Sprite(GameEngine e, string name, Sprite sprite, Vector2 position, float scale = 1f,
        int order = 0, SceneObject? parent = null) => Sprite(e, name, sprite, position, scale, order, parent, active: true);

    public static SceneObject Image(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size,
        bool catchesPointer = false)
    {
        SceneObject obj = parent.AddChild(name, new Vector3(position, 0f));
        UiImage image = obj.Attach<UiImage>();
        image.Sprite = sprite;
        image.Size = size;
        image.CatchesPointer = catchesPointer;
        return obj;
    }

    public static UiText Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color? colour = null, TextAlignment alignment = TextAlignment.Center, Color? outline = null)
    {
        SceneObject obj = parent.AddChild(name, new Vector3(position, 0f));
        UiText t = obj.Attach<UiText>();
        t.Text = text;
        t.Size = size;
        t.FontSize = fontSize;
        t.Color = colour ?? Plum;
        t.Alignment = alignment;
        t.OutlineColor = outline ?? Color.Clear;
        return t;
    }

    /// <summary>Sorting order of the hint hand's canvas: over every scene's canvases and panels.</summary>
    public const int HintCanvasOrder = 40;

    /// <summary>
    /// The scene's hint hand, "Hint Hand", on a canvas of its own over everything; the builder adds the
    /// steps it acts out. Its fingertip is the object's position.
    /// </summary>
    public static StepHint HintHand(GameEngine e)
    {
        SceneObject canvas = Canvas(e, "HintCanvas", HintCanvasOrder);
        SceneObject hand = canvas.AddChild("Hint Hand");
        // Made first, so the hand lies over what it carries.
        SceneObject carried = Image(hand, "HintCarried", null, Vector2.Zero, new Vector2(64f, 64f));
        // The fingertip is at the top of the picture, 17 units left of its centre and 59 above it.
        SceneObject picture = Image(hand, "HandPicture", ArtCatalogue.HintHand, new Vector2(17f, -59f), new Vector2(110f, 130f));
        StepHint hint = hand.Attach<StepHint>();
        hint.Hand = picture.Get<UiImage>();
        hint.Hand!.Enabled = false;
        hint.Carried = carried.Get<UiImage>();
        hint.Carried!.Enabled = false;
        return hint;
    }

    /// <summary>
    /// The selected state of <paramref name="group"/>'s choices: call before its buttons are made, so the ring
    /// lies under them, then <see cref="ChoiceRing.Watch"/> the buttons.
    /// </summary>
    public static ChoiceRing ChosenRing(SceneObject group, float size)
    {
        SceneObject ring = Image(group, "ChosenRing", ArtCatalogue.ChosenRing, Vector2.Zero, new Vector2(size, size));
        ring.Get<UiImage>()!.Enabled = false;
        return ring.Attach<ChoiceRing>();
    }

    /// <summary>A full-canvas veil that dims what lies behind a panel and keeps presses from reaching it.</summary>
    public static SceneObject Veil(SceneObject parent) =>
        Image(parent, "Veil", ArtCatalogue.Dim, Vector2.Zero, new Vector2(UiCanvas.Width, UiCanvas.Height), catchesPointer: true);

    /// <summary>
    /// A button: the named object holds the button control and a clear hit area; its picture is the
    /// child "Art", which the <see cref="ButtonFeel"/> bounces. Returns the button control.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2 size,
        string clip = ClipNames.Click) => ButtonWithArt(parent, name, sprite, position, size, clip).Button;

    /// <summary>A button, as <see cref="Button(SceneObject, string, Sprite, Vector2, Vector2, string)"/>, with its picture.</summary>
    public static (UiButton Button, UiImage Art) ButtonWithArt(SceneObject parent, string name, Sprite sprite, Vector2 position,
        Vector2 size, string clip = ClipNames.Click, bool active = true)
    {
        if (size.X < MinTouch || size.Y < MinTouch)
            throw new ArgumentException($"'{name}' would be {size.X}×{size.Y}: smaller than a child's finger.", nameof(size));
        SceneObject obj = parent.AddChild(name, new Vector3(position, 0f));
        if (!active)
            obj.Deactivate();
        UiImage hit = obj.Attach<UiImage>();
        hit.Size = size;
        hit.Color = Color.Clear;
        SceneObject art = Image(obj, "Art", sprite, Vector2.Zero, size);
        UiButton button = obj.Attach<UiButton>();
        ButtonFeel feel = obj.Attach<ButtonFeel>();
        feel.Art = art;
        feel.Clip = clip;
        return (button, art.Get<UiImage>()!);
    }

    /// <summary>
    /// Marks a button of the scene data's own that leads out of the scene or opens something over it: it takes
    /// no press while the scene is being left (a fade under way), so a press after one that leaves cannot act
    /// on the scene that is going or open a panel in it. Buttons the game's controllers switch off
    /// themselves when they leave need no mark.
    /// </summary>
    public static UiButton BlockWhileLeaving(UiButton button)
    {
        button.BlockedWhileLeaving = true;
        return button;
    }

    public static UiButton RoundButton(SceneObject parent, string name, Sprite sprite, Vector2 position, float size = 110f,
        string clip = ClipNames.Click) => Button(parent, name, sprite, position, new Vector2(size, size), clip);

    /// <summary>A panel that pops in when shown: veil, card picture, and the card's children.</summary>
    public static (SceneObject Panel, SceneObject Card) Panel(SceneObject parent, string name, Sprite card, Vector2 cardSize,
        Vector2? cardPosition = null)
    {
        SceneObject panel = parent.AddChild(name);
        Veil(panel);
        SceneObject cardObj = Image(panel, "Card", card, cardPosition ?? Vector2.Zero, cardSize, catchesPointer: true);
        panel.Attach<PopIn>().Target = cardObj;
        return (panel, cardObj);
    }

    /// <summary>An object that plays a clip when asked: the idiom for a named sound object.</summary>
    public static SoundSource Sound(GameEngine e, string name, string clip, SceneObject? parent = null, float volume = 1f)
    {
        SceneObject obj = e.CreateObject(name, parent);
        SoundSource source = obj.Attach<SoundSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    /// <summary>"Cheer1" to "Cheer12": the chimes each workshop's cheer rotation plays in turn.</summary>
    public static void Cheers(GameEngine e, float volume = 0.8f)
    {
        for (int i = 1; i <= CheerRotation.Cheers; i++)
            Sound(e, "Cheer" + i.ToString(CultureInfo.InvariantCulture), ClipNames.Cheer(i), volume: volume);
    }

    /// <summary>
    /// A particle object, with its sound unless <paramref name="clip"/> is null, drawn at
    /// <paramref name="order"/> (by default over a scene's pictures).
    /// </summary>
    public static SceneObject Burst(GameEngine e, string name, ParticlePreset preset, Vector2 at, string? clip,
        SceneObject? parent = null, int order = 20)
    {
        SceneObject obj = e.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        ParticleEmitter emitter = obj.Attach<ParticleEmitter>();
        emitter.Preset = preset;
        emitter.SortingOrder = order;
        if (clip is not null)
            obj.Attach<SoundSource>().Clip = clip;
        return obj;
    }

    /// <summary>
    /// The magic burst with its sound, "HitP2", on a canvas. Its sorting order puts its particles over
    /// every graphic of the canvas, wherever the scene moves it among the buttons.
    /// </summary>
    public static SceneObject HitBurst(SceneObject canvas, Vector2 position) =>
        Burst(canvas.Engine, "HitP2", ParticlePresets.SparkleBurst, position, ClipNames.Sparkle, canvas, order: 50);

    /// <summary>
    /// An empty object, switched off from its creation when <paramref name="active"/> is false, so that none
    /// of the components then attached to it hears a hook until it is switched on.
    /// </summary>
    public static SceneObject Empty(GameEngine e, string name, Vector2 position = default, SceneObject? parent = null,
        bool active = true)
    {
        SceneObject obj = e.CreateObject(name, parent);
        if (!active)
            obj.Deactivate();
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    /// <summary>A world picture, switched off from its creation when <paramref name="active"/> is false.</summary>
    public static SceneObject Sprite(GameEngine e, string name, Sprite sprite, Vector2 position, float scale, int order,
        SceneObject? parent, bool active)
    {
        SceneObject obj = Empty(e, name, position, parent, active);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SpriteView r = obj.Attach<SpriteView>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return obj;
    }

    /// <summary>
    /// A world picture that the pointer and the contacts find: a sprite with a box collider the size of its
    /// picture, or of <paramref name="box"/> (local units).
    /// </summary>
    public static BoxCollider SolidSprite(GameEngine e, string name, Sprite sprite, Vector2 position, float scale = 1f,
        int order = 0, SceneObject? parent = null, Vector2? box = null, bool active = true)
    {
        SceneObject obj = Sprite(e, name, sprite, position, scale, order, parent, active);
        BoxCollider collider = obj.Attach<BoxCollider>();
        collider.Size = box ?? sprite.WorldSize;
        return collider;
    }

    /// <summary>A world picture the child drags: a solid sprite with the drag component <typeparamref name="T"/>.</summary>
    public static T Draggable<T>(GameEngine e, string name, Sprite sprite, Vector2 position, float scale = 1f,
        int order = 0, SceneObject? parent = null, Vector2? box = null, bool active = true)
        where T : Component, IPointerTarget, new()
    {
        BoxCollider collider = SolidSprite(e, name, sprite, position, scale, order, parent, box, active);
        return collider.SceneObject.Attach<T>();
    }

    /// <summary>
    /// A slot or trigger mark: an area that contacts report, with a picture when given (a ring to aim at),
    /// tagged when the game's code tells objects apart by tag.
    /// </summary>
    public static BoxCollider Slot(GameEngine e, string name, Vector2 position, Vector2 size, SceneObject? parent = null,
        Sprite? sprite = null, int order = 0, string tag = SceneObject.NoTag, bool active = true)
    {
        SceneObject obj = Empty(e, name, position, parent, active);
        obj.Tag = tag;
        if (sprite is not null)
        {
            SpriteView r = obj.Attach<SpriteView>();
            r.Sprite = sprite;
            r.SortingOrder = order;
        }

        BoxCollider collider = obj.Attach<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = true;
        return collider;
    }

    /// <summary>A position the game's code reads by name (where a gem sits, where a copy goes): nothing to see.</summary>
    public static SceneObject Mark(GameEngine e, string name, Vector2 position, SceneObject? parent = null, bool active = true) =>
        Empty(e, name, position, parent, active);

    /// <summary>
    /// A template for copies: built switched off, so it never draws, collides or runs a hook itself; a copy
    /// is switched on by whoever makes it.
    /// </summary>
    public static SceneObject Template(GameEngine e, string name, SceneObject? parent = null) =>
        Empty(e, name, Vector2.Zero, parent, active: false);

    /// <summary>
    /// A grid of buttons, one per picture, filled row by row from the top left: button i is named
    /// <paramref name="namePrefix"/> followed by <paramref name="firstNumber"/> + i and, when
    /// <paramref name="press"/> is given, calls it with that number on a click.
    /// </summary>
    public static List<UiButton> ButtonGrid(SceneObject parent, string namePrefix, IReadOnlyList<Sprite> sprites,
        Vector2 topLeft, int columns, Vector2 step, Vector2 size, Action<int>? press = null, int firstNumber = 0,
        string clip = ClipNames.Click)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var buttons = new List<UiButton>(sprites.Count);
        for (int i = 0; i < sprites.Count; i++)
        {
            int number = firstNumber + i;
            var at = new Vector2(topLeft.X + (i % columns * step.X), topLeft.Y - (i / columns * step.Y));
            UiButton b = Button(parent, namePrefix + number.ToString(CultureInfo.InvariantCulture), sprites[i], at, size, clip);
            if (press is not null)
                b.Bind(press, number);
            buttons.Add(b);
        }

        return buttons;
    }

    /// <summary>The background music: one kept object for the whole run; copies in reloaded scenes remove themselves.</summary>
    public static SceneObject Music(GameEngine e)
    {
        SceneObject obj = e.CreateObject("BgSound");
        obj.Attach<BgSoundController>();
        SoundSource music = obj.Attach<SoundSource>();
        music.Clip = ClipNames.Music;
        music.Loop = true;
        music.PlayOnStart = true;
        music.Volume = 0.45f;
        return obj;
    }

    /// <summary>The ad service, given the session's ad network and publishing settings.</summary>
    public static MobAdsNetwork AdService(GameEngine e, SceneContext ctx)
    {
        SceneObject obj = e.CreateObject("MobAdsNetwork");
        MobAdsNetwork ads = obj.Attach<MobAdsNetwork>();
        ads.Sdk = ctx.Ads;
        ads.Settings = ctx.Settings;
        return ads;
    }

    /// <summary>A looping animation state from one track of (time, value) keys.</summary>
    public static AnimationState Loop(string name, float length, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        new(name, length, true, [new AnimationTrack(property, [.. keys.Select(k => new Keyframe(k.Time, k.Value))])]);

    /// <summary>The slow swell that tells a child which button to press next, <paramref name="peak"/> its largest scale.</summary>
    public static Animation PulseButton(SceneObject obj, float peak = 1.07f) =>
        Animate(obj, Loop("Pulse", 1.1f, AnimatedProperty.ScaleUniform, (0f, 1f), (0.55f, peak), (1.1f, 1f)));

    public static Animation Animate(SceneObject obj, params AnimationState[] states)
    {
        Animation animation = obj.Attach<Animation>();
        foreach (AnimationState s in states)
            animation.AddState(s);
        return animation;
    }
}
