using System.Numerics;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.HashTweening;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Time;
using GemAtelier.Engine.Tweening;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Core;

/// <summary>
/// One running game: its clock, input, scenes, objects and services. Hosts call <see cref="Step"/>
/// once per fixed frame. The order within a frame is fixed:
/// <list type="number">
/// <item>callbacks posted to the main-thread queue;</item>
/// <item>the input snapshot;</item>
/// <item>UI buttons, then pointer down / drag / up on the topmost collider (drag and up only to the targets
/// that heard the press; a target not yet started starts just before it hears the press);</item>
/// <item>start hooks of components enabled since the last frame, then every-frame hooks;</item>
/// <item>delayed invocations and routines; tweens; hash tweens; 2D contacts;</item>
/// <item>overlay passes: layout, then paint;</item>
/// <item>end of frame: end-of-frame routines, deferred destroys, then a requested scene load with its
/// scene-loaded notification and the new scene's creation hooks.</item>
/// </list>
/// </summary>
public sealed class GameEngine
{
    public GameEngine(SceneCatalogue catalogue, EngineConfig config = default, IPlatformHost? host = null,
        IAudioBackend? audio = null)
    {
        if (config.FrameSeconds <= 0f)
            config = new EngineConfig();
        Config = config;
        Clock = new Clock(config.FrameSeconds);
        MainThread = new MainThreadQueue();
        Trace = new EngineTrace(Clock, MainThread);
        Log = new Log(Trace, MainThread);
        Faults = new FaultPolicy(config.Faults, Log);
        Screen = new Screen(config.ScreenWidth, config.ScreenHeight);
        Camera = new Camera(Screen);
        Input = new PointerInput();
        Services = new AppServices(host ?? new HeadlessPlatformHost(), Log, Trace, config.Seed);
        Audio = audio ?? new RecordingAudioBackend();
        Objects = new ObjectRegistry(this);
        Copier = new ObjectCopier(this);
        Scheduler = new Scheduler(this);
        Tweens = new TweenRunner(this);
        HashTweens = new HashTweenRunner(this);
        Contacts = new ContactSystem(this);
        Overlay = new OverlayCanvas(Input, Screen);
        Render = new RenderCollector(this);
        UiRouter = new UiRouter(this);
        PointerRouter = new PointerRouter(this);
        Scenes = new SceneLoader(this, catalogue);
    }

    public EngineConfig Config { get; }

    public Clock Clock { get; }

    public EngineTrace Trace { get; }

    public Log Log { get; }

    /// <summary>Decides what exceptions thrown by game code do (see <see cref="FaultPolicy"/>).</summary>
    public FaultPolicy Faults { get; }

    public Screen Screen { get; }

    public Camera Camera { get; }

    public PointerInput Input { get; }

    public MainThreadQueue MainThread { get; }

    public AppServices Services { get; }

    public IAudioBackend Audio { get; set; }

    public ObjectRegistry Objects { get; }

    internal ObjectCopier Copier { get; }

    public Scheduler Scheduler { get; }

    public TweenRunner Tweens { get; }

    public HashTweenRunner HashTweens { get; }

    public ContactSystem Contacts { get; }

    public OverlayCanvas Overlay { get; }

    public RenderCollector Render { get; }

    public UiRouter UiRouter { get; }

    public PointerRouter PointerRouter { get; }

    public SceneLoader Scenes { get; }

    /// <summary>Loads the first scene at once (its creation hooks run; start hooks in the first frame).</summary>
    public void Start(string firstScene)
    {
        Log.StopHolding();
        Scenes.LoadNow(firstScene);
    }

    /// <summary>Runs one fixed frame.</summary>
    public void Step()
    {
        MainThread.CheckMainThread("A frame step ran");
        Clock.Advance();
        MainThread.Drain(Faults);
        Input.BeginFrame();

        bool uiTook = UiRouter.Route();
        PointerRouter.Route(uiTook);

        Objects.RunPendingStarts();
        foreach (IFrame f in Objects.Frames.Snapshot())
        {
            var c = (Component)f;
            if (!c.IsLive)
                continue;
            try
            {
                f.Frame();
            }
            catch (Exception e) when (Faults.Absorbs(e))
            {
                Faults.Absorb(e, CallbackKind.Frame, c);
            }
        }

        Scheduler.Update();
        Tweens.Update();
        HashTweens.Update();
        Contacts.Update();

        Overlay.BeginFrame();
        RunOverlayPass(OverlayPass.Layout);
        RunOverlayPass(OverlayPass.Paint);

        Scheduler.UpdateEndOfFrame();
        Objects.FlushDeferredDestroys();
        Scenes.ApplyPending();
        Audio.Update(Clock.RealDeltaTime);
    }

