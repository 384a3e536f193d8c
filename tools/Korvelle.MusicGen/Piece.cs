namespace Korvelle.MusicGen;

/// <summary>
/// The background music: a calm loop in the D major pentatonic at 72 beats a minute, twenty bars long (a little over
/// a minute). A plucked-string melody wanders over a slow pad of open chords, with a soft bass on each bar and a bell
/// every few bars. Everything is drawn from a fixed seed with plain arithmetic, so every run writes the same bytes;
/// notes that ring past the end wrap to the start, so the loop has no seam.
/// </summary>
public sealed class Piece
{
    public const string FileName = "Music.wav";
    public const int SampleRate = 22050;
    private const int BeatsPerBar = 4;
    private const int Bars = 20;
    private const int BeatSamples = SampleRate * 60 / 72;
    private const int Total = Bars * BeatsPerBar * BeatSamples;

    // MIDI note numbers of the D major pentatonic from D4 to D6: D E F# A B.
    private static readonly int[] Scale = [62, 64, 66, 69, 71, 74, 76, 78, 81, 83, 86];

    // One open chord for every four bars (low notes), returning to the first at the end.
    private static readonly int[][] Chords = [[50, 57, 66], [47, 54, 62], [52, 59, 64], [45, 52, 57], [50, 57, 62]];

    // Rhythms of one bar, in beats; a bar takes one of them.
    private static readonly float[][] Rhythms = [[1, 1, 2], [2, 1, 1], [1.5f, 0.5f, 2], [2, 2], [1, 1, 1, 1], [3, 1], [1, 0.5f, 0.5f, 2]];

    private readonly float[] _mix = new float[Total];
    private readonly Random _random = new(1125);

    public float[] Render()
    {
        Pad();
        Melody();
        BassAndBells();
        var wet = Echo(_mix, delay: BeatSamples * 3 / 4, feedback: 0.28f);
        Normalise(wet, peak: 0.8f);
        return wet;
    }

    private void Pad()
    {
        int section = Total / Chords.Length;
        for (int c = 0; c < Chords.Length; c++)
        {
            foreach (var note in Chords[c])
            {
                // Each chord swells in over a bar and fades over the next chord's first bar, so chords overlap.
                int start = c * section - BeatSamples * 2, length = section + BeatSamples * 4;
                double f = Frequency(note);
                for (int n = 0; n < length; n++)
                {
                    float t = n / (float)length;
                    float swell = Smooth(Math.Min(1f, Math.Min(t * 5f, (1 - t) * 5f)));
                    float tone = Sine.At(f * n / SampleRate) + 0.6f * Sine.At(f * 1.003 * n / SampleRate) + 0.25f * Sine.At(2 * f * n / SampleRate);
                    Add(start + n, 0.035f * swell * tone);
                }
            }
        }
    }

