namespace kv19;

// Cash and club points bought in the shop fly from the buy button to their icons of the currency bar,
// as the credits do.
public partial class UI
{
    private static readonly Color32 CashColour = new(0x4C, 0xC3, 0x6A, 0xFF);
    private static readonly Color32 TokenColour = new(0x5A, 0x9B, 0xF0, 0xFF);

    /// <summary>Cash bursts from the source and flies to the club's cash in the currency bar.</summary>
    public void DrawCashFlying(Widget source) => DrawRewardEffect(source, ParticleController.ParticleTarget.CASH, "FlyingCash", CashColour);

    /// <summary>Club points burst from the source and fly to the club points in the currency bar.</summary>
    public void DrawTokensFlying(Widget source) => DrawRewardEffect(source, ParticleController.ParticleTarget.TOKEN, "FlyingToken", TokenColour);
}
