/*
 * Synthesises the short sound effects and offers each name as a Job that writes one WAV file. Make
 * picks a recipe by name: it either shapes a single voice directly or allocates a silent buffer
 * with Buf and layers notes into it through At. Arp, Glitter and Coins are reusable layers built
 * on the same calls. Every recipe ends in the same filtering and levelling steps. The random
 * generator is created afresh from the name for each effect, so a sound does not depend on which
 * others were made before it.
 */
namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Sound effects, Audio/SE/&lt;name&gt;.wav: short, mono, soft-edged. Pitched ones sit on one key
/// (C major) so overlapping effects never clash.
/// </summary>
internal static class SoundEffects
{
    /// <summary>
    /// Each entry is both a path under the output folder and a case label in Make, so the spelling
    /// must match in both places. A slash puts the file in a subfolder, as with the punches.
    /// </summary>
    public static readonly string[] Names =
    [
        "lv_up", "shop_buy", "shop_buyGem", "buy_faild", "click_open", "click_back", "click_start", "click_stop",
        "coin_drop", "coin_add", "item_drop", "poof", "Skill/punch_0", "Skill/punch_1", "Skill/punch_2", "Skill/punch_3",
        "attack_miss", "Boss_intro", "Stinger_Success3", "die", "summon_start", "teleport", "enhance", "draw_star5",
        "star_pop", "star_pop_special1", "hatch_stop_miss", "hatch_stop_special", "error", "attribute_add",
        "equipment_select", "shop_sell", "shop_sellAll", "shop_sellSelected", "Positive_Effect_1", "notification",
        "shine", "draw_normal_start", "typing", "heal", "hit",
    ];

    /// <summary>
    /// The sound is built when the job's delegate runs, not when the jobs are listed.
    /// </summary>
    public static IEnumerable<Job> Jobs() =>
        Names.Select(n => new Job("Audio/SE/" + n + ".wav", path => Audio.WriteWav(path, Make(n))));

    private static float[] Buf(double seconds) => new float[Audio.Samples(seconds)];

    /// <summary>
    /// Takes the start time in seconds and mixes without wrapping round, unlike the music, since an
    /// effect plays once and its tail must not reappear at the start.
    /// </summary>
    private static void At(float[] x, float[] note, double t, float gain) => Audio.Mix(x, note, Audio.Samples(t), gain, false);

