namespace Korvelle.Engine;

/// <summary>A player for one looping clip, such as the background music. Without a clip it only keeps its state.</summary>
public sealed class AudioSource
{
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;
}
