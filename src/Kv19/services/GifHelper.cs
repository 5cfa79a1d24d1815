using System.Collections;
using System.Numerics;

namespace kv19;

/// <summary>
/// Plays an animated GIF advert from its address: downloads it, decodes its frames and their delays, and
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
        GifDecoder.Frames? frames = www.Error.Length > 0 || !Helpers.WebRequestSuccessful(www) ? null : GifDecoder.Decode(www.Data);
        if (frames == null)
        {
            loadingState = State.Failed;
            yield break;
        }
        frameDelays.Clear();
        frameDelays.AddRange(frames.Delays);
        mainTex = new BillboardTexture
        {
            Name = url, Data = www.Data, Width = frames.Width, Height = frames.Height, Pixels = frames.Rgba, FrameCount = frames.Count,
        };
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
        mainTex!.Frame = currentFrame;
    }

    protected internal override void OnDestroy() => StopRoutine(download);
}
