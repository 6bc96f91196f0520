using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Effects;

/// <summary>
/// An animation controller: named keyframe states, the first one playing by default. While enabled it
/// writes its tracks' values to the local transform every frame (scaled time); disabling it leaves the
/// object where the animation put it.
/// </summary>
public sealed class Animation : Component, IFrame
{
    private readonly List<AnimationState> _states = new();
    private AnimationState? _current;
    private float _time;

    public AnimationState? Current => _current;

    public float StateTime => _time;

    public Animation AddState(AnimationState state)
    {
        _states.Add(state);
        _current ??= state;
        return this;
    }

    /// <summary>Plays the named state from its start; an unknown name is logged and ignored.</summary>
    public void Play(string stateName)
    {
        foreach (AnimationState s in _states)
        {
            if (s.Name == stateName)
            {
                _current = s;
                _time = 0f;
                Apply();
                return;
            }
        }

        Engine.Log.Warning($"Animation on '{Name}' has no state '{stateName}'.");
    }

    public bool IsFinished => _current is null || (!_current.Loop && _time >= _current.Length);

    public void Frame()
    {
        if (_current is null)
            return;
        _time += Engine.Clock.DeltaTime;
        if (_current.Loop && _current.Length > 0f)
            _time %= _current.Length;
        else if (_time > _current.Length)
            _time = _current.Length;
        Apply();
    }

    private void Apply()
    {
        if (_current is null)
            return;
        Transform t = Transform;
        Vector3 pos = t.LocalPosition;
        Vector3 scale = t.LocalScale;
        bool posChanged = false, scaleChanged = false;
        foreach (AnimationTrack track in _current.Tracks)
        {
            float v = track.Evaluate(_time);
            switch (track.Property)
            {
                case AnimatedProperty.PositionX: pos.X = v; posChanged = true; break;
                case AnimatedProperty.PositionY: pos.Y = v; posChanged = true; break;
                case AnimatedProperty.ScaleX: scale.X = v; scaleChanged = true; break;
                case AnimatedProperty.ScaleY: scale.Y = v; scaleChanged = true; break;
                case AnimatedProperty.ScaleUniform: scale.X = v; scale.Y = v; scaleChanged = true; break;
                case AnimatedProperty.RotationZ: t.LocalRotation = Euler.FromZ(v); break;
            }
        }

        if (posChanged)
            t.LocalPosition = pos;
        if (scaleChanged)
            t.LocalScale = scale;
    }

    protected override void OnEnabled()
    {
        if (_current is not null && _current.Loop)
            _time = 0f;
    }
}
