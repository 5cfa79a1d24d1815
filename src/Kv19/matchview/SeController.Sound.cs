namespace kv19;

// The match's own sound: the crowd and a roar that follows the ball towards either goal, the whistle,
// reactions to goals, near misses and saves, jeers at fouls; some at once, some queued for later match time.
public partial class SeController
{
    public const int SND_WHISTLE = 0, SND_BALL = 1, SND_CROWD = 2, SND_GOAL = 3, SND_MISS = 4, SND_FARMISS = 5, SND_ROAR = 6, SND_JEER = 7, SND_CROWD_INT = 8;

    /// <summary>The clips' resource names in id order: nine clips, one source each.</summary>
    public static readonly string[] ClipNames =
    {
        "Sounds/Match/Whistle", "Sounds/Match/Ball", "Sounds/Match/Crowd", "Sounds/Match/Goal", "Sounds/Match/Miss",
        "Sounds/Match/FarMiss", "Sounds/Match/Roar", "Sounds/Match/Jeer", "Sounds/Match/CrowdInternational",
    };

    public float VOLUME_BALL = 1f, VOLUME_WHISTLE = 0.5f, VOLUME_CROWD = 0.15f, VOLUME_ROAR = 0.7f, VOLUME_JEER = 0.7f;

    public sealed class cSoundTrigger
    {
        public float time;
        public string type = "";
        public int id;
        public float volume = 1f;
    }

    public readonly List<AudioSource> sounds = new();
    public bool soundPlaying = true, crowdOn, roarOn, playedMatchOutroSound;
    public float soundTime = -1f, soundStart;
    public readonly List<cSoundTrigger> soundTriggerList = new();
    private readonly v3d roarPoint = new(0f, 0f, 0f);

    private Image? soundIcon;

    /// <summary>One source per clip on the view's object; the sound button shows whether sound is on.</summary>
    private void SetUpSounds()
    {
        sounds.Clear();
        foreach (string name in ClipNames)
        {
            AudioSource source = Widget.Add<AudioSource>();
            source.Clip = Platform.Audio.Load(name);
            sounds.Add(source);
        }
        soundIcon = topPanel?.Find("MatchControls/SoundOn/Image")?.Get<Image>();
        if (soundIcon != null) soundIcon.Sprite = soundOn ? soundOnIcon : soundOffIcon;
    }

    private int CrowdId => Game.isInternational ? SND_CROWD_INT : SND_CROWD;

    /// <summary>Every frame after the engine's advance.</summary>
    public void updateSound()
    {
        if (matchFinished)
        {
            if (!playedMatchOutroSound)
            {
                playSound(SND_WHISTLE, VOLUME_WHISTLE, false);
                stopCrowd();
                if (CrowdId < sounds.Count) sounds[CrowdId].Stop();
                playedMatchOutroSound = true;
                return;
            }
            soundPause();
            return;
        }
        if (soundOn && !matchPaused)
        {
            soundUnPause();
            if (!crowdOn) crowdOn = playSound(CrowdId, 1f, true);
            if (!roarOn) roarOn = playSound(SND_ROAR, 0.18f, true);
        }
        while (soundTriggerList.Count > 0 && soundTriggerList[0].time <= time)
        {
            cSoundTrigger due = soundTriggerList[0];
            if (due.type == "play") playSound(due.id, due.volume, false);
            soundTriggerList.RemoveAt(0);
        }
        cCommentary.cSoundData d = match.commentary.soundData;
        if (d.startTime != soundTime)
        {
            soundStart = time;
            soundTime = d.startTime;
            bool foul = d.action == cSoccerEngine.actions.FOUL;
            if (foul || (d.engineState == engineStates.FREE_KICK_PLAYER_SELECT && d.prevEngineState <= 100))
            {
                Queue(SND_WHISTLE, VOLUME_WHISTLE, 0.3f);
                if (foul) playSound(SND_JEER, VOLUME_JEER, false);
            }
            switch (d.engineState)
            {
                case 0:
                case engineStates.KICK_OFF_PREPARE:
                    Queue(SND_WHISTLE, VOLUME_WHISTLE, 2.5f);
                    break;
                case engineStates.GOAL:
                    React(SND_GOAL);
                    break;
                case engineStates.HITTING_POST:
                    React(SND_MISS);
                    break;
                case engineStates.FIRST_HALF_END:
                case engineStates.SECOND_HALF_END:
                case engineStates.ET_FIRST_HALF_END:
                case engineStates.ET_SECOND_HALF_END:
                case engineStates.SHOOTOUT_CELEBRATE:
                    playSound(SND_WHISTLE, VOLUME_WHISTLE, false);
                    break;
                case engineStates.KEEPER_MAKING_SAVE:
                    React(SND_FARMISS);
                    break;
                case engineStates.OUT_OF_PLAY:
                    if (MathF.Abs(d.ballStartPos.vz) < 4.5f)
                    {
                        float y = MathF.Abs(d.ballStartPos.vy);
                        if (y < 12f) React(SND_MISS);
                        else if (y < 20f) React(SND_FARMISS);
                    }
                    break;
                case engineStates.SHOOTOUT_PENALTY:
                    stopCrowd();
                    Queue(SND_GOAL, 1f, 0.18f);
                    break;
            }
            // the kick, louder the harder the ball is struck
            if (d.ballVel is { } v) playSound(SND_BALL, MathF.Min(1f, (v.vx * v.vx + v.vy * v.vy + v.vz * v.vz) / 1000f * VOLUME_BALL), false);
        }
        if (roarOn && soundOn && SND_ROAR < sounds.Count)
            sounds[SND_ROAR].Volume = Math.Clamp(VOLUME_ROAR * (1f - RoarDistance(d) / 70f), 0f, 1f);
    }