    /// <summary>
    /// Note i starts at i * step, and noteDur is usually much longer than step, so the notes ring
    /// over one another like a strummed chord.
    /// </summary>
    private static void Arp(float[] x, double[] notes, double step, double noteDur, float gain, float bright = 1f)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            At(x, Voices.Bell(Audio.Midi(notes[i]), noteDur, bright), i * step, gain);
        }
    }

    /// <summary>
    /// Scatters small bells over the time span, with random pitch, loudness and up to 0.02 seconds
    /// of delay. Start times are spread evenly before the delay: eight bells from 0.3 to 0.8 are
    /// 0.0625 apart, and the last starts near 0.74, before the end of the span.
    /// </summary>
    private static void Glitter(float[] x, Rng rng, double from, double to, int count, float gain)
    {
        for (var i = 0; i < count; i++)
        {
            var t = from + (to - from) * i / count + rng.Range(0, 0.02f);
            // The pitches are C, E and G over two octaves, so any random mix still forms a C major
            // chord.
            At(x, Voices.Bell(Audio.Midi(rng.Pick([84.0, 88, 91, 96, 100])), 0.25, 0.6f, 5.01), t, gain * rng.Range(0.5f, 1f));
        }
    }

    private static float[] Coins(Rng rng, int count, double span)
    {
        // The extra 0.35 seconds leaves room for the last coin, which can be delayed by 0.03 and
        // is 0.22 long.
        var x = Buf(span + 0.35);
        for (var i = 0; i < count; i++)
        {
            // Three coins over 0.12 seconds start at 0, 0.04 and 0.08, plus the delay. In the
            // calls below the spacing stays above 0.03, so coins keep their order.
            var t = span * i / Math.Max(1, count) + rng.Range(0, 0.03f);
            At(x, Voices.Bell(Audio.Midi(rng.Pick([88.0, 91, 93, 96])), 0.22, 0.8f, 2.76), t, rng.Range(0.5f, 0.9f));
        }

        return x;
    }

    /// <summary>
    /// Builds the finished samples for one effect. The seed comes from the name and a fixed salt,
    /// so a rerun gives the same sound, while renaming an effect changes its noise and random
    /// timing.
    /// </summary>
    public static float[] Make(string name)
    {
        var rng = new Rng(name, 5);
        float[] x;
        switch (name)
        {
            case "click_open":
                // The sweep goes from 700 to 1150 here and from 950 down to 600 for click_back, so
                // opening and going back move in opposite directions.
                x = Voices.Sweep(700, 1150, 0.07, 30, p => Audio.Sin(p));
                break;
            case "click_back":
                x = Voices.Sweep(950, 600, 0.07, 30, p => Audio.Sin(p));
                break;
            case "click_start":
                x = Buf(0.6);
                Arp(x, [72, 79, 84], 0.07, 0.5, 0.6f);
                break;
            case "click_stop":
                x = Voices.Sweep(420, 260, 0.12, 35, p => Audio.Tri(p));
                At(x, Voices.Hat(rng, 0.02), 0, 0.5f);
                break;
            case "typing":
                x = Voices.Sweep(1800, 1500, 0.03, 120, p => Audio.Sin(p));
                break;
            case "lv_up":
                x = Buf(1.2);
                Arp(x, [72, 76, 79, 84], 0.09, 0.6, 0.55f);
                // A high E arrives just after the four arpeggio notes, which start at 0, 0.09,
                // 0.18 and 0.27, and tops off the run.
                At(x, Voices.Bell(Audio.Midi(88), 0.8, 0.7f), 0.38, 0.45f);
                Glitter(x, rng, 0.3, 0.8, 8, 0.18f);
                break;
            case "shop_buy":
                x = Buf(0.5);
                At(x, Voices.Bell(Audio.Midi(88), 0.3, 0.9f, 2.76), 0, 0.6f);
                At(x, Voices.Bell(Audio.Midi(95), 0.4, 0.9f, 2.76), 0.06, 0.6f);
                break;
            case "shop_buyGem":
                x = Buf(0.8);
                Arp(x, [79, 84, 88, 91], 0.05, 0.5, 0.45f, 1.3f);
                Glitter(x, rng, 0.1, 0.5, 6, 0.2f);
                break;
            case "buy_faild":
                x = Buf(0.38);
                At(x, Voices.Sweep(240, 200, 0.14, 12, p => Audio.Tri(p)), 0, 0.7f);
                // Starts at 200, where the first sweep ended, and 0.02 seconds after it stops, so
                // the two read as one falling gesture in two steps.
                At(x, Voices.Sweep(200, 165, 0.2, 10, p => Audio.Tri(p)), 0.16, 0.7f);
                break;
            case "error":
                x = Buf(0.36);
                At(x, Voices.Lead(Audio.Midi(67), 0.1, 0.05, 0, 1.5f), 0, 0.6f);
                // Four semitones below the first note, and the drop is what makes it sound like a
                // refusal.
                At(x, Voices.Lead(Audio.Midi(63), 0.14, 0.08, 0, 1.5f), 0.14, 0.6f);
                break;
            case "coin_drop":
                x = Buf(0.22);
                At(x, Voices.Bell(Audio.Midi(91), 0.18, 0.7f, 2.76), 0, 0.6f);
                break;
            case "coin_add":
                x = Buf(0.25);
                At(x, Voices.Bell(Audio.Midi(96), 0.2, 0.9f, 2.76), 0, 0.6f);
                break;
            case "item_drop":
                x = Voices.Sweep(300, 700, 0.16, 14, p => Audio.Sin(p));
                break;
            case "poof":
            {
                x = Voices.Noise(rng, 0.4);
                var f = new float[x.Length];
                // A falling filter: muffle more as the puff spreads.
                var y = 0f;
                var y2 = 0f;
                for (var i = 0; i < x.Length; i++)
                {
                    var t = i / (double)Audio.RATE;
                    // Smoothing factor of a one-pole low-pass, recomputed for each sample because
                    // the cutoff moves. It falls from 1950 Hz at the start to about 260 Hz at 0.4
                    // seconds.
                    var a = (float)(1 - Math.Exp(-2 * Math.PI * (1800 * Math.Exp(-t * 7) + 150) / Audio.RATE));
                    y += a * (x[i] - y);
                    // Running the same filter a second time on its own output makes the cut
                    // steeper. Both y and y2 must persist between samples, as they are the
                    // filter's memory.
                    y2 += a * (y - y2);
                    // The volume rises over the first 1/150 second to avoid a click, then decays
                    // to about 4% by the end.
                    f[i] = (float)(y2 * Math.Exp(-t * 8) * Math.Min(1, t * 150));
                }

                x = f;
                break;
            }

            case "Skill/punch_0":
            case "Skill/punch_1":
            case "Skill/punch_2":
            case "Skill/punch_3":
            {
                // Reads the variant from the last character, so labels sharing this case must end
                // in a single digit from 0 to 9. Higher variants start higher and have brighter
                // noise: variant 0 uses 190 and 2500, variant 3 uses 265 and 4000.
                var k = name[^1] - '0';
                x = Voices.Sweep(190 + k * 25, 55, 0.2, 16, p => Audio.Sin(p));
                var hitNoise = Voices.Noise(rng, 0.05);
                Audio.LowPass(hitNoise, 2500 + k * 500);
                for (var i = 0; i < hitNoise.Length; i++)
                {
                    // Fades the 0.05 second burst to about 3%, so it is heard as the slap on top
                    // of the low thump.
                    hitNoise[i] *= (float)Math.Exp(-i / (double)Audio.RATE * 70);
                }

                At(x, hitNoise, 0, 0.9f);
                break;
            }

            case "hit":
                x = Voices.Sweep(220, 70, 0.15, 20, p => Audio.Sin(p));
                break;
            case "attack_miss":
            {
                x = Voices.Noise(rng, 0.28);
                Audio.HighPass(x, 600);
                Audio.LowPass(x, 2400);
                // The repeated low-pass steepens the upper edge, leaving a band of airy noise
                // above roughly 600 Hz.
                Audio.LowPass(x, 2400);
                for (var i = 0; i < x.Length; i++)
                {
                    // Here t is a fraction of the whole length, not seconds, so the envelope below
                    // fits whatever duration the noise has.
                    var t = i / (double)x.Length;
                    // The squared sine starts at zero, peaks halfway and returns to nearly zero,
                    // which gives a swish with no hard edge.
                    x[i] *= (float)Math.Sin(Math.PI * t) * (float)Math.Sin(Math.PI * t);
                }

                break;
            }

            case "Boss_intro":
            {
                x = Buf(2.2);
                // The notes are A, E, A and C, an open A minor chord held under the two thuds.
                foreach (var n in new[] { 45.0, 52, 57, 60 })
                {
                    At(x, Voices.Pad(Audio.Midi(n), 1.2, 0.5, 0.8), 0, 0.35f);
                }

                At(x, Voices.Sweep(90, 50, 0.6, 5, p => Audio.Sin(p)), 0, 0.8f);
                At(x, Voices.Sweep(90, 50, 0.6, 5, p => Audio.Sin(p)), 0.5, 0.7f);
                At(x, Voices.Lead(Audio.Midi(57), 0.3, 0.2, 0.006f, 1.6f), 0.9, 0.35f);
                // Begins just as the previous note's 0.3 seconds run out and sits a semitone
                // lower, for an uneasy ending.
                At(x, Voices.Lead(Audio.Midi(56), 0.6, 0.4, 0.006f, 1.6f), 1.2, 0.35f);
                break;
            }

            case "Stinger_Success3":
            {
                x = Buf(2.0);
                double[] tune = [72, 76, 79, 84];
                for (var i = 0; i < tune.Length; i++)
                {
                    // The fourth note starts at 3 * 0.13 = 0.39 and is held. The chord and kick
                    // below use the same 0.39, so a change to the spacing must be made in all
                    // three places.
                    At(x, Voices.Lead(Audio.Midi(tune[i]), i == 3 ? 0.7 : 0.1, 0.25), i * 0.13, 0.45f);
                }

                foreach (var n in new[] { 60.0, 64, 67, 72 })
                {
                    At(x, Voices.Pad(Audio.Midi(n), 0.9, 0.05, 0.6), 0.39, 0.22f);
                }

                At(x, Voices.Kick(), 0.39, 0.5f);
                Glitter(x, rng, 0.45, 1.2, 7, 0.15f);
                break;
            }

            case "die":
            {
                x = Buf(1.1);
                double[] tune = [67, 65, 62, 60];
                for (var i = 0; i < tune.Length; i++)
                {
                    // The tune steps down G, F, D, C, and the last note is held so the phrase
                    // comes to rest on the home key.
                    At(x, Voices.Lead(Audio.Midi(tune[i]), i == 3 ? 0.5 : 0.14, 0.2, 0.008f, 1.4f), i * 0.17, 0.5f);
                }

                break;
            }

            case "summon_start":
            {
                x = Buf(1.2);
                // Doubling the phase adds a tone one octave up, and the weights 0.6 and 0.4 sum to
                // one so the blend gets no louder than its parts.
                At(x, Voices.Sweep(200, 900, 1.0, 1.5, p => Audio.Tri(p) * 0.6f + Audio.Sin(p * 2) * 0.4f), 0, 0.45f);
                Glitter(x, rng, 0.4, 1.0, 10, 0.2f);
                break;
            }

            case "teleport":
            {
                x = Buf(0.8);
                var w = Voices.Sweep(300, 1400, 0.7, 2.5, p => Audio.Sin(p + 0.3 * Math.Sin(p * 0.21)));
                for (var i = 0; i < w.Length; i++)
                {
                    // Makes the volume flutter 14 times a second between 0.2 and 1.0 of its level.
                    w[i] *= 0.6f + 0.4f * (float)Math.Sin(2 * Math.PI * 14 * i / Audio.RATE);
                }

                At(x, w, 0, 0.6f);
                break;
            }

            case "enhance":
            {
                x = Buf(0.9);
                At(x, Voices.Bell(Audio.Midi(76), 0.6, 1.6f, 3.01), 0, 0.5f);
                At(x, Voices.Bell(Audio.Midi(83), 0.6, 1.2f, 4.2), 0.01, 0.3f);
                // A 0.04 second burst of bright noise under the two bells supplies the strike of
                // metal on metal.
                var clank = Voices.Noise(rng, 0.04);
                Audio.HighPass(clank, 2000);
                At(x, clank, 0, 0.35f);
                Glitter(x, rng, 0.2, 0.6, 5, 0.18f);
                break;
            }

            case "draw_star5":
            {
                x = Buf(1.6);
                foreach (var n in new[] { 72.0, 76, 79, 83, 86 })
                {
                    // The delay grows with pitch, so the chord is rolled upwards: the notes start
                    // at 0, 0.048, 0.084, 0.132 and 0.168 seconds.
                    At(x, Voices.Bell(Audio.Midi(n), 1.3, 0.8f), (n - 72) * 0.012, 0.3f);
                }

                Glitter(x, rng, 0.1, 1.1, 14, 0.16f);
                break;
            }

            case "star_pop":
                x = Buf(0.22);
                At(x, Voices.Sweep(600, 1200, 0.08, 30, p => Audio.Sin(p)), 0, 0.6f);
                At(x, Voices.Bell(Audio.Midi(88), 0.14, 0.5f), 0.04, 0.3f);
                break;
            case "star_pop_special1":
                x = Buf(0.45);
                At(x, Voices.Sweep(700, 1500, 0.08, 25, p => Audio.Sin(p)), 0, 0.5f);
                At(x, Voices.Bell(Audio.Midi(91), 0.35, 1f), 0.03, 0.45f);
                Glitter(x, rng, 0.08, 0.3, 3, 0.2f);
                break;
            case "hatch_stop_miss":
                x = Buf(0.35);
                At(x, Voices.Sweep(300, 200, 0.1, 25, p => Audio.Tri(p)), 0, 0.6f);
                At(x, Voices.Sweep(500, 330, 0.18, 12, p => Audio.Sin(p)), 0.1, 0.45f);
                break;
            case "hatch_stop_special":
                x = Buf(0.8);
                // These are G, B, D and G, a chord from the same C major key as the other pitched
                // effects.
                Arp(x, [79, 83, 86, 91], 0.05, 0.5, 0.45f, 1.2f);
                At(x, Voices.Kick(0.6f), 0, 0.4f);
                break;
            case "attribute_add":
                x = Buf(0.4);
                At(x, Voices.Sweep(500, 1000, 0.15, 12, p => Audio.Sin(p)), 0, 0.4f);
                At(x, Voices.Bell(Audio.Midi(84), 0.3, 0.7f), 0.08, 0.4f);
                break;
            case "equipment_select":
                x = Buf(0.18);
                At(x, Voices.Sweep(900, 700, 0.05, 40, p => Audio.Tri(p)), 0, 0.5f);
                At(x, Voices.Bell(Audio.Midi(86), 0.12, 1.2f, 4.1), 0.03, 0.3f);
                break;
            case "shop_sell":
                // The three selling sounds differ in coin count and span, so a bigger sale sounds
                // longer while the coins fall at a similar pace.
                x = Coins(rng, 3, 0.12);
                break;
            case "shop_sellSelected":
                x = Coins(rng, 6, 0.3);
                break;
            case "shop_sellAll":
                x = Coins(rng, 14, 0.6);
                break;
            case "Positive_Effect_1":
                x = Buf(1.0);
                foreach (var n in new[] { 60.0, 64, 67, 71 })
                {
                    // Raised an octave, the notes become 72, 76, 79 and 83, a soft C major seventh
                    // chord under the two bells.
                    At(x, Voices.Pad(Audio.Midi(n + 12), 0.4, 0.12, 0.4), 0, 0.22f);
                }

                Arp(x, [79, 84], 0.12, 0.5, 0.35f);
                break;
            case "notification":
                x = Buf(0.7);
                At(x, Voices.Bell(Audio.Midi(84), 0.5, 0.6f), 0, 0.5f);
                At(x, Voices.Bell(Audio.Midi(79), 0.5, 0.6f), 0.16, 0.5f);
                break;
            case "shine":
                x = Buf(0.7);
                Glitter(x, rng, 0, 0.4, 9, 0.3f);
                break;
            case "draw_normal_start":
            {
                x = Buf(1.0);
                var roll = Voices.Noise(rng, 0.8);
                Audio.LowPass(roll, 1800);
                for (var i = 0; i < roll.Length; i++)
                {
                    var t = i / (double)Audio.RATE;
                    // The volume climbs from 0 to full while a tremolo speeds up. Because the rate
                    // itself grows with t, the flutter heard runs at 12 + 28t per second, from 12
                    // to about 34. The 0.8 divisor is the length of the noise, so the two must
                    // change together.
                    roll[i] *= (float)(t / 0.8 * (0.6 + 0.4 * Math.Sin(2 * Math.PI * (12 + 14 * t) * t)));
                }

                At(x, roll, 0, 0.5f);
                At(x, Voices.Sweep(250, 700, 0.8, 0.5, p => Audio.Tri(p)), 0, 0.25f);
                break;
            }

            case "heal":
                x = Buf(0.7);
                Arp(x, [76, 79, 84], 0.08, 0.5, 0.4f, 0.6f);
                break;
            default:
                // A name without its own case still yields a plain bell instead of an error, so a
                // misspelt label shows up only by ear.
                x = Voices.Bell(Audio.Midi(84), 0.3);
                break;
        }

        // Soften the very top so nothing hisses, then let buzzy warnings sit a little lower so they never startle.
        Audio.LowPass(x, 7500);
        Audio.LowPass(x, 9000);
        // Levelling comes last because the filters above change the volume. The quieter effects
        // are matched by exact name, so renaming one of them means editing this list too.
        Audio.Finish(x, name is "error" or "buy_faild" or "click_open" or "click_back" or "typing" ? 0.42f : 0.6f);
        return x;
    }
}
