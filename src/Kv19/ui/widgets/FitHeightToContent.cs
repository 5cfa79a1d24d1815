namespace kv19;

/// <summary>
/// Keeps a dialog no taller than what it shows: the first shown of its <see cref="contents"/> (a list that lays
/// out its rows) sets the height, the dialog's frame around that list's room kept as it is, between
/// <see cref="minHeight"/> and the height the template gives (a longer list scrolls). With none of them shown
/// (another view of the dialog) the dialog has its template's height.
/// </summary>
public sealed class FitHeightToContent : Behaviour
{
    /// <summary>Paths under the dialog of the lists that may set its height, the first shown one counting.</summary>
    public List<string> contents = new();

    /// <summary>Canvas units the dialog keeps at the least.</summary>
    public float minHeight = 300f;

    /// <summary>Canvas units left under the last row, so its rim and shadow are not cut by the list's edge.</summary>
    public float slack = 8f;

    private float? most;

    protected internal override void Update() => Fit();

    /// <summary>Sets the dialog's height from the list laid out last; nothing before the list has been laid out.</summary>
    public void Fit()
    {
        most ??= Widget.SizeDelta.Y;
        float height = most.Value;
        foreach (string path in contents)
        {
            if (Widget.Find(path) is not { } list || !list.ActiveInHierarchy || list.Parent is not { } room) continue;
            if (list.LocalRect.Height <= 0f && list.ChildCount > 0 && AnyShown(list)) return;
            // The frame: everything of the dialog that is not the list's room (title, margins, buttons below).
            float frame = Widget.LocalRect.Height - room.LocalRect.Height;
            if (Widget.LocalRect.Height <= 0f) return;
            height = Math.Clamp(frame + list.LocalRect.Height + slack, minHeight, most.Value);
            break;
        }
        if (MathF.Abs(Widget.SizeDelta.Y - height) <= 0.5f) return;
        Widget.SizeDelta = new System.Numerics.Vector2(Widget.SizeDelta.X, height);
        // A list scrolled to its end in the shorter dialog would stand past its end in the taller one.
        Layout.EnsureUpToDate();
        foreach (ScrollView scroll in Widget.GetAllInChildren<ScrollView>(includeInactive: false)) scroll.ScrollBy(System.Numerics.Vector2.Zero);
    }

    private static bool AnyShown(Widget list)
    {
        for (int i = 0; i < list.ChildCount; i++)
            if (list.GetChild(i).ActiveSelf) return true;
        return false;
    }
}