    /// <summary>
    /// How far the ball is from the nearer goal line's centre along the state's path at the shown time; a
    /// state of no length takes its end position rather than dividing by nothing.
    /// </summary>
    public float RoarDistance(cCommentary.cSoundData d)
    {
        float span = d.endTime - d.startTime;
        float f = span > 0f ? (time - soundStart) / span : 1f;
        v3d.set(roarPoint, d.ballStartPos.vx + (d.ballEndPos.vx - d.ballStartPos.vx) * f, d.ballStartPos.vy + (d.ballEndPos.vy - d.ballStartPos.vy) * f,
            d.ballStartPos.vz + (d.ballEndPos.vz - d.ballStartPos.vz) * f);
        roarPoint.vx = 52f - MathF.Abs(roarPoint.vx);
        return MathF.Sqrt(roarPoint.vx * roarPoint.vx + roarPoint.vy * roarPoint.vy + roarPoint.vz * roarPoint.vz);
    }

    private void React(int id)
    {
        stopCrowd();
        playSound(id, 1f, false);
    }

    private void Queue(int id, float volume, float after) =>
        soundTriggerList.Add(new cSoundTrigger { time = time + after, type = "play", id = id, volume = volume });

    /// <summary>Starts a clip's source from the beginning when sound is on; false when there is no source for it.</summary>
    public bool playSound(int id, float volume, bool loop)
    {
        if (id < 0 || id >= sounds.Count) return false;
        AudioSource s = sounds[id];
        s.Volume = volume;
        s.Loop = loop;
        if (soundOn) s.Play();
        return true;
    }

    private static readonly int[] Reactions = { SND_GOAL, SND_MISS, SND_FARMISS };

    /// <summary>Stops the reactions, not the loops.</summary>
    public void stopCrowd()
    {
        foreach (int id in Reactions)
            if (id < sounds.Count) sounds[id].Stop();
    }

    // A pause holds every sound where it is (a goal's reaction, the crowd, a line of commentary) and the
    // unpause goes on with them from there: the loops are still on, so they are not started again.
    public void soundPause()
    {
        if (!soundPlaying) return;
        foreach (AudioSource s in sounds) s.Pause();
        soundPlaying = false;
    }

    public void soundUnPause()
    {
        if (soundPlaying) return;
        foreach (AudioSource s in sounds) s.Resume();
        soundPlaying = true;
    }

    public void soundStop()
    {
        foreach (AudioSource s in sounds) s.Stop();
        crowdOn = roarOn = false;
    }

    /// <summary>The top panel's sound button: on or off for this match, the stored setting untouched.</summary>
    public void toggleSound()
    {
        bool wasOn = soundOn;
        soundOn = !soundOn;
        if (wasOn) soundPause();
        else soundUnPause();
        if (soundIcon != null) soundIcon.Sprite = wasOn ? soundOffIcon : soundOnIcon;
    }

    /// <summary>A second after it starts the outro's sound counts as played; nothing starts it.</summary>
    public System.Collections.IEnumerator StopPlayingCrowd()
    {
        yield return Wait.Seconds(1f);
        playedMatchOutroSound = true;
    }
}
