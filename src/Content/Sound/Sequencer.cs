using System.Globalization;

namespace TabbyTray.Content.Sound;

/// <summary>
/// A step sequencer for music loops. Each track is an instrument and a pattern with one token per step:
/// a note ("C4", "F#3", "Bb2"), a chord ("C4+E4+G4"), a drum hit ("x", or "o" for a soft one),
/// "-" to hold the step before, "." for a rest; "|" may separate bars.
/// </summary>
public sealed class Sequencer
{
    public readonly record struct Note(int Step, int Steps, float[] Frequencies, float Velocity);

    private readonly List<(Instrument Instrument, IReadOnlyList<Note> Notes, float Volume)> _tracks = [];

    public Sequencer(double bpm, int stepsPerBeat, int steps, int rate = SoundBuffer.DefaultRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        Rate = rate;
        Steps = steps;
        // Whole frames per step, so every step and the loop's end fall exactly on a sample.
        StepFrames = (int)Math.Round(rate * 60.0 / (bpm * stepsPerBeat));
    }

    public int Rate { get; }
    public int Steps { get; }
    public int StepFrames { get; }
    public int LoopFrames => StepFrames * Steps;

    public Sequencer Add(Instrument instrument, string pattern, float volume = 1f)
    {
        var notes = Parse(pattern, out var count);
        if (count != Steps) throw new FormatException($"pattern has {count} steps, the loop has {Steps}");
        _tracks.Add((instrument, notes, volume));
        return this;
    }

    /// <summary>
    /// Renders exactly one loop. Notes still ringing at the end come back in at the start, so the
    /// loop joins itself without a seam; the first and last few milliseconds ramp to zero.
    /// </summary>
    public SoundBuffer RenderLoop(double tailSeconds = 4.0, double edgeFade = 0.004)
    {
        var full = new SoundBuffer(LoopFrames + (int)(tailSeconds * Rate), Rate);
        foreach (var (instrument, notes, volume) in _tracks)
        {
            foreach (var n in notes)
            {
                var gate = (float)(n.Steps * StepFrames) / Rate;
                foreach (var f in n.Frequencies) instrument(full, n.Step * StepFrames, f, gate, n.Velocity * volume);
            }
        }
        var loop = new SoundBuffer(LoopFrames, Rate);
        loop.Mix(full, 0, 1f, wrap: true);
        loop.FadeEnds(edgeFade);
        return loop;
    }

    public static IReadOnlyList<Note> Parse(string pattern, out int steps)
    {
        var notes = new List<Note>();
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();
        var holding = false;
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            switch (token)
            {
                case ".":
                    holding = false;
                    break;
                case "-":
                    if (holding) notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
                    break;
                case "x":
                case "o":
                    notes.Add(new Note(i, 1, [0f], token == "x" ? 1f : 0.55f));
                    holding = true;
                    break;
                default:
                    notes.Add(new Note(i, 1, token.Split('+').Select(n => (float)Oscillator.NoteFrequency(MidiNote(n))).ToArray(), 1f));
                    holding = true;
                    break;
            }
        }
        steps = tokens.Length;
        return notes;
    }

    /// <summary>"A4" is 69; sharps with '#', flats with 'b'.</summary>
    public static int MidiNote(string name)
    {
        if (name.Length < 2) throw new FormatException($"bad note '{name}'");
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note '{name}'"),
        };
        var at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"bad note '{name}'");
        return (octave + 1) * 12 + semitone;
    }
}
