using Korvelle.Core;
using Microsoft.Xna.Framework.Audio;

namespace Korvelle.Engine;

/// <summary>
/// A player for one looping clip, by default the background music (content/Audio/Music.wav). The clip is read on
/// the first <see cref="Play"/>. A machine without an audio device, or a clip that cannot be read, leaves the game
/// silent: the source keeps its state as if it played, and the engine log says why once.
/// </summary>
public sealed class AudioSource(string clip = AudioSource.BackgroundMusic)
{
    public const string BackgroundMusic = "Audio/Music";

    private static bool _noDeviceReported;
    private SoundEffect? _effect;
    private SoundEffectInstance? _instance;
    private bool _unavailable;

    public bool IsPlaying { get; private set; }

    /// <summary>False once the clip could not be played here (no audio device, or no readable clip).</summary>
    public bool IsAudible => !_unavailable;

    public void Play()
    {
        IsPlaying = true;
        Instance()?.Play();
    }

    public void Stop()
    {
        IsPlaying = false;
        _instance?.Stop();
    }

    private SoundEffectInstance? Instance()
    {
        if (_instance != null || _unavailable)
        {
            return _instance;
        }

        var path = Path.Combine(ContentPaths.Root, clip + ".wav");
        if (!File.Exists(path))
        {
            return Unplayable(path, "there is no such file");
        }

        try
        {
            _effect = SoundEffect.FromFile(path);
            _instance = _effect.CreateInstance();
            _instance.IsLooped = true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException)
        {
            _unavailable = true;
            if (!_noDeviceReported)
            {
                _noDeviceReported = true;
                GameLog.Warning("No audio device: the game runs silent (" + e.GetBaseException().Message + ")");
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            return Unplayable(path, e.Message);
        }

        return _instance;
    }

    private SoundEffectInstance? Unplayable(string path, string why)
    {
        _unavailable = true;
        GameLog.Error($"The clip \"{clip}\" cannot be played from {path}: {why}");
        return null;
    }
}
