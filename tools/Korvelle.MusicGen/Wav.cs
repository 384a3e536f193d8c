namespace Korvelle.MusicGen;

/// <summary>Writes 16-bit mono PCM WAV; no metadata, so the bytes depend on the samples alone.</summary>
public static class Wav
{
    public static void WriteMono16(string path, int sampleRate, float[] samples)
    {
        using var file = new BinaryWriter(File.Create(path));
        int dataBytes = samples.Length * 2;
        file.Write("RIFF"u8);
        file.Write(36 + dataBytes);
        file.Write("WAVE"u8);
        file.Write("fmt "u8);
        file.Write(16);
        file.Write((short)1); // PCM
        file.Write((short)1); // mono
        file.Write(sampleRate);
        file.Write(sampleRate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(dataBytes);
        foreach (var s in samples)
            file.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32767, 32767));
    }
}
