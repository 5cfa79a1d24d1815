namespace kv19;

/// <summary>An invisible area that takes clicks: it draws nothing and still receives the pointer.</summary>
public sealed class ClickableUIElement : Behaviour
{
    protected internal override void Awake()
    {
        Image picture = Widget.GetOrAdd<Image>();
        picture.Color = Colors.Clear;
        picture.Sprite = null;
        picture.RaycastTarget = true;
    }
}
