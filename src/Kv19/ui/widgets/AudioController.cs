/*
 * Runs menu music and clicks through one audio source on the controller's widget. Awake settles
 * which controller is the shared one and loads the click clip. LoadBackgroundMusic then starts a
 * track, stops the music or fades it out, and Update polls the source to follow a finished track
 * with the next for as long as menuBackgroundOn is set. Clicks come from ButtonClickSound, which
 * looks the controller up by its object name on each click rather than through Instance.
 */
using System.Collections;

namespace kv19;

/// <summary>
/// Menu music (six tracks in a shuffled order, one after another) and the click sound, switched by the
/// stored settings "Music" (1 on) and "SFX" (non-zero mutes the click).
/// </summary>
public sealed class AudioController : Behaviour
{
    public enum SoundToPlay
    {
        MENU_BACKGROUND = 0,
        MATCH_BACKGROUND = 1,
    }

    public static AudioController? Instance;

    public AudioSource? audioSource;
    public AudioClip? currentSongPlaying;
    public AudioClip? buttonOnclick;
    /// <summary>Resource name of the click sound, set in the template.</summary>
    public string buttonOnclickClip = "Sounds/Click";
    public bool menuBackgroundOn = true;
    public int[] NumberArray = { 1, 2, 3, 4, 5, 6 };
    /// <summary>
    /// Track numbers not yet drawn in the current round; GetrandomNumberUnique takes from it and
    /// refills it from NumberArray.
    /// </summary>
    public List<int> list = new();

    /// <summary>The general random generator of the program, not the game's seeded one.</summary>
#pragma warning disable RS0030 // the music shuffle is cosmetic and must not touch the world's generator
    internal Random shuffle = Random.Shared;
#pragma warning restore RS0030

    private static readonly string[] TrackNames =
    {
        "Floodlights", "Terrace Echo", "Matchday Morning", "Extra Time", "Golden Boot", "Night Kick-Off",
    };

    protected internal override void Awake()
    {
        // An earlier controller counts only while its widget still exists; otherwise this one
        // takes its place.
        if (Instance != null && Instance != this && Instance.widget != null && !Instance.Widget.IsDestroyed)
        {
            Widget.Destroy();
            return;
        }
        Instance = this;
        audioSource = Widget.GetOrAdd<AudioSource>();
        buttonOnclick = Platform.Audio.Load(buttonOnclickClip);
    }

    protected internal override void OnDestroy()
    {
        // A duplicate destroyed in Awake also ends here, and the comparison keeps it from clearing
        // the surviving controller's reference.
        if (Instance == this) Instance = null;
    }

    public void LoadBackgroundMusic(SoundToPlay sound)
    {
        audioSource = Widget.GetOrAdd<AudioSource>();
        Debug.Log("LoadBackGroundMusic.");
        // A setting that was never stored reads as 0, so music stays off until it is switched on.
        if (Prefs.GetInt("Music", 0) == 0)
        {
            menuBackgroundOn = false;
            audioSource.Stop();
            Debug.Log("Music is off.");
            return;
        }
        Debug.Log("Music is on.");
        if (sound == SoundToPlay.MATCH_BACKGROUND)
        {
            StartRoutine(FadeOut(audioSource, 2f));
            // Without this, Update would start another track as soon as the fade stops the source.
            menuBackgroundOn = false;
            return;
        }
        PlayNextTrack();
        menuBackgroundOn = true;
    }

    private void PlayNextTrack()
    {
        if (audioSource == null) return;
        int number = GetrandomNumberUnique();
        audioSource.Clip = LoadInSong(number);
        audioSource.Play();
        Helpers.ShowMusicToast(getAudioClipName(number));
    }

    protected internal override void Update()
    {
        if (audioSource != null && menuBackgroundOn && !audioSource.IsPlaying) PlayNextTrack();
    }

    /// <summary>
    /// Works as a switch: any non-zero value gives the same fixed level. Zero silences the current
    /// track without stopping it, and Update starts no other after it.
    /// </summary>
    public void changeVolume(int volume)
    {
        audioSource ??= Widget.GetOrAdd<AudioSource>();
        if (volume != 0)
        {
            menuBackgroundOn = true;
            audioSource.Volume = 0.12f;
            Debug.Log("Music Volume On.");
        }
        else
        {
            menuBackgroundOn = false;
            audioSource.Volume = 0f;
            Debug.Log("Music Volume Off.");
        }
    }

    public void PlayButtonOnclick()
    {
        if (Prefs.GetInt("SFX", 0) != 0) return;
        audioSource ??= Widget.GetOrAdd<AudioSource>();
        if (buttonOnclick != null) audioSource.PlayOneShot(buttonOnclick, 1.5f);
        Debug.Log("PlayButtonOnClick()");
    }

    /// <summary>The next track from the shuffle bag; an empty bag is refilled with all six.</summary>
    public int GetrandomNumberUnique()
    {
        // Drawing without replacement plays all six before any repeats: from 1 to 6, index 2 gives
        // 3 and leaves 1, 2, 4, 5, 6. The last of one round can still come first in the next.
        if (list.Count == 0) list.AddRange(NumberArray);
#pragma warning disable RS0030 // the cosmetic music shuffle
        int at = shuffle.Next(list.Count);
#pragma warning restore RS0030
        int number = list[at];
        list.RemoveAt(at);
        return number;
    }

    public AudioClip? LoadInSong(int value)
    {
        // The previous track is released first, so the controller keeps one song at a time.
        if (currentSongPlaying != null) Platform.Audio.Unload(currentSongPlaying);
        currentSongPlaying = Platform.Audio.Load("Sounds/Track" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return currentSongPlaying;
    }

    /// <summary>
    /// Track numbers start at 1, so 1 gives "Floodlights", while 0 or 7 gives an empty name.
    /// </summary>
    public string getAudioClipName(int value) => value >= 1 && value <= TrackNames.Length ? TrackNames[value - 1] : "";

    public IEnumerator FadeOut(AudioSource source, float FadeTime)
    {
        float start = source.Volume;
        while (source.Volume > 0f)
        {
            // A linear fade: from 0.12 over 2 seconds, a frame of 0.1 seconds takes off 0.006.
            float next = source.Volume - start * Time.DeltaTime / FadeTime;
            if (next <= 0f) break;
            source.Volume = next;
            yield return null;
        }
        source.Stop();
        // The old level returns only after the stop, so the next track is not left at the faded
        // volume.
        source.Volume = start;
    }
}

/// <summary>Plays the click sound when its button or toggle is clicked.</summary>
public sealed class ButtonClickSound : Behaviour, IPointerClickHandler
{
    public void OnPointerClick() => PlayClickSound();

    public void PlayClickSound() => SceneManager.Find("AudioController")?.Get<AudioController>()?.PlayButtonOnclick();
}

/// <summary>Holds the template of the answer panel that the inbox adds below a message with questions.</summary>
public sealed class MediaPrefabs : Behaviour
{
    public string messageQPanel = "Modals/MessageQPanel";
}
