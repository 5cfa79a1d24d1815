namespace kv19;

/// <summary>
/// The main scene's camera. On a phone it follows the display's shape: its orthographic size (half the height it
/// shows, in world units) keeps 20 units across whatever the display's width. The canvases are drawn in screen
/// space, so only world-space objects of the scene would read it.
/// </summary>
public static class MenuCamera
{
    /// <summary>Half the height the camera shows, in world units.</summary>
    public static float OrthographicSize = 5f;

    /// <summary>The size that shows 20 units across a display of this many pixels.</summary>
    public static float SizeFor(int width, int height) => width <= 0 ? OrthographicSize : 20f / width * height * 0.5f;
}
