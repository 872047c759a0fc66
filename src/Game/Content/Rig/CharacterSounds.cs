using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The interaction sounds of a model, synthesised: a rising "hm?" chirp, a giggle, a happy two-note hum and a
/// delighted "ooh", voiced per character (<see cref="CharacterVoice"/>). The same voice always gives the same samples.
/// </summary>
public static class CharacterSounds
{
    /// <summary>The interaction clips of a voice, in the order they cycle.</summary>
    public static IReadOnlyList<AudioClip> Interactions(CharacterVoice voice) =>
    [
        Chirp(voice),
        Giggle(voice),
        Hum(voice),
        Ooh(voice),
    ];

    /// <summary>The clips as sound configs for the model's interaction list.</summary>
    public static IReadOnlyList<AudioConfig> Configs(CharacterVoice voice) =>
        Interactions(voice).Select(clip => new AudioConfig { Clip = clip, Type = AudioType.Sound, VolumeScale = 0.8f }).ToList();

    private static float Hz(CharacterVoice voice, float baseHz) => baseHz * MathF.Pow(2f, voice.semitones / 12f);

    private static Tone Voice(CharacterVoice voice, float hz, float seconds) =>
        (voice.bright ? Synth.Triangle(Hz(voice, hz), seconds) : Synth.Sine(Hz(voice, hz), seconds)).LowPass(3200f);

    /// <summary>A short questioning chirp that glides up.</summary>
    public static AudioClip Chirp(CharacterVoice voice) => new SoundBuilder("chirp")
        .Add(Voice(voice, 520f, 0.16f).GlideTo(Hz(voice, 820f)).Adsr(0.01f, 0.05f, 0.7f, 0.06f).Vibrato(7f, 0.3f))
        .Add(Synth.Sine(Hz(voice, 1040f), 0.12f).GlideTo(Hz(voice, 1640f)).Adsr(0.01f, 0.05f, 0.4f, 0.05f).Gain(0.18f))
        .Normalize(0.6f)
        .Fades(0.004f, 0.02f)
        .Build();

    /// <summary>Three quick falling blips: a giggle.</summary>
    public static AudioClip Giggle(CharacterVoice voice)
    {
        var builder = new SoundBuilder("giggle");
        float[] notes = [880f, 800f, 720f];
        for (var i = 0; i < notes.Length; i++)
            builder.Add(Voice(voice, notes[i], 0.05f).GlideTo(Hz(voice, notes[i] * 0.86f)).At(i * 0.085f).Adsr(0.004f, 0.04f, 0.3f, 0.03f).Tremolo(30f, 0.4f));
        return builder.Normalize(0.6f).Fades(0.002f, 0.02f).Build();
    }

    /// <summary>A happy two-note hum, up a fifth.</summary>
    public static AudioClip Hum(CharacterVoice voice) => new SoundBuilder("hum")
        .Add(Voice(voice, 440f, 0.13f).Adsr(0.02f, 0.05f, 0.8f, 0.04f).Vibrato(5.5f, 0.2f))
        .Add(Voice(voice, 660f, 0.2f).At(0.14f).Adsr(0.02f, 0.08f, 0.7f, 0.1f).Vibrato(6f, 0.35f))
        .Normalize(0.55f)
        .Fades(0.005f, 0.04f)
        .Build();

    /// <summary>A delighted "ooh" that rises and settles.</summary>
    public static AudioClip Ooh(CharacterVoice voice) => new SoundBuilder("ooh")
        .Add(Voice(voice, 400f, 0.12f).GlideTo(Hz(voice, 700f)).Adsr(0.02f, 0.04f, 0.9f, 0.02f))
        .Add(Voice(voice, 700f, 0.16f).At(0.12f).GlideTo(Hz(voice, 600f)).Adsr(0.01f, 0.1f, 0.6f, 0.1f).Vibrato(6f, 0.4f))
        .Normalize(0.55f)
        .Fades(0.005f, 0.05f)
        .Build();
}
