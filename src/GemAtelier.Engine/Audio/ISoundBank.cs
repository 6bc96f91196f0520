namespace GemAtelier.Engine.Audio;

/// <summary>The clips an audio backend can play, by name.</summary>
public interface ISoundBank
{
    IEnumerable<string> Names { get; }

    SoundClip? Find(string name);
}