    private void Melody()
    {
        int degree = 5; // D5
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[Math.Min(bar / 4, Chords.Length - 1)];
            var rhythm = bar == Bars - 1 ? [4f] : Rhythms[_random.Next(Rhythms.Length)];
            float beat = 0;
            for (int i = 0; i < rhythm.Length; i++)
            {
                bool last = bar == Bars - 1;
                degree = last ? 5 : Math.Clamp(degree + _random.Next(-2, 3), 2, Scale.Length - 2);
                if (i == 0 && !last)
                {
                    degree = NearestChordTone(degree, chord);
                }

                // A rest now and then, never on a bar's first beat, so phrases breathe.
                bool rest = i > 0 && _random.Next(7) == 0;
                if (!rest)
                {
                    int start = (int)((bar * BeatsPerBar + beat) * BeatSamples);
                    Pluck(start, Frequency(Scale[degree]), seconds: 1.6f + rhythm[i] * 0.8f, gain: 0.22f);
                }

                beat += rhythm[i];
            }
        }
    }

    private void BassAndBells()
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[Math.Min(bar / 4, Chords.Length - 1)];
            Pluck(bar * BeatsPerBar * BeatSamples, Frequency(chord[0] - 12), seconds: 3.5f, gain: 0.2f, harmonics: 3);
            if (bar % 4 == 2)
            {
                Bell((bar * BeatsPerBar + 2) * BeatSamples, Frequency(Scale[_random.Next(6, Scale.Length)] + 12), gain: 0.05f);
            }
        }
    }

    private static int NearestChordTone(int degree, int[] chord)
    {
        for (int step = 0; step < Scale.Length; step++)
        {
            foreach (int d in new[] { degree - step, degree + step })
            {
                if (d >= 2 && d <= Scale.Length - 2 && chord.Any(n => (Scale[d] - n) % 12 == 0))
                {
                    return d;
                }
            }
        }

        return degree;
    }

    // A plucked string: harmonics that fade, the higher ones faster, after a short attack.
    private void Pluck(int start, double frequency, float seconds, float gain, int harmonics = 6)
    {
        int length = (int)(seconds * SampleRate);
        for (int k = 1; k <= harmonics; k++)
        {
            float amplitude = gain / (k * (0.6f + 0.4f * k));
            float keep = 1f - 1f / (seconds * SampleRate * 0.3f / (0.6f + 0.4f * k));
            float envelope = 1f;
            double f = frequency * k * (1 + 0.0004 * k * k);
            for (int n = 0; n < length; n++)
            {
                float attack = n < 110 ? n / 110f : 1f;
                float tail = n > length - 2000 ? (length - n) / 2000f : 1f;
                Add(start + n, amplitude * envelope * attack * tail * Sine.At(f * n / SampleRate));
                envelope *= keep;
            }
        }
    }

    // A small bell: inharmonic partials that die quickly.
    private void Bell(int start, double frequency, float gain)
    {
        foreach (var (ratio, level, seconds) in new[] { (1.0, 1f, 2.5f), (2.76, 0.5f, 1.2f), (5.4, 0.25f, 0.6f) })
        {
            int length = (int)(seconds * 2 * SampleRate);
            float keep = 1f - 1f / (seconds * SampleRate * 0.5f), envelope = 1f;
            for (int n = 0; n < length; n++)
            {
                float attack = n < 60 ? n / 60f : 1f;
                Add(start + n, gain * level * envelope * attack * Sine.At(frequency * ratio * n / SampleRate));
                envelope *= keep;
            }
        }
    }

    private void Add(int index, float value) => _mix[((index % Total) + Total) % Total] += value;

    // A soft echo that runs round the loop twice, so the start already hears the end's echo.
    private static float[] Echo(float[] dry, int delay, float feedback)
    {
        var wet = (float[])dry.Clone();
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < wet.Length; i++)
            {
                wet[i] = dry[i] + feedback * wet[(i - delay + wet.Length) % wet.Length];
            }
        }

        return wet;
    }

    private static void Normalise(float[] samples, float peak)
    {
        float max = samples.Max(MathF.Abs);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= peak / max;
        }
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    // Equal temperament from A4 = 440 Hz, by repeated multiplication, so no library function is involved.
    private static double Frequency(int midi)
    {
        const double semitone = 1.0594630943592953;
        double f = 440;
        for (int m = 69; m < midi; m++) f *= semitone;
        for (int m = 69; m > midi; m--) f /= semitone;
        return f;
    }
}

/// <summary>A sine table built from its series with plain arithmetic, read by turns (1 = a full cycle).</summary>
public static class Sine
{
    private const int Size = 8192;
    private static readonly float[] Table = Build();

    public static float At(double turns)
    {
        double position = (turns - Math.Floor(turns)) * Size;
        int i = (int)position;
        float frac = (float)(position - i);
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }

    private static float[] Build()
    {
        const double pi = 3.14159265358979323846;
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            double x = 2 * pi * i / Size;
            if (x > pi) x -= 2 * pi;
            double term = x, sum = x;
            for (int k = 1; k < 12; k++)
            {
                term *= -x * x / ((2 * k) * (2 * k + 1));
                sum += term;
            }
            table[i] = (float)sum;
        }
        return table;
    }
}
