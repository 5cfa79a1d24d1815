namespace kv19;

// Manager points won from an advert fly to the reward dialog's manager-points picture.
public partial class UI
{
    private static readonly Color32 ManagerPointsColour = new(0x00, 0xAC, 0x7B, 0xFF);

    /// <summary>Manager points burst from the source and fly to the reward dialog's manager-points picture; without that dialog they burst and fade.</summary>
    public void DrawManagerFlying(Widget source) => DrawRewardEffect(source, ParticleController.ParticleTarget.MANAGER, "FlyingManager", ManagerPointsColour);
}
