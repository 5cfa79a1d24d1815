namespace kv19;

// Manager points won from an advert fly to the points bar of the currency bar, as bought cash and tokens do.
public partial class UI
{
    private static readonly Color32 ManagerPointsColour = new(0x00, 0xAC, 0x7B, 0xFF);

    /// <summary>Manager points fly from the source to the manager-points bar in the currency bar.</summary>
    public void DrawManagerFlying(Widget source) => DrawFlying(source, "ClubPoints/progbar", "FlyingManager", ManagerPointsColour);
}
