using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Ui;

/// <summary>
/// A button control on a UI graphic of its object. A press goes to the topmost graphic under the
/// pointer; the click fires on release over the same button. Disabled or non-interactable buttons
/// neither press nor click (but still block what lies behind them).
/// </summary>
public sealed class UiButton : Component
{
    [OwnCopy]
    private List<ButtonBinding> _onPress = new();

    [OwnCopy]
    private List<ButtonBinding> _onClick = new();

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Neither presses nor clicks while the scene is being left (<see cref="Scenes.SceneLoader.IsBeingLeft"/>):
    /// for a button that leads elsewhere or opens something over the scene, which must not act on a scene
    /// that is already fading away.
    /// </summary>
    public bool BlockedWhileLeaving { get; set; }

    /// <summary>Called when the pointer goes down on the button.</summary>
    public List<ButtonBinding> OnPress => _onPress;

    /// <summary>Called when the pointer is released over the button it went down on.</summary>
    public List<ButtonBinding> OnClick => _onClick;

    /// <summary>For feedback components (bounce, sound): raised on every press.</summary>
    public event Action<UiButton>? Pressed;

    public event Action<UiButton>? Clicked;

    public bool IsHeld { get; internal set; }

    public bool Accepts => IsLive && Interactable && !(BlockedWhileLeaving && Engine.Scenes.IsBeingLeft);

    /// <summary>
    /// Drawn as switched off: faded, for a button a child must wait for. One switched off because the scene
    /// is being left keeps its look, so a press that leaves never greys the screen it leaves.
    /// </summary>
    public bool LooksSwitchedOff => !(Enabled && Interactable) && !Engine.Scenes.IsBeingLeft;

    public UiButton Bind(Action operation)
    {
        OnClick.Add(ButtonBinding.Of(operation));
        return this;
    }

    public UiButton Bind(Action<int> operation, int argument)
    {
        OnClick.Add(ButtonBinding.Of(operation, argument));
        return this;
    }

    internal void RaisePress()
    {
        IsHeld = true;
        Raise(Pressed, _onPress);
    }

    internal void RaiseClick()
    {
        Engine.Trace.Record(Automation.TraceKind.ButtonClicked, Name);
        Raise(Clicked, _onClick);
    }

    /// <summary>Each handler and binding on its own, so one that throws (when faults are lived through) spares the rest.</summary>
    private void Raise(Action<UiButton>? handlers, List<ButtonBinding> bindings)
    {
        FaultPolicy faults = Engine.Faults;
        if (handlers is not null)
        {
            foreach (Action<UiButton> handler in handlers.GetInvocationList().Cast<Action<UiButton>>())
            {
                try
                {
                    handler(this);
                }
                catch (Exception e) when (faults.Absorbs(e))
                {
                    faults.Absorb(e, CallbackKind.ButtonHandler, handler.Target as Component ?? this);
                }
            }
        }

        foreach (ButtonBinding b in bindings.ToArray())
        {
            try
            {
                b.Invoke();
            }
            catch (Exception e) when (faults.Absorbs(e))
            {
                faults.Absorb(e, CallbackKind.ButtonHandler, b.Target as Component ?? this);
            }
        }
    }

    /// <summary>A copy calls the copy's counterparts of the targets its template's bindings call.</summary>
    protected override void OnCopied(Component original, CopyContext copy)
    {
        _onPress = Repointed(_onPress, copy, nameof(OnPress));
        _onClick = Repointed(_onClick, copy, nameof(OnClick));
        IsHeld = false;
    }

    private static List<ButtonBinding> Repointed(List<ButtonBinding> bindings, CopyContext copy, string what)
    {
        var fresh = new List<ButtonBinding>(bindings.Count);
        foreach (ButtonBinding b in bindings)
            fresh.Add(b.WithOperation(copy.Repoint(b.Operation, what)));
        return fresh;
    }

    protected override void OnDisabled() => IsHeld = false;
}
