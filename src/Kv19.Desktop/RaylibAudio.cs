/*
 * Load turns a resource name into an AudioClip, whose Native holds a raylib Sound only when there
 * is a device. Play, Stop, Pause and Resume then work through one Playing record per AudioSource.
 * That record pairs the sound with an end time on the unscaled clock, and the clock alone decides
 * what is playing when there is no sound to ask. Update has to be called regularly, because it
 * restarts looping sounds that have run out. Synth builds its samples from the name alone, so a
 * name gives the same tune each time.
 */
using Raylib_cs;

namespace kv19;

/// <summary>
/// Sound through Raylib. A clip is read from resources/&lt;name&gt;.wav, .ogg or .mp3; the game ships none,
/// so the menu tracks and the click are made here by a small synthesiser, each from its own name.
/// Without an audio device (a virtual display, a server) clips still "play" for their length, silently.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private sealed class Playing
    {
        /// <summary>
        /// Only meaningful while HasSound is true; Stop and Unload clear the flag and leave the
        /// struct behind.
        /// </summary>
        public Sound Sound;
        public bool HasSound;
        /// <summary>
        /// In Time.UnscaledNow seconds: double.MaxValue for a loop, 0 once stopped or while paused.
        /// </summary>
        public double EndsAt;
        // held by a pause: the seconds it still had to play (a loop has no end)
        public bool Paused;
        public double Left;
    }

    /// <summary>
    /// Settled once in the constructor; the raylib sound calls below are made only when it is true.
    /// </summary>
    private readonly bool device;
    private readonly Dictionary<AudioSource, Playing> sources = new();
    /// <summary>
    /// Sounds made by Load and not yet unloaded, which Dispose must free.
    /// </summary>
    private readonly List<Sound> loaded = new();

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        device = Raylib.IsAudioDeviceReady();
        if (!device) Debug.LogWarning("RaylibAudio - no audio device; sound is silent");
    }

    public bool HasDevice => device;

    public AudioClip? Load(string resourceName)
    {
        float[] samples;
        int rate = 22050;
        string? file = null;
        // The first extension found wins, so a .wav hides an .ogg of the same name.
        foreach (string ext in new[] { ".wav", ".ogg", ".mp3" })
            if (Resources.Exists(resourceName + ext)) { file = Resources.PathOf(resourceName + ext); break; }
        if (file != null && device)
        {
            Sound s = Raylib.LoadSound(file);
            // A file that yields no frames falls through to the synthesiser instead of giving a
            // silent clip.
            if (s.FrameCount > 0)
            {
                loaded.Add(s);
                return new AudioClip(resourceName, s.FrameCount / (float)s.Stream.SampleRate, s);
            }
        }
        bool click = resourceName.EndsWith("Click", StringComparison.Ordinal);
        bool match = MatchSynth.Handles(resourceName);
        // Without a device no samples are made, only the length they would have had; 0.04 matches
        // the rate / 25 samples of Synth.Click.
        if (!device) return new AudioClip(resourceName, click ? 0.04f : match ? MatchSynth.Seconds(resourceName) : Synth.TrackSeconds(resourceName));
        samples = click ? Synth.Click(rate) : match ? MatchSynth.Make(resourceName, rate) : Synth.Track(resourceName, rate);
        float length = samples.Length / (float)rate;
        Sound sound = Synth.ToSound(samples, rate);
        loaded.Add(sound);
        return new AudioClip(resourceName, length, sound);
    }

    public void Unload(AudioClip clip)
    {
        if (clip.Native is Sound s && device)
        {
            // Sound is a struct, so two copies are matched by their stream buffer. Sources still
            // holding this one must let go before it is freed, or a later Stop or Update would
            // hand raylib a dead buffer.
            foreach (var kv in sources)
                if (kv.Value.HasSound && kv.Value.Sound.Stream.Buffer == s.Stream.Buffer) { Raylib.StopSound(s); kv.Value.HasSound = false; }
            Raylib.UnloadSound(s);
            loaded.RemoveAll(x => x.Stream.Buffer == s.Stream.Buffer);
        }
        clip.Native = null;
    }

    /// <summary>
    /// Creates the record on first use; Pause, Resume and IsPlaying only look it up, so an unknown
    /// source stays unknown there.
    /// </summary>
    private Playing Slot(AudioSource source)
    {
        if (!sources.TryGetValue(source, out Playing? p)) sources[source] = p = new Playing();
        return p;
    }

    public void Play(AudioSource source)
    {
        Playing p = Slot(source);
        if (p.HasSound && device) Raylib.StopSound(p.Sound);
        p.HasSound = false;
        p.Paused = false;
        AudioClip? clip = source.Clip;
        if (clip == null) return;
        // A silent clip counts as playing for at least 0.1 s, so the 0.04 s click lasts 0.1 s by
        // the clock.
        p.EndsAt = source.Loop ? double.MaxValue : Time.UnscaledNow + Math.Max(0.1, clip.Length);
        if (device && clip.Native is Sound s)
        {
            p.Sound = s;
            p.HasSound = true;
            Raylib.SetSoundVolume(s, source.Volume);
            Raylib.PlaySound(s);
        }
    }

    public void Stop(AudioSource source)
    {
        Playing p = Slot(source);
        if (p.HasSound && device) Raylib.StopSound(p.Sound);
        p.HasSound = false;
        p.Paused = false;
        p.EndsAt = 0;
    }

    public void Pause(AudioSource source)
    {
        // IsPlaying must be asked before Paused is set, since it answers false for a paused
        // source.
        if (!sources.TryGetValue(source, out Playing? p) || p.Paused || !IsPlaying(source)) return;
        if (device && p.HasSound) Raylib.PauseSound(p.Sound);
        // A clip due to end at 12.0 and paused at 9.5 keeps 2.5 s; resumed at 20.0, it ends at
        // 22.5.
        p.Left = p.EndsAt == double.MaxValue ? double.MaxValue : p.EndsAt - Time.UnscaledNow;
        p.EndsAt = 0;
        p.Paused = true;
    }

    public void Resume(AudioSource source)
    {
        if (!sources.TryGetValue(source, out Playing? p) || !p.Paused) return;
        p.Paused = false;
        p.EndsAt = p.Left == double.MaxValue ? double.MaxValue : Time.UnscaledNow + p.Left;
        if (device && p.HasSound) Raylib.ResumeSound(p.Sound);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!sources.TryGetValue(source, out Playing? p) || p.Paused) return false;
        // A loop still counts as playing in the gap between its sound running out and Update
        // starting it again.
        if (device && p.HasSound) return Raylib.IsSoundPlaying(p.Sound) || (source.Loop && p.EndsAt > Time.UnscaledNow);
        return p.EndsAt > Time.UnscaledNow;
    }

    public void VolumeChanged(AudioSource source)
    {
        if (device && sources.TryGetValue(source, out Playing? p) && p.HasSound) Raylib.SetSoundVolume(p.Sound, source.Volume);
    }

    /// <summary>
    /// The source's record is not touched, and its own volume is not applied: only the volume
    /// passed in counts.
    /// </summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!device || clip.Native is not Sound s) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public void Update()
    {
        if (!device) return;
        foreach (var kv in sources)
        {
            Playing p = kv.Value;
            // A raylib Sound does not repeat by itself. Stop clears HasSound, so a stopped loop is
            // not revived here.
            if (kv.Key.Loop && p.HasSound && !p.Paused && !Raylib.IsSoundPlaying(p.Sound)) Raylib.PlaySound(p.Sound);
        }
    }

    public void Dispose()
    {
        if (!device) return;
        // Sounds are freed while the device is still open; closing it comes last.
        foreach (Sound s in loaded) Raylib.UnloadSound(s);
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}

