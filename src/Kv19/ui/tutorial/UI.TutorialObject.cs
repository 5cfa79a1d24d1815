namespace kv19;

// The main scene's tutorial as the game holds it.
public partial class UI
{
    /// <summary>The tutorial component of the overlay's "Tutorial" object; none when the layout has none.</summary>
    public Tutorial? getTutorialObject() => tutorial?.Get<Tutorial>();
}
