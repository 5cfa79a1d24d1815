using System.Collections;
using System.Numerics;

namespace kv19;

/// <summary>
/// Plays an animated GIF advert from its address: downloads it, reads its frames and their delays, and
/// steps through them at its playback speed. The frame on show is its "_MainTex", with its own offset and
/// scale. Made from the template "GifHelper".
/// </summary>
public sealed class GifHelper : Behaviour
{
    public enum State { NotStarted, Loading, Ready, Failed }

    public string url = "";
    public State loadingState = State.NotStarted;
    public float playbackSpeed = 1f;

    /// <summary>The picture with the frame on show; none until the first frame is read.</summary>
    public BillboardTexture? mainTex;
    public Vector2 mainTexOffset, mainTexScale = Vector2.One;

    /// <summary>Each frame's delay in seconds, in order.</summary>
    public readonly List<float> frameDelays = new();
    public int currentFrame;
    private float frameTime;
    private Routine? download;

    public bool HasFrames => mainTex != null;

    protected internal override void Start() => Begin();

    /// <summary>Starts the download of the address, unless one has started already.</summary>
    public void Begin()
    {
        if (loadingState != State.NotStarted || url.Length == 0) return;
        loadingState = State.Loading;
        download = StartRoutine(Download());
    }

    private IEnumerator Download()
    {
        WebRequest www = Platform.Web.Get(url);
        while (!www.IsDone) yield return null;
        download = null;
        if (www.Error.Length > 0 || !Helpers.WebRequestSuccessful(www) || !ReadFrames(www.Data, frameDelays))
        {
            loadingState = State.Failed;
            yield break;
        }
        mainTex = new BillboardTexture { Name = url, Data = www.Data };
        ReadSize(www.Data, mainTex);
        loadingState = State.Ready;
    }

    protected internal override void Update()
    {
        if (loadingState != State.Ready || frameDelays.Count < 2 || playbackSpeed <= 0f) return;
        frameTime += Time.DeltaTime * playbackSpeed;
        while (frameTime >= frameDelays[currentFrame])
        {
            frameTime -= frameDelays[currentFrame];
            currentFrame = (currentFrame + 1) % frameDelays.Count;
        }
    }

    private static void ReadSize(byte[] gif, BillboardTexture t)
    {
        t.Width = gif[6] | (gif[7] << 8);
        t.Height = gif[8] | (gif[9] << 8);
    }

    /// <summary>
    /// The frames of a GIF file and their delays (a frame without a delay, or under 20 ms, shows for 0.1 s);
    /// false for anything that is not a whole GIF with at least one frame.
    /// </summary>
    public static bool ReadFrames(byte[] gif, List<float> delays)
    {
        delays.Clear();
        if (gif.Length < 13 || gif[0] != 'G' || gif[1] != 'I' || gif[2] != 'F') return false;
        int p = 13;
        if ((gif[10] & 0x80) != 0) p += 3 << ((gif[10] & 7) + 1);   // global colour table
        float delay = 0f;
        while (p < gif.Length)
        {
            byte block = gif[p++];
            if (block == 0x3B) return delays.Count > 0;   // trailer
            if (block == 0x21)
            {
                if (p + 1 > gif.Length) return false;
                byte label = gif[p++];
                if (label == 0xF9 && p + 5 <= gif.Length && gif[p] >= 4) delay = (gif[p + 2] | (gif[p + 3] << 8)) / 100f;
                if (!SkipSubBlocks(gif, ref p)) return false;
                continue;
            }
            if (block != 0x2C || p + 9 > gif.Length) return false;
            byte flags = gif[p + 8];
            p += 9;
            if ((flags & 0x80) != 0) p += 3 << ((flags & 7) + 1);   // local colour table
            p++;   // code size of the picture data
            if (p > gif.Length || !SkipSubBlocks(gif, ref p)) return false;
            delays.Add(delay < 0.02f ? 0.1f : delay);
            delay = 0f;
        }
        return false;
    }

    private static bool SkipSubBlocks(byte[] gif, ref int p)
    {
        while (p < gif.Length)
        {
            int size = gif[p++];
            if (size == 0) return true;
            p += size;
        }
        return false;
    }

    protected internal override void OnDestroy() => StopRoutine(download);
}