/// <summary>Our own small music: chords and a melody on soft tones, different for every track name.</summary>
internal static class Synth
{
    /// <summary>
    /// Scale steps counted from 0, one chord a bar, so each row is played four times over the 16
    /// bars.
    /// </summary>
    private static readonly int[][] Progressions =
    {
        new[] { 0, 5, 3, 4 }, new[] { 0, 3, 4, 4 }, new[] { 5, 3, 0, 4 }, new[] { 0, 4, 5, 3 }, new[] { 0, 2, 3, 4 }, new[] { 3, 4, 0, 5 },
    };

    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    private const int Bars = 16;

    /// <summary>
    /// Computed by hand because string.GetHashCode may differ between runs, which would change the
    /// tunes.
    /// </summary>
    private static int Seed(string name)
    {
        int seed = 17;
        foreach (char c in name) seed = seed * 31 + c;
        return seed;
    }

    /// <summary>The length of a track without making it.</summary>
    public static float TrackSeconds(string name)
    {
        // The tempo must stay the first draw here and in Track, or the two lengths part. A draw of
        // 2 gives 100 bpm, and 64 beats then last 38.4 s.
        var rng = new Random(Seed(name));
        float bpm = 84 + rng.Next(0, 5) * 8;
        return Bars * 4 * 60f / bpm;
    }

