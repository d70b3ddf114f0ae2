/*
 * Synthesises the looping background tracks from the Themes table and wraps each one in a Job that
 * writes a WAV file. Render walks the chords bar by bar, mixing pads, bass and drums into a dry
 * buffer and plucked or bell figures into a wet one. Melody then adds the tune to the wet buffer,
 * which gets its own echo before the two are summed. One Rng, seeded from the theme name, is
 * shared by the accompaniment and then the tune, so the order of draws is part of the result: an
 * extra draw in a bar changes the melody that follows.
 */
namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Looping music, Audio/BGM/&lt;theme&gt;.wav: landing, map, story, adventure, boss. Each theme is a small
/// piece: a chord progression, a melody built from motifs that answer each other (A A' B A''), a bass
/// line, an accompaniment and drums. Notes are written around a ring buffer, so every tail that runs
/// past the end sounds at the start and the loop has no seam.
/// </summary>
internal static class Music
{
    /// <summary>
    /// The scales are semitone offsets above the theme's root. Each needs exactly seven entries,
    /// because Midi splits degrees into groups of seven.
    /// </summary>
    private static readonly int[] MAJOR = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MINOR = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// The last step is 11 rather than MINOR's 10, which makes the chord on degree 4 major: with
    /// root 52 its notes are 59, 63 and 66.
    /// </summary>
    private static readonly int[] HARMONIC = [0, 2, 3, 5, 7, 8, 11];

    /// <summary>
    /// Chords holds one zero-based scale degree per bar, so its length sets the length of the
    /// piece. Style selects the accompaniment and the lead voice by exact text. Name goes into both
    /// the output path and the random seed, so renaming a theme also changes its tune. Density is
    /// the chance that a slot in a motif sounds.
    /// </summary>
    internal sealed record Theme(string Name, int Bpm, int Root, int[] Scale, int[] Chords, string Style, double Density);

    /// <summary>
    /// Chord counts here are multiples of eight, so the four two-bar sections of Melody complete
    /// their cycle before the loop restarts.
    /// </summary>
    public static readonly Theme[] Themes =
    [
        // Title: warm and hopeful, bells over a soft pad.
        new("landing", 84, 60, MAJOR, [0, 4, 5, 3, 0, 4, 3, 4, 5, 3, 0, 4, 5, 3, 1, 4], "landing", 0.45),
        // The map: a cheerful stroll with plucked chords.
        new("map", 112, 62, MAJOR, [0, 5, 3, 4, 0, 5, 3, 4, 3, 4, 2, 5, 1, 4, 0, 0, 3, 4, 2, 5, 3, 1, 4, 4], "map", 0.6),
        // Story: slow and tender.
        new("story", 72, 57, MINOR, [0, 5, 2, 6, 0, 5, 3, 4, 5, 6, 2, 0, 3, 6, 4, 4], "story", 0.35),
        // Adventure: driving, brave.
        new("adventure", 132, 57, MINOR, [0, 5, 6, 0, 0, 5, 6, 4, 3, 0, 6, 2, 3, 5, 4, 4, 0, 5, 6, 0, 0, 5, 6, 4, 5, 6, 0, 3, 5, 6, 4, 4], "adventure", 0.7),
        // Boss: urgent, heavy, harmonic minor.
        new("boss", 150, 52, HARMONIC, [0, 0, 5, 4, 0, 0, 5, 4, 3, 3, 0, 0, 5, 5, 4, 4, 0, 0, 5, 4, 0, 0, 5, 4, 3, 1, 4, 0, 5, 3, 4, 4], "boss", 0.75),
    ];

    /// <summary>
    /// Rendering is deferred: listing the jobs computes no audio, and a theme is rendered when its
    /// job's delegate runs.
    /// </summary>
    public static IEnumerable<Job> Jobs() => Themes.Select(t => new Job("Audio/BGM/" + t.Name + ".wav", path => Audio.WriteWav(path, Render(t))));

    /// <summary>
    /// Turns a scale degree into a MIDI note. Degrees outside 0 to 6 carry into neighbouring
    /// octaves: in landing, degree 9 splits into octave 1 and step 2, giving 60 + 12 + 4 = 76.
    /// Floor rather than integer division keeps the step non-negative, so degree -1 becomes step 6
    /// one octave down.
    /// </summary>
    private static int Midi(Theme t, int degree, int octave)
    {
        var o = (int)Math.Floor(degree / 7.0);
        var d = degree - o * 7;
        return t.Root + 12 * (octave + o) + t.Scale[d];
    }

