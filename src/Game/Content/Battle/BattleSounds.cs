/*
 * Synthesises the battle's sounds on demand and caches them in static fields. The first read of a
 * property builds its clip, wraps it with a volume and stores the result; later reads return that
 * same object. A reset callback, registered once by the static constructor, empties the cache so
 * that the next read builds the sound again.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The battle's synthesised sounds, made once per run: the roulettes' ticking and landing, the intro's swish, a
/// chime per scoring stage (three, rising), the effects' launch, the plus tap, the win badge, the result fanfares
/// and the leaderboard's closing glitter.
/// </summary>
public static class BattleSounds
{
    private static AudioConfig? s_rouletteSpin;
    private static AudioConfig? s_rouletteLand;
    private static AudioConfig? s_intro;
    private static AudioConfig[]? s_points;
    private static AudioConfig? s_launch;
    private static AudioConfig? s_tap;
    private static AudioConfig? s_badge;
    private static AudioConfig? s_win;
    private static AudioConfig? s_lose;
    private static AudioConfig? s_rankingEnd;

    /// <summary>
    /// Runs before the first access to the class, so the callback is in place before anything is
    /// cached. A new cached field must be cleared here too, or its sound would outlive a reset.
    /// </summary>
    static BattleSounds()
    {
        StaticState.RegisterReset(() =>
        {
            s_rouletteSpin = s_rouletteLand = s_intro = s_launch = s_tap = s_badge = s_win = s_lose = s_rankingEnd = null;
            s_points = null;
        });
    }

    /// <summary>Quick ticks rising like a wheel of fortune, about 1.6 s.</summary>
    public static AudioConfig rouletteSpin => s_rouletteSpin ??= Sound(RouletteTicks(), 0.7f);

    /// <summary>A bright two-note ding.</summary>
    public static AudioConfig rouletteLand => s_rouletteLand ??= Sound(new SoundBuilder("roulette land")
        .Add(Synth.Sine("E6", 0.18f).Shape(Envelope.Pluck(0.5f)))
        .Add(Synth.Sine("B6", 0.25f).Delay(0.07f).Shape(Envelope.Pluck(0.6f)).Gain(0.8f))
        .Normalize(0.7f).Build(), 0.9f);

    /// <summary>
    /// Noise sweeps open from 400 to 5000 Hz, and the square tone enters at 0.25 s, before the 0.35
    /// s of noise is over, so the two overlap.
    /// </summary>
    public static AudioConfig intro => s_intro ??= Sound(new SoundBuilder("battle intro")
        .Add(Synth.PinkNoise(0.35f, seed: 11).Adsr(0.2f, 0.1f, 0.5f, 0.2f).LowPass(400f, toHz: 5000f))
        .Add(Synth.Chord(Synth.Square("C5", 0.4f, duty: 0.3f).At(0.25f).Adsr(0.01f, 0.15f, 0.5f, 0.2f).LowPass(3000f).Gain(0.35f), "C5"))
        .Normalize(0.75f).Build(), 0.9f);

    /// <summary>Three stage chimes, each a step higher.</summary>
    public static IReadOnlyList<AudioConfig> points => s_points ??= [Chime("C6", "E6"), Chime("D6", "G6"), Chime("E6", "A6")];

    /// <summary>
    /// Has the lowest volume scale of the set, 0.45.
    /// </summary>
    public static AudioConfig launch => s_launch ??= Sound(SoundPresets.Whoosh(), 0.45f);

    public static AudioConfig tap => s_tap ??= Sound(SoundPresets.SoftPop(), 0.7f);

    public static AudioConfig badge => s_badge ??= Sound(SoundPresets.Sparkle(), 0.9f);

    public static AudioConfig win => s_win ??= Sound(SoundPresets.SuccessFanfare(), 0.9f);

    public static AudioConfig lose => s_lose ??= Sound(SoundPresets.FailThud(), 0.9f);

    /// <summary>
    /// Uses the same preset as the badge sound but keeps its own, quieter config.
    /// </summary>
    public static AudioConfig rankingEnd => s_rankingEnd ??= Sound(SoundPresets.Sparkle(), 0.7f);

    /// <summary>
    /// The high note follows the low one by 0.06 s, joined by a faint, very short triangle tone an
    /// octave (12 semitones) above it.
    /// </summary>
    private static AudioConfig Chime(string low, string high) => Sound(new SoundBuilder("stage chime " + high)
        .Add(Synth.Sine(low, 0.2f).Shape(Envelope.Pluck(0.45f)))
        .Add(Synth.Sine(high, 0.3f).Delay(0.06f).Shape(Envelope.Pluck(0.55f)))
        .Add(Synth.Triangle(high, 0.05f).Delay(0.06f).Transpose(12).Shape(Envelope.Pluck(0.3f)).Gain(0.2f))
        .Normalize(0.65f).Build(), 0.85f);

    private static AudioClip RouletteTicks()
    {
        var builder = new SoundBuilder("roulette spin");
        var t = 0f;
        var gap = 0.06f;
        // Ticks start at 0, 0.06 and 0.122 s, and each gap is 4% longer than the last, so the
        // wheel seems to slow down. The loop adds 19 ticks, the last at about 1.54 s, while the
        // pitch cycles through 900, 1020 and 1140 Hz.
        for (var i = 0; t < 1.6f; i++)
        {
            builder.Add(Synth.Triangle(900f + (i % 3 * 120f), 0.02f).At(t).Adsr(0.001f, 0.02f, 0f, 0.01f));
            t += gap;
            gap *= 1.04f;
        }
        return builder.Normalize(0.55f).Build();
    }

    private static AudioConfig Sound(AudioClip clip, float volume) => new() { Clip = clip, Type = AudioType.Sound, VolumeScale = volume };
}
