using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// The pieces every scene is made of, built the same way everywhere: backdrops, canvases, pictures,
/// text, buttons (a hit area with a bouncing picture), sound and particle objects, the shared services.
/// Positions on a canvas are canvas units from its centre, y up.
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
        SpriteRenderer r = bg.Attach<SpriteRenderer>();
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
        int order = 0, SceneObject? parent = null)
    {
        SceneObject obj = e.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SpriteRenderer r = obj.Attach<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return obj;
    }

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

    /// <summary>A full-canvas veil that dims what lies behind a panel and keeps presses from reaching it.</summary>
    public static SceneObject Veil(SceneObject parent) =>
        Image(parent, "Veil", ArtCatalogue.Dim, Vector2.Zero, new Vector2(UiCanvas.Width, UiCanvas.Height), catchesPointer: true);

    /// <summary>
    /// A button: the named object holds the button control and a clear hit area; its picture is the
    /// child "Art", which the <see cref="ButtonFeel"/> bounces. Returns the button control.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2 size,
        string clip = ClipNames.Click)
    {
        if (size.X < MinTouch || size.Y < MinTouch)
            throw new ArgumentException($"'{name}' would be {size.X}×{size.Y}: smaller than a child's finger.", nameof(size));
        SceneObject obj = parent.AddChild(name, new Vector3(position, 0f));
        UiImage hit = obj.Attach<UiImage>();
        hit.Size = size;
        hit.Color = Color.Clear;
        SceneObject art = Image(obj, "Art", sprite, Vector2.Zero, size);
        UiButton button = obj.Attach<UiButton>();
        ButtonFeel feel = obj.Attach<ButtonFeel>();
        feel.Art = art;
        feel.Clip = clip;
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
    public static AudioSource Sound(GameEngine e, string name, string clip, SceneObject? parent = null, float volume = 1f)
    {
        SceneObject obj = e.CreateObject(name, parent);
        AudioSource source = obj.Attach<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// The magic burst with its sound, "HitP2", on a canvas. Its sorting order puts its particles over
    /// every graphic of the canvas, wherever the scene moves it among the buttons.
    /// </summary>
    public static SceneObject HitBurst(SceneObject canvas, Vector2 position)
    {
        SceneObject obj = canvas.AddChild("HitP2", new Vector3(position, 0f));
        ParticleEmitter emitter = obj.Attach<ParticleEmitter>();
        emitter.Preset = ParticlePresets.SparkleBurst;
        emitter.SortingOrder = 50;
        AudioSource sound = obj.Attach<AudioSource>();
        sound.Clip = ClipNames.Sparkle;
        return obj;
    }

    /// <summary>The background music: one kept object for the whole run; copies in reloaded scenes remove themselves.</summary>
    public static SceneObject Music(GameEngine e)
    {
        SceneObject obj = e.CreateObject("BgSound");
        obj.Attach<BgSoundController>();
        AudioSource music = obj.Attach<AudioSource>();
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

    public static Animator Animate(SceneObject obj, params AnimationState[] states)
    {
        Animator animator = obj.Attach<Animator>();
        foreach (AnimationState s in states)
            animator.AddState(s);
        return animator;
    }
}