    public static float[] Render(Theme t)
    {
        var beat = 60.0 / t.Bpm;
        var bar = beat * 4;
        var bars = t.Chords.Length;
        // This is the loop length, four beats per bar. Both buffers share it, so a tail that wraps
        // round lands at the same musical point in each.
        var total = Audio.Samples(bar * bars);
        var dry = new float[total];
        // Only what goes in here gets the longer, tempo-based echo. Bass, pads and drums stay in
        // the dry buffer, so low notes and hits do not smear.
        var wet = new float[total];
        var rng = new Rng("bgm_" + t.Name);
        int S(double seconds) => Audio.Samples(seconds);

        // Accompaniment: pad, bass, arpeggios, drums.
        for (var b = 0; b < bars; b++)
        {
            var t0 = b * bar;
            var c = t.Chords[b];
            // Stacking every second scale degree gives the triad that belongs to the key. Chord 4
            // in landing uses degrees 4, 6 and 8, which are notes 67, 71 and 74.
            int[] chord = [Midi(t, c, 0), Midi(t, c + 2, 0), Midi(t, c + 4, 0)];
            // Bass sits between C2 and B2 whatever the key, so it never rumbles below small speakers.
            var root = Midi(t, c, t.Root >= 58 ? -2 : -1);
            // The map style mixes its own, quieter pad in its case below, so it is left out here.
            if (t.Style != "map")
            {
                foreach (var n in chord)
                {
                    Audio.Mix(dry, Voices.Pad(Audio.Midi(n), bar - 0.05, t.Style == "story" ? 0.8 : 0.3, 0.9), S(t0), t.Style == "boss" ? 0.07f : 0.09f, true);
                }
            }

            switch (t.Style)
            {
                case "landing":
                    Audio.Mix(dry, Voices.Bass(Audio.Midi(root), beat * 1.9), S(t0), 0.32f, true);
                    Audio.Mix(dry, Voices.Bass(Audio.Midi(root + 7), beat * 1.9), S(t0 + beat * 2), 0.28f, true);
                    for (var i = 0; i < 8; i++)
                    {
                        // The first three notes climb the chord and the rest repeat it an octave
                        // up: 60, 64, 67 plays as 60, 64, 67, 72, 76, 79, 72, 76.
                        var n = chord[i % 3] + (i >= 3 ? 12 : 0);
                        Audio.Mix(wet, Voices.Bell(Audio.Midi(n), 0.9, 0.35f), S(t0 + i * beat / 2), 0.07f, true);
                    }

                    for (var i = 0; i < 8; i++)
                    {
                        Audio.Mix(dry, Voices.Hat(rng, 0.04), S(t0 + i * beat / 2), i % 2 == 0 ? 0.05f : 0.03f, true);
                    }

                    break;
                case "map":
                    foreach (var n in chord)
                    {
                        Audio.Mix(dry, Voices.Pad(Audio.Midi(n), bar - 0.05, 0.2, 0.6), S(t0), 0.045f, true);
                    }

                    Audio.Mix(dry, Voices.Bass(Audio.Midi(root), beat * 0.9), S(t0), 0.34f, true);
                    // The fifth falls on the off-beat after beat two and the octave on the last
                    // eighth, which gives the line its bounce.
                    Audio.Mix(dry, Voices.Bass(Audio.Midi(root + 7), beat * 0.9), S(t0 + beat * 1.5), 0.28f, true);
                    Audio.Mix(dry, Voices.Bass(Audio.Midi(root), beat * 0.9), S(t0 + beat * 2), 0.3f, true);
                    Audio.Mix(dry, Voices.Bass(Audio.Midi(root + 12), beat * 0.45), S(t0 + beat * 3.5), 0.24f, true);
                    for (var i = 0; i < 8; i++)
                    {
                        int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
                        // The top chord note is lifted an octave at steps 2 and 6, so 62, 66, 69
                        // plays as 62, 66, 81, 66, twice per bar.
                        var n = chord[order[i]] + (i is 2 or 6 ? 12 : 0);
                        Audio.Mix(wet, Voices.Pluck(Audio.Midi(n), 0.5, rng), S(t0 + i * beat / 2), 0.16f, true);
                    }

                    Drums(dry, rng, t0, beat, [0, 8], [4, 12], [0, 2, 4, 6, 8, 10, 12, 14], 0.38f, 0.14f, 0.05f);
                    break;
                case "story":
                    Audio.Mix(dry, Voices.Bass(Audio.Midi(root), beat * 3.8), S(t0), 0.3f, true);
                    for (var i = 0; i < 4; i++)
                    {
                        // Adding the bar number rotates the starting note: bar 0 plays chord notes
                        // 0, 1, 2, 0 and bar 1 plays 1, 2, 0, 1.
                        var n = chord[(i + b) % 3] + 12;
                        Audio.Mix(wet, Voices.Pluck(Audio.Midi(n), 1.2, rng, 0.998f), S(t0 + i * beat), 0.1f, true);
                    }

                    break;
                case "adventure":
                    for (var i = 0; i < 8; i++)
                    {
                        var n = root + (i % 4 == 3 ? 12 : 0);
                        Audio.Mix(dry, Voices.Bass(Audio.Midi(n), beat * 0.42, 0.15f), S(t0 + i * beat / 2), 0.3f, true);
                    }

                    Drums(dry, rng, t0, beat, [0, 6, 8], [4, 12], [0, 2, 4, 6, 8, 10, 12, 14, 15], 0.5f, 0.26f, 0.06f);
                    if (b % 8 == 0)
                    {
                        Crash(dry, rng, t0, 0.12f);
                    }

                    break;
                case "boss":
                    for (var i = 0; i < 16; i++)
                    {
                        // Sixteenth notes on the root, with an octave jump at steps 7 and 15. Step
                        // 14 is a semitone high, adding tension just before the next bar.
                        var n = root + (i % 8 == 7 ? 12 : 0) + (i == 14 ? 1 : 0);
                        Audio.Mix(dry, Voices.Bass(Audio.Midi(n), beat * 0.2, 0.4f), S(t0 + i * beat / 4), 0.26f, true);
                    }

                    Drums(dry, rng, t0, beat, [0, 3, 6, 8, 11, 14], [4, 12], [0, 2, 4, 6, 8, 10, 12, 14], 0.55f, 0.3f, 0.06f);
                    if (b % 4 == 0)
                    {
                        Crash(dry, rng, t0, 0.13f);
                    }

                    break;
            }
        }

        Melody(t, wet, rng, beat, bar);
        // The delay is three quarters of a beat, so repeats fall on the sixteenth grid at any
        // tempo. It has to run before the sum below, or the drums and bass would echo too.
        Audio.LoopEcho(wet, beat * 0.75, 0.35f, 0.3f);
        var mix = new float[total];
        for (var i = 0; i < total; i++)
        {
            mix[i] = dry[i] + wet[i];
        }

        Audio.LoopEcho(mix, 0.071, 0.3f, 0.18f);
        // Fading the ends would leave an audible dip each time the track loops, so it is switched
        // off here.
        Audio.Finish(mix, 0.72f, fadeEnds: false);
        return mix;
    }

