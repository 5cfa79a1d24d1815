namespace kv19;

/// <summary>
/// Told when the pointer comes over its widget from outside it: the nearest widget with a trigger, up
/// the tree from what the pointer is over, is the one entered; moving within it enters nothing.
/// </summary>
public sealed class HoverTrigger : Component
{
    public ClickEvent onPointerEnter = new();
    public ClickEvent onPointerExit = new();

    protected override void OnCloned()
    {
        onPointerEnter = new ClickEvent();
        onPointerExit = new ClickEvent();
    }
}
