namespace kv19;

/// <summary>The shop screen; other screens open it on one of its tabs.</summary>
public partial class ShopScreen : Behaviour
{
    /// <summary>The shop's tabs, passed as the screen's options.</summary>
    public enum ScreenTypes
    {
        Bundles = 0,
        Cash = 1,
        Points = 2,
        Credits = 3,
        Spotlight = 4,
        Front = 5,
    }
}