    /// <summary>
    /// Hit positions are sixteenth-note steps within the bar: 0 is the first beat, 4 the second and
    /// 15 the last sixteenth. Kicks, snares and hats are handled in that order, which also fixes
    /// the order in which the shared generator is used.
    /// </summary>
    private static void Drums(float[] x, Rng rng, double t0, double beat, int[] kicks, int[] snares, int[] hats, float kg, float sg, float hg)
    {
        var step = beat / 4;
        foreach (var k in kicks)
        {
            Audio.Mix(x, Voices.Kick(), Audio.Samples(t0 + k * step), kg, true);
        }

        foreach (var s in snares)
        {
            Audio.Mix(x, Voices.Snare(rng), Audio.Samples(t0 + s * step), sg, true);
        }

        foreach (var h in hats)
        {
            // Steps 2, 6, 10 and 14, the off-beat eighths, are accented; other steps, including
            // 15, are softer.
            Audio.Mix(x, Voices.Hat(rng), Audio.Samples(t0 + h * step), hg * (h % 4 == 2 ? 1.2f : 0.8f), true);
        }
    }

    private static void Crash(float[] x, Rng rng, double t0, float g)
    {
        var n = Voices.Noise(rng, 1.2);
        Audio.HighPass(n, 3000);
        for (var i = 0; i < n.Length; i++)
        {
            // The decay brings the noise down to about 1.5% by its end at 1.2 seconds, so the
            // cut-off is barely heard.
            n[i] *= (float)Math.Exp(-i / (double)Audio.RATE * 3.5);
        }

        Audio.Mix(x, n, Audio.Samples(t0), g, true);
    }

