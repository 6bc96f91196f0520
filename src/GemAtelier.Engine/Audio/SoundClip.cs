namespace GemAtelier.Engine.Audio;

/// <summary>A synthesized clip: mono 16-bit PCM.</summary>
public sealed record SoundClip(string Name, short[] Samples, int SampleRate)
{
    public float Seconds => SampleRate <= 0 ? 0f : Samples.Length / (float)SampleRate;
}
