namespace TabbyTray.Content.Sound;

/// <summary>
/// The two music loops, sixteen bars each: a tune, then a second half on other chords, so a long
/// session does not hear the same eight bars over and over; each ends on a breath before it comes round.
/// </summary>
internal static class Music
{
    private static string Bars(params string[] bars) => string.Join(" | ", bars);

    private static string Repeat(string bar, int times, string last) => Bars(Enumerable.Repeat(bar, times - 1).Append(last).ToArray());

    public static SoundBuffer Menu()
    {
        // 92 beats a minute in eighths: I vi IV V twice, then vi IV I V twice, the last time up to V7.
        var seq = new Sequencer(92, stepsPerBeat: 2, steps: 128);
        seq.Add(Instruments.Mallet, Bars(
            "E5 - G5 - A5 G5 E5 -",
            "C5 - E5 - D5 C5 A4 -",
            "A4 - C5 - F5 - E5 D5",
            "D5 - - - B4 - G4 -",
            "E5 - G5 - C6 - G5 -",
            "A5 - G5 E5 - - C5 -",
            "A4 C5 F5 - D5 - G5 -",
            "E5 - C5 - G4 - . .",
            "A4 - - - C5 - B4 A4",
            "F4 - A4 - C5 - - -",
            "E4 - G4 - C5 - E5 -",
            "D5 - - - B4 - . .",
            "A4 - C5 - E5 - D5 C5",
            "F5 - E5 - C5 - A4 -",
            "G4 - B4 - D5 - F5 -",
            "E5 - D5 - B4 - . ."), 0.8f);
        seq.Add(Instruments.Pad, Bars(
            "C4+E4+G4 - - - - - - -",
            "A3+C4+E4 - - - - - - -",
            "F3+A3+C4 - - - - - - -",
            "G3+B3+D4 - - - - - - -",
            "C4+E4+G4 - - - - - - -",
            "A3+C4+E4 - - - - - - -",
            "F3+A3+C4 - - - G3+B3+D4 - - -",
            "C4+E4+G4 - - - - - . .",
            "A3+C4+E4 - - - - - - -",
            "F3+A3+C4 - - - - - - -",
            "C4+E4+G4 - - - - - - -",
            "G3+B3+D4 - - - - - - -",
            "A3+C4+E4 - - - - - - -",
            "F3+A3+C4 - - - - - - -",
            "G3+B3+D4 - - - - - - -",
            "G3+B3+F4 - - - - - . ."), 0.9f);
        seq.Add(Instruments.Bass, Bars(
            "C3 - . C3 G2 - . .",
            "A2 - . A2 E2 - . .",
            "F2 - . F2 C3 - . .",
            "G2 - . G2 D3 - . .",
            "C3 - . C3 G2 - . .",
            "A2 - . A2 E2 - . .",
            "F2 - . . G2 - . .",
            "C3 - - - G2 - . .",
            "A2 - . A2 E2 - . .",
            "F2 - . F2 C3 - . .",
            "C3 - . C3 G2 - . .",
            "G2 - . G2 D3 - . .",
            "A2 - . A2 E2 - . .",
            "F2 - . F2 C3 - . .",
            "G2 - . G2 D3 - . .",
            "G2 - - - B2 - . ."), 0.6f);
        seq.Add(Instruments.Shaker, Repeat(". o . o . o . o", 16, ". o . o . o . ."), 0.7f);
        // The second half starts with only a heartbeat of kick, then the first half's pulse returns.
        seq.Add(Instruments.Kick, Bars(
            Repeat("x . . . o . . .", 8, "x . . . o . . ."),
            Repeat("x . . . . . . .", 4, "x . . . . . . ."),
            Repeat("x . . . o . . .", 4, "x . . . o . . .")), 0.3f);
        var loop = seq.RenderLoop();
        loop.NormalizeTo(0.7f);
        return loop;
    }

    public static SoundBuffer Level()
    {
        // 104 beats a minute in eighths: F Dm Bb C twice, a harp rolling under a sparse bell tune, then
        // Bb C Am Dm Gm C F C with the bells answering all the way, on a light kick that keeps it bouncing.
        var seq = new Sequencer(104, stepsPerBeat: 2, steps: 128);
        seq.Add(Instruments.Pluck, Bars(
            "F4 A4 C5 A4 F4 A4 C5 A4",
            "D4 F4 A4 F4 D4 F4 A4 F4",
            "Bb3 D4 F4 D4 Bb3 D4 F4 D4",
            "C4 E4 G4 E4 C4 E4 G4 E4",
            "F4 A4 C5 A4 F4 A4 C5 A4",
            "D4 F4 A4 F4 D4 F4 A4 F4",
            "Bb3 D4 F4 D4 C4 E4 G4 E4",
            "F4 A4 C5 F5 - C5 A4 .",
            "Bb3 D4 F4 D4 Bb3 D4 F4 D4",
            "C4 E4 G4 E4 C4 E4 G4 E4",
            "A3 C4 E4 C4 A3 C4 E4 C4",
            "D4 F4 A4 F4 D4 F4 A4 F4",
            "G3 Bb3 D4 Bb3 G3 Bb3 D4 Bb3",
            "C4 E4 G4 E4 C4 E4 G4 E4",
            "F4 A4 C5 A4 F4 A4 C5 A4",
            "C4 E4 G4 C5 - G4 E4 ."), 0.75f);
        seq.Add(Instruments.Bell, Bars(
            ". . . . . . . .",
            ". . . . . . . .",
            ". . . . . . . .",
            ". . . . . . . .",
            "C6 - A5 - . . F5 -",
            "D6 - C6 - A5 - . .",
            "Bb5 - A5 - G5 - E5 -",
            "F5 - - - . . . .",
            "D6 - C6 - Bb5 - A5 -",
            "G5 - - - E5 - G5 -",
            "A5 - C6 - E6 - C6 -",
            "D6 - - - . . A5 -",
            "Bb5 - A5 - G5 - D5 -",
            "E5 - G5 - C6 - Bb5 -",
            "A5 - - - F5 - A5 -",
            "G5 - - - . . . ."), 0.55f);
        seq.Add(Instruments.Bass, Bars(
            "F2 - - - C3 - - -",
            "D2 - - - A2 - - -",
            "Bb1 - - - F2 - - -",
            "C2 - - - G2 - - -",
            "F2 - - - C3 - - -",
            "D2 - - - A2 - - -",
            "Bb1 - - - C2 - - -",
            "F2 - - - C3 - . .",
            "Bb1 - - - F2 - - -",
            "C2 - - - G2 - - -",
            "A1 - - - E2 - - -",
            "D2 - - - A2 - - -",
            "G1 - - - D2 - - -",
            "C2 - - - G2 - - -",
            "F2 - - - C3 - - -",
            "C2 - - - G2 - . ."), 0.65f);
        seq.Add(Instruments.Shaker, Repeat(". x . o . x . o", 16, ". x . o . x . ."), 0.55f);
        seq.Add(Instruments.Kick, Bars(
            Repeat(". . . . . . . .", 4, ". . . . . . . ."),
            Repeat("x . . . o . . .", 12, "x . . . o . . .")), 0.22f);
        var loop = seq.RenderLoop();
        loop.NormalizeTo(0.7f);
        return loop;
    }
}