    /// <summary>
    /// The tune: two-bar motifs in eighth notes. Strong beats land on chord tones, the rest step through
    /// the scale; phrases of eight bars run A A' B A'', so the ear hears a question and an answer.
    /// </summary>
    private static void Melody(Theme t, float[] x, Rng rng, double beat, double bar)
    {
        var bars = t.Chords.Length;
        var eighth = beat / 2;
        // Fills sixteen eighth-note slots, which is two bars. The first slot is forced to sound,
        // so a motif is never empty. Step is a move relative to the previous note, not a pitch.
        List<(int start, int len, int step)> MakeMotif()
        {
            var notes = new List<(int, int, int)>();
            var pos = 0;
            while (pos < 16)
            {
                // Each comparison draws a fresh number, giving lengths 1, 2, 3 and 4 with chances
                // of about 25%, 41%, 24% and 10%. The next line trims the last one to fit the two
                // bars.
                var len = rng.NextDouble() < 0.25 ? 1 : rng.NextDouble() < 0.55 ? 2 : rng.NextDouble() < 0.7 ? 3 : 4;
                len = Math.Min(len, 16 - pos);
                if (rng.NextDouble() < t.Density || pos == 0)
                {
                    notes.Add((pos, len, rng.Int(-2, 3)));
                }

                pos += len;
            }

            return notes;
        }

        var a = MakeMotif();
        var bMotif = MakeMotif();
        // The tune starts on the third, one octave up. This value carries over from note to note
        // and phrase to phrase, so a repeated motif keeps its rhythm but may land on other
        // pitches.
        var degree = 7 + 2;
        for (var phraseStart = 0; phraseStart < bars; phraseStart += 2)
        {
            // Phrases starting at bars 0, 2, 4 and 6 are sections 0 to 3, and the cycle begins
            // again at bar 8.
            var section = phraseStart / 2 % 4;
            var motif = section == 2 ? bMotif : a;
            for (var k = 0; k < motif.Count; k++)
            {
                var (start, len, step) = motif[k];
                var barIndex = phraseStart + start / 8;
                // With an odd number of bars the last motif would run past the chord list, so its
                // second bar is dropped.
                if (barIndex >= bars)
                {
                    break;
                }

                var chordDeg = t.Chords[barIndex];
                var strong = start % 4 == 0;
                // Section 1 mirrors the moves of the motif's last two notes and section 3 only
                // that of the last, so the repeats end differently.
                var varied = section == 1 && k >= motif.Count - 2 || section == 3 && k == motif.Count - 1;
                var target = degree + (varied ? -step : step);
                if (strong)
                {
                    // Nearest chord tone to where the line wants to go.
                    var best = target;
                    var bestDist = int.MaxValue;
                    for (var d = 3; d <= 16; d++)
                    {
                        // C# remainders can be negative, so seven is added before the second
                        // modulo: (3 - 5) % 7 is -2 and becomes 5.
                        var rel = ((d - chordDeg) % 7 + 7) % 7;
                        // The strict comparison lets the lower note win a tie. Over chord 4,
                        // target 9 moves to 8, while target 7 lies between 6 and 8 and takes 6.
                        if (rel is 0 or 2 or 4 && Math.Abs(d - target) < bestDist)
                        {
                            best = d;
                            bestDist = Math.Abs(d - target);
                        }
                    }

                    target = best;
                }

                degree = Math.Clamp(target, 4, 15);
                // The last note of a phrase pair resolves home.
                var isCadence = k == motif.Count - 1 && section == 3;
                if (isCadence)
                {
                    var rel = ((degree - chordDeg) % 7 + 7) % 7;
                    if (rel is not (0 or 2 or 4))
                    {
                        degree += 1;
                    }
                }

                var midi = Midi(t, degree, 0);
                var at = Audio.Samples(barIndex * bar + start % 8 * eighth);
                // Sounding for nine tenths of the slot leaves a small gap, so repeated notes stay
                // separate.
                var hold = len * eighth * 0.9;
                float[] note = t.Style switch
                {
                    "landing" => Voices.Bell(Audio.Midi(midi), Math.Max(0.8, hold * 2), 0.8f),
                    "story" => Voices.Bell(Audio.Midi(midi), Math.Max(1.0, hold * 2.2), 0.5f, 2.0),
                    "boss" => Voices.Lead(Audio.Midi(midi), hold, 0.1, 0.006f, 2.8f),
                    _ => Voices.Lead(Audio.Midi(midi), hold, 0.12),
                };
                var gain = t.Style is "landing" or "story" ? 0.3f : 0.2f;
                Audio.Mix(x, note, at, gain, true);
            }
        }
    }
}
