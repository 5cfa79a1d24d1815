namespace kv19;

/// <summary>The match scene: the pitch holder with the match view, and the overlay canvas when its template is there.</summary>
public static class MatchScene
{
    public const string OVERLAY_TEMPLATE = "UI/OverlayCanvasMatch";

    public static void Build(Scene scene)
    {
        if (Templates.Load(OVERLAY_TEMPLATE) is { } overlay) Widget.Instantiate(overlay, null).Name = "OverlayCanvasMatch";
        var holder = new Widget("PitchHolder");
        holder.SetParent(null);
        holder.Add<SeController>();
    }
}