    /// <summary>Creates an empty active object at the top of the current scene, or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is { IsDestroyed: true })
        {
            Log.Warning($"'{name}' is made at the top of the scene: its parent '{parent.Name}' is destroyed.");
            parent = null;
        }

        Scene scene = parent?.Scene ?? Scenes.Active;
        var obj = new SceneObject(this, name, scene);
        if (parent is null)
            scene.AddRoot(obj);
        else
            parent.Transform.AttachCopy(obj.Transform);
        return obj;
    }

    /// <summary>
    /// Copies a template (subtree and components) at a world position with no rotation. Every reference
    /// inside the copy that points into the template points at the copy's counterpart: fields, arrays,
    /// lists, structs, button bindings, events and callbacks bound to components (see
    /// <see cref="CopyContext"/>). Throws <see cref="CopyException"/>, leaving nothing behind, when
    /// something cannot be re-pointed (a closure capturing an object of the template).
    /// </summary>
    public SceneObject Copy(SceneObject template, Vector3 position, SceneObject? parent = null) =>
        Copier.Copy(template, position, Quaternion.Identity, parent);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public void Destroy(SceneObject obj) => Objects.DestroyLater(obj);

    /// <summary>Destroys an object now: its disabled and destroyed hooks run before this returns.</summary>
    public void DestroyNow(SceneObject obj) => Objects.DestroyNow(obj);

    /// <summary>Marks a top-level object to survive scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => Scenes.Keep(obj);

    /// <summary>An active object with exactly this name, in the loaded scene or among the kept objects.</summary>
    public SceneObject? Find(string name)
    {
        return FindIn(Scenes.Active.Roots, name) ?? FindIn(Scenes.Kept.Roots, name);
    }

    /// <summary>Active objects with a tag.</summary>
    public List<SceneObject> FindAllTagged(string tag)
    {
        var found = new List<SceneObject>();
        CollectTag(Scenes.Active.Roots, tag, found);
        CollectTag(Scenes.Kept.Roots, tag, found);
        return found;
    }

    public SceneObject? FindTagged(string tag)
    {
        List<SceneObject> all = FindAllTagged(tag);
        return all.Count > 0 ? all[0] : null;
    }

    private static SceneObject? FindIn(IReadOnlyList<SceneObject> roots, string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            SceneObject? hit = FindActive(roots[i], name);
            if (hit is not null)
                return hit;
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.SelfActive || obj.IsDestroyed)
            return null;
        if (obj.Name == name)
            return obj;
        for (int i = 0; i < obj.Transform.Children.Count; i++)
        {
            SceneObject? hit = FindActive(obj.Transform.ChildAt(i).SceneObject, name);
            if (hit is not null)
                return hit;
        }

        return null;
    }

    private static void CollectTag(IReadOnlyList<SceneObject> roots, string tag, List<SceneObject> found)
    {
        foreach (SceneObject root in roots)
            CollectTagIn(root, tag, found);
    }

    private static void CollectTagIn(SceneObject obj, string tag, List<SceneObject> found)
    {
        if (!obj.SelfActive || obj.IsDestroyed)
            return;
        if (obj.Tag == tag)
            found.Add(obj);
        foreach (Transform child in obj.Transform.Children)
            CollectTagIn(child.SceneObject, tag, found);
    }

    private void RunOverlayPass(OverlayPass pass)
    {
        Overlay.CurrentPass = pass;
        foreach (IOverlayDrawer d in Objects.OverlayDrawers.Snapshot())
        {
            var c = (Component)d;
            if (!c.IsLive)
                continue;
            try
            {
                d.OverlayPass(Overlay, pass);
            }
            catch (Exception e) when (Faults.Absorbs(e))
            {
                Faults.Absorb(e, CallbackKind.Overlay, c);
            }
        }
    }
}
