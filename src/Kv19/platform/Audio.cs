namespace kv19;

/// <summary>A loaded sound: a music track or a short clip.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    /// <summary>Seconds, when known (0 otherwise).</summary>
    public float Length { get; }
    /// <summary>Whatever the backend keeps for it.</summary>
    public object? Native;

    public AudioClip(string name, float length, object? native = null)
    {
        Name = name;
        Length = length;
        Native = native;
    }

    public override string ToString() => Name;
}

/// <summary>
/// What the game needs of sound: clips by resource name ("Sounds/Track3"), a player per source that
/// plays one clip (once or looped) at a volume, and one-shot clips laid over it.
/// </summary>
public interface IAudioBackend
{
    AudioClip? Load(string resourceName);
    void Unload(AudioClip clip);
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>Holds the source's clip where it is, if it plays; it is not playing until resumed.</summary>
    void Pause(AudioSource source);
    /// <summary>Goes on with a paused clip from where it was held; nothing for a source not paused.</summary>
    void Resume(AudioSource source);
    bool IsPlaying(AudioSource source);
    void VolumeChanged(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    /// <summary>Once per frame, for backends that stream.</summary>
    void Update();
}

/// <summary>A sound player on a widget: its clip plays on the installed backend.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;

    public AudioClip? Clip;
    public bool Loop;

    public float Volume
    {
        get => volume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (volume == value) return;
            volume = value;
            Platform.Audio.VolumeChanged(this);
        }
    }

    public bool IsPlaying => Clip != null && Platform.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip != null) Platform.Audio.Play(this);
    }

    public void Stop() => Platform.Audio.Stop(this);

    public void Pause() => Platform.Audio.Pause(this);

    public void Resume() => Platform.Audio.Resume(this);

    /// <summary>Plays a clip once over whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Platform.Audio.PlayOneShot(this, clip, volume * volumeScale);
}

/// <summary>
/// Sound without a device: records every call as a line ("play Sounds/Track2 0.12", "stop", "oneshot
/// Sounds/Click 1", "pause Sounds/Crowd", "resume Sounds/Crowd"), and a played clip counts as playing until
/// stopped, paused or <see cref="Finish"/>ed. A paused clip keeps the seconds it had played.
/// </summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly HashSet<AudioSource> playing = new();
    private readonly HashSet<AudioSource> paused = new();

    public readonly List<string> Calls = new();

    public AudioClip? Load(string resourceName)
    {
        Calls.Add("load " + resourceName);
        return new AudioClip(resourceName, 120f);
    }

    public void Unload(AudioClip clip) => Calls.Add("unload " + clip.Name);

    public void Play(AudioSource source)
    {
        paused.Remove(source);
        playing.Add(source);
        Calls.Add("play " + source.Clip?.Name + " " + source.Volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Stop(AudioSource source)
    {
        playing.Remove(source);
        paused.Remove(source);
        Calls.Add("stop");
    }

    public void Pause(AudioSource source)
    {
        if (!playing.Remove(source)) return;
        paused.Add(source);
        Calls.Add("pause " + source.Clip?.Name);
    }

    public void Resume(AudioSource source)
    {
        if (!paused.Remove(source)) return;
        playing.Add(source);
        Calls.Add("resume " + source.Clip?.Name);
    }

    /// <summary>Whether the source's clip is held by a pause.</summary>
    public bool IsPaused(AudioSource source) => paused.Contains(source);

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    public void VolumeChanged(AudioSource source) =>
        Calls.Add("volume " + source.Volume.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Calls.Add("oneshot " + clip.Name + " " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Update() { }

    /// <summary>Ends the source's clip as if it had played to its end.</summary>
    public void Finish(AudioSource source)
    {
        playing.Remove(source);
        paused.Remove(source);
    }
}

public static partial class Platform
{
    /// <summary>The sound backend; silent and recording unless the program installs its own.</summary>
    public static IAudioBackend Audio { get; set; } = new HeadlessAudio();
}