    public static float[] Track(string name, int rate)
    {
        int seed = Seed(name);
        var rng = new Random(seed);
        // The seed can be negative; the unsigned cast keeps the index in range.
        int[] prog = Progressions[(int)((uint)seed % Progressions.Length)];
        float bpm = 84 + rng.Next(0, 5) * 8;
        float beat = 60f / bpm;
        int root = 48 + rng.Next(0, 7);
        int bars = Bars;
        int total = (int)(bars * 4 * beat * rate);
        var s = new float[total];
        for (int bar = 0; bar < bars; bar++)
        {
            int degree = prog[bar % prog.Length];
            int[] chord = { Note(root, degree), Note(root, degree + 2), Note(root, degree + 4) };
            float t0 = bar * 4 * beat;
            foreach (int n in chord) Tone(s, rate, t0, 4 * beat, Freq(n), 0.06f, 0.6f, 2);
            Tone(s, rate, t0, 2 * beat, Freq(chord[0] - 12), 0.11f, 0.3f, 1);
            Tone(s, rate, t0 + 2 * beat, 2 * beat, Freq(chord[0] - 12), 0.09f, 0.3f, 1);
            for (int step = 0; step < 8; step++)
            {
                // A rest skips the pitch draw too, so changing this chance alters the whole melody
                // after it.
                if (rng.NextDouble() < 0.3) continue;
                int deg = degree + rng.Next(0, 8);
                Tone(s, rate, t0 + step * beat / 2, beat * 0.45f, Freq(Note(root + 12, deg)), 0.07f, 0.02f, 3);
            }
        }
        // The floor keeps the division below finite for a silent buffer.
        float peak = 0.001f;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = 0.8f / peak;
        int fade = rate;
        for (int i = 0; i < total; i++)
        {
            // One second of fade at each end, so a looping track meets itself in near silence.
            float env = i < fade ? i / (float)fade : i > total - fade ? (total - i) / (float)fade : 1f;
            s[i] *= gain * env;
        }
        return s;
    }

    public static float[] Click(int rate)
    {
        var s = new float[rate / 25];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            s[i] = MathF.Sin(2 * MathF.PI * 1400 * t) * MathF.Exp(-t * 90) * 0.5f;
        }
        return s;
    }

    /// <summary>
    /// Degrees past 6 climb into the next octave: degree 8 gives 12 + 2 = 14 semitones above the
    /// root. The degree must not be negative.
    /// </summary>
    private static int Note(int root, int degree)
    {
        int octave = degree / 7;
        return root + 12 * octave + Major[degree % 7];
    }

    private static float Freq(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // kind: 1 sine bass, 2 soft pad, 3 plucked lead
    private static void Tone(float[] s, int rate, float start, float length, float freq, float amp, float attack, int kind)
    {
        int i0 = (int)(start * rate), n = (int)(length * rate);
        for (int i = 0; i < n && i0 + i < s.Length; i++)
        {
            float t = i / (float)rate;
            float env = MathF.Min(1f, t / MathF.Max(0.005f, attack)) * MathF.Max(0f, 1f - t / length);
            float ph = 2 * MathF.PI * freq * t;
            float v = kind switch
            {
                1 => MathF.Sin(ph),
                2 => 0.7f * MathF.Sin(ph) + 0.3f * MathF.Sin(2 * ph + 0.3f),
                _ => MathF.Sin(ph) * MathF.Exp(-t * 6) + 0.3f * MathF.Sin(3 * ph) * MathF.Exp(-t * 12),
            };
            s[i0 + i] += v * env * amp;
        }
    }

    public static unsafe Sound ToSound(float[] samples, int rate)
    {
        short[] pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(samples[i] * 32767f, -32768f, 32767f);
        // The array is pinned only for this call, as raylib copies the samples into its own
        // buffer.
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)rate, SampleSize = 16, Channels = 1, Data = p };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
