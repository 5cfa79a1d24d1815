namespace kv19;

/// <summary>
/// The implementations of the outside services the game runs on. Headless ones are installed by
/// default; the desktop program swaps in its own at start-up. Each service adds its member in its own file.
/// </summary>
public static partial class Platform
{
}
