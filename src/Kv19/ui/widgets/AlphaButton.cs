namespace kv19;

/// <summary>
/// Lets a button of irregular shape take clicks only where its picture is opaque enough, so its
/// transparent corners do not catch presses meant for what lies behind.
/// </summary>
public sealed class AlphaButton : Behaviour
{
    public float AlphaThreshold = 0.1f;

    protected internal override void Awake()
    {
        Image? picture = Get<Image>();
        if (picture != null) picture.AlphaHitTestMinimumThreshold = AlphaThreshold;
    }
}
